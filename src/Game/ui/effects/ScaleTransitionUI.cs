using Engine.Animation;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Grows or shrinks its element along authored curves whose values are the scale itself (typically
/// 0 to 1 to grow, 1 to 0 to shrink); a new transition replaces the running one. Counts unscaled time.
/// </summary>
public sealed class ScaleTransitionUI : Behaviour
{
    private float _fadeDuration = 1f;
    private AnimationCurve _scaleUpCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private AnimationCurve _scaleDownCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
    private Routine? _fadeCoroutine;

    public float fadeDuration { get => _fadeDuration; set => _fadeDuration = value; }

    public AnimationCurve scaleUpCurve { get => _scaleUpCurve; set => _scaleUpCurve = value ?? throw new ArgumentNullException(nameof(value)); }

    public AnimationCurve scaleDownCurve { get => _scaleDownCurve; set => _scaleDownCurve = value ?? throw new ArgumentNullException(nameof(value)); }

    public bool isTransitioning => _fadeCoroutine is { IsRunning: true };

    public Routine? Grow() => Run(_scaleUpCurve);

    public Routine? Shrink() => Run(_scaleDownCurve);

    private Routine? Run(AnimationCurve curve)
    {
        StopRoutine(_fadeCoroutine);
        _fadeCoroutine = SceneObject.ActiveInHierarchy ? StartRoutine(Transition(curve)) : null;
        return _fadeCoroutine;
    }

    private IEnumerator Transition(AnimationCurve curve)
    {
        float time = _fadeDuration;
        while (time > 0)
        {
            Transform.LocalScale = EffectMath.Uniform(curve.Evaluate(1f - (time / _fadeDuration)));
            time -= Time.UnscaledDeltaTime;
            yield return null;
        }

        Transform.LocalScale = EffectMath.Uniform(curve.Evaluate(1f));
        _fadeCoroutine = null;
    }
}
