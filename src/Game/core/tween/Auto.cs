using Engine.Timing;
using Engine.Tweening;

namespace Kestrelwick.Core;

/// <summary>
/// Small routines that move, scale, rotate or shake a transform over a duration, move it along a
/// quadratic curve, or wait; run one with <c>StartRoutine</c> on a component of your own and yield it
/// to wait for its end. Plain routines drive local values, those ending in World the world position.
/// Every routine reads the scaled frame time once per step, so it slows and stops with the time scale;
/// its first step runs in the start call, already one frame time in.
/// <see cref="Loop(float, float, float, float)"/> and <see cref="Wave(float, float, float, float)"/>
/// are functions of the scaled game time.
/// </summary>
public static class Auto
{
    // 2π as the single-precision constant the wave formula is written with.
    private const float TwoPi = 6.2831855f;

    // 2^24 steps give every float offset from -amount to +amount, both ends included.
    private const int ShakeSteps = 1 << 24;

    private static readonly EasingFunction Linear = Easing.Get(EaseKind.Linear);

    private enum Channel
    {
        LocalPosition,
        WorldPosition,
        LocalScale,
    }

    /// <summary>Where shakes draw their offsets; seeded, as a shake needs no fresh entropy. Tests replace it.</summary>
    internal static System.Random ShakeRandom { get; set; } = new(0x5EED);

    public static IEnumerator MoveTo(Transform transform, Vector3 target, float duration) => MoveTo(transform, target, duration, Linear);

    public static IEnumerator MoveTo(Transform transform, Vector3 target, float duration, EaseKind ease) => MoveTo(transform, target, duration, Easing.Get(ease));

    /// <summary>Moves the local position from where it is at the first step to <paramref name="target"/>.</summary>
    public static IEnumerator MoveTo(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        To(transform, target, duration, ease, Channel.LocalPosition);

    public static IEnumerator MoveToWorld(Transform transform, Vector3 target, float duration) => MoveToWorld(transform, target, duration, Linear);

    public static IEnumerator MoveToWorld(Transform transform, Vector3 target, float duration, EaseKind ease) => MoveToWorld(transform, target, duration, Easing.Get(ease));

    public static IEnumerator MoveToWorld(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        To(transform, target, duration, ease, Channel.WorldPosition);

    public static IEnumerator MoveFrom(Transform transform, Vector3 target, float duration) => MoveFrom(transform, target, duration, Linear);

    public static IEnumerator MoveFrom(Transform transform, Vector3 target, float duration, EaseKind ease) => MoveFrom(transform, target, duration, Easing.Get(ease));

    /// <summary>Puts the object at <paramref name="target"/> now and returns the move back to where it was.</summary>
    public static IEnumerator MoveFrom(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        From(transform, target, duration, ease, Channel.LocalPosition);

    public static IEnumerator MoveFromWorld(Transform transform, Vector3 target, float duration) => MoveFromWorld(transform, target, duration, Linear);

    public static IEnumerator MoveFromWorld(Transform transform, Vector3 target, float duration, EaseKind ease) => MoveFromWorld(transform, target, duration, Easing.Get(ease));

    public static IEnumerator MoveFromWorld(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        From(transform, target, duration, ease, Channel.WorldPosition);

    public static IEnumerator ScaleTo(Transform transform, Vector3 target, float duration) => ScaleTo(transform, target, duration, Linear);

    public static IEnumerator ScaleTo(Transform transform, Vector3 target, float duration, EaseKind ease) => ScaleTo(transform, target, duration, Easing.Get(ease));

    public static IEnumerator ScaleTo(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        To(transform, target, duration, ease, Channel.LocalScale);

    public static IEnumerator ScaleFrom(Transform transform, Vector3 target, float duration) => ScaleFrom(transform, target, duration, Linear);

    public static IEnumerator ScaleFrom(Transform transform, Vector3 target, float duration, EaseKind ease) => ScaleFrom(transform, target, duration, Easing.Get(ease));

    public static IEnumerator ScaleFrom(Transform transform, Vector3 target, float duration, EasingFunction ease) =>
        From(transform, target, duration, ease, Channel.LocalScale);

    public static IEnumerator RotateTo(Transform transform, Quaternion target, float duration) => RotateTo(transform, target, duration, Linear);

    public static IEnumerator RotateTo(Transform transform, Quaternion target, float duration, EaseKind ease) => RotateTo(transform, target, duration, Easing.Get(ease));

    /// <summary>
    /// Turns the local rotation from where it is at the first step to <paramref name="target"/>. The
    /// eased progress is held to 0..1, so back and elastic curves never turn past either end.
    /// </summary>
    public static IEnumerator RotateTo(Transform transform, Quaternion target, float duration, EasingFunction ease)
    {
        Alive(transform);
        float elapsed = 0f;
        Quaternion start = transform.LocalRotation;
        while (elapsed < duration)
        {
            elapsed = Advance(elapsed, duration);
            transform.LocalRotation = Nlerp(start, target, ease(elapsed / duration));
            yield return null;
            Alive(transform);
        }

        transform.LocalRotation = target;
    }

    public static IEnumerator RotateFrom(Transform transform, Quaternion target, float duration) => RotateFrom(transform, target, duration, Linear);

    public static IEnumerator RotateFrom(Transform transform, Quaternion target, float duration, EaseKind ease) => RotateFrom(transform, target, duration, Easing.Get(ease));

    /// <summary>Turns the object to <paramref name="target"/> now and returns the turn back to where it was.</summary>
    public static IEnumerator RotateFrom(Transform transform, Quaternion target, float duration, EasingFunction ease)
    {
        Quaternion current = transform.LocalRotation;
        transform.LocalRotation = target;
        return RotateTo(transform, current, duration, ease);
    }

    public static IEnumerator CurveTo(Transform transform, Vector3 control, Vector3 target, float duration) => CurveTo(transform, control, target, duration, Linear);

    public static IEnumerator CurveTo(Transform transform, Vector3 control, Vector3 target, float duration, EaseKind ease) =>
        CurveTo(transform, control, target, duration, Easing.Get(ease));

    /// <summary>Moves the local position along the quadratic curve from where it is, bent toward <paramref name="control"/>, to <paramref name="target"/>.</summary>
    public static IEnumerator CurveTo(Transform transform, Vector3 control, Vector3 target, float duration, EasingFunction ease) =>
        Curve(transform, control, target, duration, ease, Channel.LocalPosition);

    public static IEnumerator CurveToWorld(Transform transform, Vector3 control, Vector3 target, float duration) => CurveToWorld(transform, control, target, duration, Linear);

    public static IEnumerator CurveToWorld(Transform transform, Vector3 control, Vector3 target, float duration, EaseKind ease) =>
        CurveToWorld(transform, control, target, duration, Easing.Get(ease));

    public static IEnumerator CurveToWorld(Transform transform, Vector3 control, Vector3 target, float duration, EasingFunction ease) =>
        Curve(transform, control, target, duration, ease, Channel.WorldPosition);

    public static IEnumerator CurveFrom(Transform transform, Vector3 control, Vector3 start, float duration) => CurveFrom(transform, control, start, duration, Linear);

    public static IEnumerator CurveFrom(Transform transform, Vector3 control, Vector3 start, float duration, EaseKind ease) =>
        CurveFrom(transform, control, start, duration, Easing.Get(ease));

    /// <summary>Puts the object at <paramref name="start"/> now and returns the curve back to where it was.</summary>
    public static IEnumerator CurveFrom(Transform transform, Vector3 control, Vector3 start, float duration, EasingFunction ease)
    {
        Vector3 current = transform.LocalPosition;
        transform.LocalPosition = start;
        return CurveTo(transform, control, current, duration, ease);
    }

    public static IEnumerator CurveFromWorld(Transform transform, Vector3 control, Vector3 start, float duration) => CurveFromWorld(transform, control, start, duration, Linear);

    public static IEnumerator CurveFromWorld(Transform transform, Vector3 control, Vector3 start, float duration, EaseKind ease) =>
        CurveFromWorld(transform, control, start, duration, Easing.Get(ease));

    public static IEnumerator CurveFromWorld(Transform transform, Vector3 control, Vector3 start, float duration, EasingFunction ease)
    {
        Vector3 current = transform.Position;
        transform.Position = start;
        return CurveToWorld(transform, control, current, duration, ease);
    }

    public static IEnumerator Shake(Transform transform, float amount, float duration) => Shake(transform, new Vector3(amount), duration);

    /// <summary>Jitters the local position by up to <paramref name="amount"/> per axis for <paramref name="duration"/>, then puts it back.</summary>
    public static IEnumerator Shake(Transform transform, Vector3 amount, float duration)
    {
        Alive(transform);
        Vector3 start = transform.LocalPosition;
        while (duration > 0f)
        {
            duration -= Time.DeltaTime;
            float x = Offset(amount.X);
            float y = Offset(amount.Y);
            float z = Offset(amount.Z);
            transform.LocalPosition = start + new Vector3(x, y, z);
            yield return null;
            Alive(transform);
        }

        transform.LocalPosition = start;
    }

    /// <summary>Ends on the frame after the one at which the frame times, its starting frame's included, reach <paramref name="duration"/>.</summary>
    public static IEnumerator Wait(float duration)
    {
        while (duration > 0f)
        {
            duration -= Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Ends as soon as <paramref name="predicate"/> returns true, at once when it already does.</summary>
    public static IEnumerator WaitUntil(Predicate predicate)
    {
        while (!predicate())
        {
            yield return null;
        }
    }

    /// <summary>A ramp from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds of game time that then jumps back.</summary>
    public static float Loop(float duration, float from, float to, float offsetPercent = 0f) => from + ((to - from) * LoopProgress(duration, offsetPercent));

    public static Vector3 Loop(float duration, Vector3 from, Vector3 to, float offsetPercent = 0f) => Vector3.Lerp(from, to, LoopProgress(duration, offsetPercent));

    public static Quaternion Loop(float duration, Quaternion from, Quaternion to, float offsetPercent = 0f) => Nlerp(from, to, LoopProgress(duration, offsetPercent));

    /// <summary>A sine between <paramref name="from"/> and <paramref name="to"/> with period <paramref name="duration"/>, at the midpoint and rising at whole periods.</summary>
    public static float Wave(float duration, float from, float to, float offsetPercent = 0f) => from + ((to - from) / 2f * (1f + WaveSine(duration, offsetPercent)));

    public static Vector3 Wave(float duration, Vector3 from, Vector3 to, float offsetPercent = 0f) =>
        Vector3.Lerp(from, to, Math.Clamp(0.5f + (0.5f * WaveSine(duration, offsetPercent)), 0f, 1f));

    public static Quaternion Wave(float duration, Quaternion from, Quaternion to, float offsetPercent = 0f) =>
        Nlerp(from, to, 0.5f + (0.5f * WaveSine(duration, offsetPercent)));

    private static IEnumerator From(Transform transform, Vector3 from, float duration, EasingFunction ease, Channel channel)
    {
        // The from-value is applied at the call, before anything runs, even if the routine never does.
        Vector3 current = Read(transform, channel);
        Write(transform, channel, from);
        return To(transform, current, duration, ease, channel);
    }

    private static IEnumerator To(Transform transform, Vector3 target, float duration, EasingFunction ease, Channel channel)
    {
        Alive(transform);
        float elapsed = 0f;
        Vector3 start = Read(transform, channel);
        Vector3 change = target - start;
        while (elapsed < duration)
        {
            elapsed = Advance(elapsed, duration);
            float e = ease(elapsed / duration);
            Write(transform, channel, start + (change * e));
            yield return null;
            Alive(transform);
        }

        Write(transform, channel, target);
    }

    private static IEnumerator Curve(Transform transform, Vector3 control, Vector3 target, float duration, EasingFunction ease, Channel channel)
    {
        Alive(transform);
        float elapsed = 0f;
        Vector3 start = Read(transform, channel);
        while (elapsed < duration)
        {
            elapsed = Advance(elapsed, duration);
            float e = ease(elapsed / duration);
            float u = 1f - e;
            Write(transform, channel, (u * u * start) + (2f * u * e * control) + (e * e * target));
            yield return null;
            Alive(transform);
        }

        Write(transform, channel, target);
    }

    /// <summary>Moves elapsed toward duration by one frame time, landing on duration exactly when the step reaches it.</summary>
    private static float Advance(float elapsed, float duration)
    {
        float step = Time.DeltaTime;
        return step >= duration - elapsed ? duration : elapsed + step;
    }

    private static Vector3 Read(Transform transform, Channel channel) => channel switch
    {
        Channel.WorldPosition => transform.Position,
        Channel.LocalScale => transform.LocalScale,
        _ => transform.LocalPosition,
    };

    private static void Write(Transform transform, Channel channel, Vector3 value)
    {
        switch (channel)
        {
            case Channel.WorldPosition:
                transform.Position = value;
                break;
            case Channel.LocalScale:
                transform.LocalScale = value;
                break;
            default:
                transform.LocalPosition = value;
                break;
        }
    }

    /// <summary>A routine whose object was destroyed ends here, reported like any failing routine, without touching it.</summary>
    private static void Alive(Transform transform)
    {
        if (!transform.IsAlive)
        {
            throw new InvalidOperationException($"Cannot go on animating '{transform.Name}': it has been destroyed.");
        }
    }

    private static float Offset(float amount)
    {
        float u = ShakeRandom.Next(0, ShakeSteps + 1) / (float)ShakeSteps;
        return -amount + (2f * amount * u);
    }

    private static float GameTime => (float)Time.TimeSinceStart;

    // A zero duration has no period: the ramp stays at its start and the wave at its midpoint.
    private static float LoopProgress(float duration, float offsetPercent)
    {
        if (duration == 0f)
        {
            return 0f;
        }

        float x = (GameTime + (duration * offsetPercent)) / duration;
        return x - MathF.Floor(x);
    }

    private static float WaveSine(float duration, float offsetPercent) =>
        duration == 0f ? 0f : MathF.Sin(TwoPi * (GameTime + (duration * offsetPercent)) / duration);

    private static Quaternion Nlerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
