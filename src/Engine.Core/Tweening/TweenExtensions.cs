using Engine.Animation;

namespace Engine.Tweening;

/// <summary>The fluent settings of tweens; each returns the tween it was called on.</summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before starting (start values are taken when it starts).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UseDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever) in the given way.</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType loopType = LoopType.Restart)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UseLoops(loops, loopType);
        return tween;
    }

    public static TTween SetEase<TTween>(this TTween tween, EaseKind ease)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UseEase(Easing.Get(ease));
        return tween;
    }

    public static TTween SetEase<TTween>(this TTween tween, EasingFunction ease)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Eases by a curve authored over 0 to its last key's time.</summary>
    public static TTween SetEase<TTween>(this TTween tween, AnimationCurve curve)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(curve);
        tween.UseEase(progress =>
        {
            float end = curve.EndTime;
            return curve.Evaluate(end > 0f ? progress * end : progress);
        });
        return tween;
    }

    /// <summary>Names what the tween animates, for <see cref="Tweens.Kill"/>; a destroyed engine object kills it.</summary>
    public static TTween SetTarget<TTween>(this TTween tween, object? target)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UseTarget(target);
        return tween;
    }

    /// <summary>Adds a callback for when the delay is over and the tween starts.</summary>
    public static TTween OnStart<TTween>(this TTween tween, Action action)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Adds a callback for every frame the tween moves, after it has written its value.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action action)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Adds a callback for when the tween reaches its end (also through a completing kill).</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action action)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnComplete(action);
        return tween;
    }
}
