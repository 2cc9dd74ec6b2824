namespace Kestrelwick.Core;

/// <summary>A tween of the scene object's world rotation to the Euler angles <see cref="tweenValue"/>, in degrees.</summary>
[Serializable]
public class TweenRotationObject : BaseTweenObject
{
    public Vector3 tweenValue;

    private Vector3 _startValue;

    public TweenRotationObject() => tweenType = TweenType.TweenRotation;

    public Vector3 startValue
    {
        get => _startValue;
        set => _startValue = value;
    }
}
