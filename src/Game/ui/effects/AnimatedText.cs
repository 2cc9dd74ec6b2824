/*
 * Runs a scale pulse as a single routine on the object's own transform. Awake records the resting
 * scale and may start the pulse; Animate and UpdateText can restart it at will. Swell then steps
 * through grow, hold, shrink and delay, one frame per yield, reading the settings live, so a
 * change made during a run takes effect at once. The routine handle is the shared state that keeps
 * two pulses from writing the scale together.
 */
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Swells a text from its normal size to a maximum, holds it, shrinks it back and optionally loops;
/// counts unscaled time, so it keeps going while the game's time scale changes.
/// </summary>
public sealed class AnimatedText : Behaviour
{
    private float _growDuration = 1f;
    private float _waitDuration = 1f;
    private float _shrinkDuration = 1f;
    /// <summary>
    /// Seconds waited after the shrink, not before the first swell; a run that does not loop waits
    /// them too before it ends.
    /// </summary>
    private float _delay;
    private float _maxScale = 1f;
    private bool _playOnAwake;
    private bool _loop;
    private float _normalSize = 1f;
    private Label? _text;
    private Routine? _animationCoroutine;

    public float growDuration { get => _growDuration; set => _growDuration = value; }

    public float waitDuration { get => _waitDuration; set => _waitDuration = value; }

    public float shrinkDuration { get => _shrinkDuration; set => _shrinkDuration = value; }

    public float delay { get => _delay; set => _delay = value; }

    public float maxScale { get => _maxScale; set => _maxScale = value; }

    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    public bool loop { get => _loop; set => _loop = value; }

    public float normalSize => _normalSize;

    /// <summary>Restarts the swell; none when the object is inactive.</summary>
    public Routine? Animate()
    {
        // Stopping first leaves the scale wherever the old run had it; Swell's first step sets it
        // back to normal.
        StopRoutine(_animationCoroutine);
        _animationCoroutine = SceneObject.ActiveInHierarchy ? StartRoutine(Swell()) : null;
        return _animationCoroutine;
    }

    /// <summary>Sets the text and, when asked, swells it.</summary>
    public Routine? UpdateText(string text, bool animate)
    {
        // Looks the label up here too, since a call can come before Awake has run.
        _text ??= GetComponent<Label>();
        if (_text is not null)
        {
            _text.Text = text;
        }

        return animate ? Animate() : null;
    }

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        // Only X is read, and it is later written to all three axes, so the object should be
        // scaled uniformly.
        _normalSize = Transform.LocalScale.X;
        if (_playOnAwake)
        {
            Animate();
        }
    }

    private IEnumerator Swell()
    {
        do
        {
            Transform.LocalScale = EffectMath.Uniform(_normalSize);
            float time = _growDuration;
            while (time > 0)
            {
                // Time counts down, so the ratio falls from 1 to 0 and the arguments run from
                // maximum to normal. With normal 1, maximum 1.5 and a quarter of the time left,
                // the scale is 1.5 - 0.5 * 0.25 = 1.375.
                Transform.LocalScale = EffectMath.Uniform(EffectMath.Lerp(_maxScale, _normalSize, time / _growDuration));
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            // The loop ends before drawing a ratio of 0, so the exact maximum is set here; a zero
            // grow time skips straight to it.
            Transform.LocalScale = EffectMath.Uniform(_maxScale);
            time = _waitDuration;
            while (time > 0)
            {
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            time = _shrinkDuration;
            while (time > 0)
            {
                Transform.LocalScale = EffectMath.Uniform(EffectMath.Lerp(_normalSize, _maxScale, time / _shrinkDuration));
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            Transform.LocalScale = EffectMath.Uniform(_normalSize);
            time = _delay;
            while (time > 0)
            {
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            if (_loop && _growDuration <= 0 && _waitDuration <= 0 && _shrinkDuration <= 0 && _delay <= 0)
            {
                yield return null; // a loop of zero-length steps would never give the frame back
            }
        }
        while (_loop);

        _animationCoroutine = null;
    }
}
