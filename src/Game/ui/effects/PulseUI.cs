/*
 * Runs one routine that writes the element's uniform scale frame by frame: an optional lead-in
 * wait, a number of pulses, then either the end or a delay and another round. Play goes through
 * Stop first, so a restart drops the old routine and begins from the resting size. That size is
 * read in Awake, and Stop, the shrink phase and the end of a run all return to it. The routine
 * reads the settings as it goes, so changing one affects a pulse already under way.
 */
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Pulses its element's scale a number of times (grow, hold, shrink, pause), optionally looping;
/// it stops at its normal size when disabled. Counts unscaled time.
/// </summary>
public sealed class PulseUI : Behaviour
{
    private float _growDuration = 1f;
    private float _waitDuration = 1f;
    private float _shrinkDuration = 1f;
    private float _intermediateDelay;
    private float _delay;
    private int _pulseCount = 1;
    private float _maxScale = 1f;
    private bool _autoPlay;
    private bool _loop;
    private bool _waitOnStart;
    private float _normalSize = 1f;
    private Routine? _animationCoroutine;
    private bool _isPlaying;

    public float growDuration { get => _growDuration; set => _growDuration = value; }

    public float waitDuration { get => _waitDuration; set => _waitDuration = value; }

    public float shrinkDuration { get => _shrinkDuration; set => _shrinkDuration = value; }

    public float intermediateDelay { get => _intermediateDelay; set => _intermediateDelay = value; }

    public float delay { get => _delay; set => _delay = value; }

    public int pulseCount { get => _pulseCount; set => _pulseCount = value; }

    public float maxScale { get => _maxScale; set => _maxScale = value; }

    public bool autoPlay { get => _autoPlay; set => _autoPlay = value; }

    public bool loop { get => _loop; set => _loop = value; }

    public bool waitOnStart { get => _waitOnStart; set => _waitOnStart = value; }

    /// <summary>From the start of a run until <see cref="Stop"/>; a looping pulse stays playing between runs.</summary>
    public bool isPlaying => _isPlaying;

    public float normalSize => _normalSize;

    /// <summary>
    /// Returns null when the object is inactive in the hierarchy; the scale has still been reset by
    /// then. The playing flag is raised by the routine itself, not here.
    /// </summary>
    public Routine? Play()
    {
        Stop();
        _animationCoroutine = SceneObject.ActiveInHierarchy ? StartRoutine(Pulse()) : null;
        return _animationCoroutine;
    }

    /// <summary>
    /// Writes the resting scale even when nothing was playing, so any scale set from elsewhere is
    /// lost.
    /// </summary>
    public void Stop()
    {
        _isPlaying = false;
        StopRoutine(_animationCoroutine);
        _animationCoroutine = null;
        Transform.LocalScale = EffectMath.Uniform(_normalSize);
    }

    public static void Scale(Transform transform, float fromScale, float toScale, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalScale = EffectMath.Uniform(EffectMath.Lerp(fromScale, toScale, normalizedTime));
    }

    /// <summary>
    /// Only X is read and it is later applied uniformly, so an element with unequal axes loses its
    /// proportions.
    /// </summary>
    protected override void Awake() => _normalSize = Transform.LocalScale.X;

    protected override void OnEnable()
    {
        if (_autoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private IEnumerator Pulse()
    {
        while (true)
        {
            _isPlaying = true;
            Transform.LocalScale = EffectMath.Uniform(_normalSize);
            if (_waitOnStart)
            {
                for (float time = _delay; time > 0;)
                {
                    time -= Time.UnscaledDeltaTime;
                    yield return WaitForEndOfFrame.Instance;
                }
            }

            for (int pulse = 0; pulse < _pulseCount; pulse++)
            {
                for (float time = _growDuration; time > 0;)
                {
                    // The time left counts down, so the ratio falls from 1 to 0 and the larger
                    // scale goes first. With normal 1, maximum 1.2 and 0.75 s left of 1 s, the
                    // scale is 1.05.
                    Scale(Transform, _maxScale, _normalSize, time / _growDuration);
                    time -= Time.UnscaledDeltaTime;
                    yield return WaitForEndOfFrame.Instance;
                }

                // The loop ends without drawing ratio 0, so the exact peak is set here; a grow
                // duration of zero skips the division and jumps straight to it.
                Transform.LocalScale = EffectMath.Uniform(_maxScale);
                for (float time = _waitDuration; time > 0;)
                {
                    time -= Time.UnscaledDeltaTime;
                    yield return WaitForEndOfFrame.Instance;
                }

                for (float time = _shrinkDuration; time > 0;)
                {
                    Scale(Transform, _normalSize, _maxScale, time / _shrinkDuration);
                    time -= Time.UnscaledDeltaTime;
                    yield return WaitForEndOfFrame.Instance;
                }

                Transform.LocalScale = EffectMath.Uniform(_normalSize);
                // This pause follows the last pulse too, so a run that does not loop still counts
                // as playing until it has passed.
                for (float time = _intermediateDelay; time > 0;)
                {
                    time -= Time.UnscaledDeltaTime;
                    yield return WaitForEndOfFrame.Instance;
                }
            }

            if (!_loop)
            {
                _isPlaying = false;
                _animationCoroutine = null;
                Transform.LocalScale = EffectMath.Uniform(_normalSize);
                yield break;
            }

            for (float time = _delay; time > 0;)
            {
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            // True when the round just finished reached no yield: no delay, and either no pulses
            // or four phases of zero length. A new timed phase must be added to this test.
            if (_delay <= 0 && (_pulseCount <= 0 || (_growDuration <= 0 && _waitDuration <= 0 && _shrinkDuration <= 0 && _intermediateDelay <= 0)))
            {
                yield return null; // a loop of zero-length steps would never give the frame back
            }
        }
    }
}
