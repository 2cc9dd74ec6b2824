namespace Kestrelwick.Core;

/// <summary>A tween of the scene object's transparency to <see cref="tweenValue"/> (0 clear, 1 opaque).</summary>
[Serializable]
public class TweenAlphaObject : BaseTweenObject
{
    public float tweenValue;

    private float _startValue;

    public TweenAlphaObject() => tweenType = TweenType.TweenAlpha;

    public float startValue
    {
        get => _startValue;
        set => _startValue = value;
    }
}
