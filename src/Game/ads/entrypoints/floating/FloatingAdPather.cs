/// <summary>
/// Moves the floating saucer from its start height to its end height and reports the end. Hiding the map
/// (a trunk, the store, the piggy bank) stops its routines; the flight picks up again where it was when
/// the map shows again, so the saucer never hangs over the panels.
/// </summary>
public abstract class FloatingAdPather : Behaviour
{
    /// <summary>A flight was started and has not ended or been killed.</summary>
    public bool isPathing { get; private set; }

    protected Transform? _transform;
    protected float _initialY;
    protected float _endY;
    protected int _direction = 1;
    protected Action? _onEnd;

    /// <summary>Whether the moved transform has reached the end height in its direction.</summary>
    public bool HasReachedEnd => _transform is { } moved && (_direction > 0 ? moved.LocalPosition.Y >= _endY : moved.LocalPosition.Y <= _endY);

    public virtual void StartPath(Transform transform, float initialY, float endY, Action onEnd)
    {
        _transform = transform;
        _initialY = initialY;
        _endY = endY;
        _direction = initialY < endY ? 1 : -1;
        _onEnd = onEnd;
        isPathing = true;
    }

    public virtual void KillPathing()
    {
        isPathing = false;
        StopAllRoutines();
    }

    /// <summary>Whether the flight's routine can run now; otherwise it starts when the saucer shows again.</summary>
    protected bool CanMove => SceneObject.ActiveInHierarchy;

    /// <summary>Carries the flight on from where the saucer is.</summary>
    protected abstract void Resume();

    protected override void OnEnable()
    {
        if (isPathing)
        {
            Resume();
        }
    }

    public virtual void UpdateSettings(FloatingAdSettings settings)
    {
    }

    /// <summary>Whether this path brings the saucer to its end with <paramref name="settings"/>.</summary>
    public virtual bool CanFly(FloatingAdSettings settings) => true;

    /// <summary>
    /// The sideways swing: <paramref name="wanted"/>, narrowed so the saucer stays whole inside its track
    /// (a saucer passing under the map's side column could not be tapped).
    /// </summary>
    public static float SwingInsideTrack(Transform transform, float wanted)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.Parent is RectTransform track && transform is RectTransform self && track.Rect.Width > 0)
        {
            return Math.Min(Math.Abs(wanted), Math.Max(0, (track.Rect.Width - self.Rect.Width) / 2));
        }

        return Math.Abs(wanted);
    }
}
