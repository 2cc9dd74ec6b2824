namespace Kestrelwick.Core;

/// <summary>What a tween object of a <see cref="TweenComponent"/> drives.</summary>
public enum TweenType
{
    TweenPosition = 0,
    TweenRotation = 1,
    TweenAlpha = 2,
}
