/*
 * Moves and fades one element in a routine, always measured from a remembered start. Remember
 * captures the position and alpha before anything moves them, Init restores them, and Float
 * interpolates from them to the destination through Place. Each Play goes through Stop, so a
 * restart begins at the start values rather than mid-flight. A run that finishes without looping
 * leaves the element at its destination until the next Stop, Play or disable.
 */
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Drifts its element linearly from where it was authored to an anchored destination while fading
/// its canvas group; it resets when stopped or disabled. Counts unscaled time.
/// </summary>
public sealed class FloatingUI : Behaviour
{
    private float _duration = 1f;
    private Vector2 _destination;
    private float _alphaDestination;
    private Label? _text;
    private bool _autoPlay;
    private bool _loop;
    private RectTransform? _rectTransform;
    private Vector2 _startPosition;
    private float _alphaStart = 1f;
    private CanvasGroup? _canvasGroup;
    private Routine? _animationCoroutine;

    public float duration { get => _duration; set => _duration = value; }

    /// <summary>The anchored position it ends at (not an offset from the start).</summary>
    public Vector2 destination { get => _destination; set => _destination = value; }

    public float alphaDestination { get => _alphaDestination; set => _alphaDestination = value; }

    public Label? text { get => _text; set => _text = value; }

    public bool autoPlay { get => _autoPlay; set => _autoPlay = value; }

    public bool loop { get => _loop; set => _loop = value; }

    public bool isPlaying => _animationCoroutine is { IsRunning: true };

    public Routine? Play()
    {
        // Resets the element even when the object is inactive and no routine will start.
        Stop();
        _animationCoroutine = SceneObject.ActiveInHierarchy ? StartRoutine(Float()) : null;
        return _animationCoroutine;
    }

    public Routine? Play(string text)
    {
        Stop();
        if (_text is not null)
        {
            _text.Text = text;
        }

        return Play();
    }

    public void Stop()
    {
        StopRoutine(_animationCoroutine);
        _animationCoroutine = null;
        Init();
    }

    /// <summary>Puts the element back at its start position and alpha.</summary>
    public void Init()
    {
        // Captures the start only while no rect is known, for a call that comes before Awake;
        // capturing again after a move would take a drifted position as the start.
        if (_rectTransform is null)
        {
            Remember();
        }

        if (_rectTransform is not null)
        {
            _rectTransform.AnchoredPosition = _startPosition;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = _alphaStart;
        }
    }

    protected override void Awake() => Remember();

    protected override void OnEnable()
    {
        if (_autoPlay)
        {
            Play();
        }
    }

    /// <summary>
    /// Restores the start values on disable, so the element does not reappear halfway or faded.
    /// </summary>
    protected override void OnDisable() => Stop();

    private void Remember()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _rectTransform = Transform as RectTransform;
        // Without a rect transform there is no position to move, and only the fade remains.
        _startPosition = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
        _alphaStart = _canvasGroup?.Alpha ?? 1f;
    }

    private IEnumerator Float()
    {
        while (true)
        {
            // Needed for each pass of a loop, which jumps back to the start instead of drifting
            // back.
            Init();
            float time = _duration;
            while (time > 0)
            {
                // The ratio is the share of time left, so it runs from start to destination. With
                // a duration of 2, alpha going from 1 to 0 and 0.5 seconds left, the ratio is 0.25
                // and so is the alpha.
                Place(EffectMath.Lerp(_destination, _startPosition, time / _duration), EffectMath.Lerp(_alphaDestination, _alphaStart, time / _duration));
                time -= Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            // Lands exactly on the destination, which the loop stops short of; with a zero
            // duration this is the only placement.
            Place(_destination, _alphaDestination);
            if (!_loop)
            {
                break;
            }

            if (_duration <= 0)
            {
                yield return null; // a zero-length loop would never give the frame back
            }
        }

        _animationCoroutine = null;
    }

    private void Place(Vector2 position, float alpha)
    {
        // Position and alpha are applied independently, so an element lacking one part still
        // animates the other.
        if (_rectTransform is not null)
        {
            _rectTransform.AnchoredPosition = position;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }
}
