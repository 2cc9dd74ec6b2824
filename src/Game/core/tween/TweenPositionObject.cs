namespace Kestrelwick.Core;

/// <summary>A tween of the scene object's world position to <see cref="tweenValue"/>.</summary>
[Serializable]
public class TweenPositionObject : BaseTweenObject
{
    public Vector3 tweenValue;

    private Vector3 _startValue;

    public TweenPositionObject() => tweenType = TweenType.TweenPosition;

    public Vector3 startValue
    {
        get => _startValue;
        set => _startValue = value;
    }
}
