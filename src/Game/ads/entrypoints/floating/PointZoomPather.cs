using Engine.Animation;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// The saucer's zig-zag path: it zooms to the mirrored side one step nearer the end, hovers, and zooms
/// again until it passes the end. Distances and durations come from the park's floating-ad settings.
/// </summary>
public class PointZoomPather : FloatingAdPather
{
    private readonly Random _random = new(unchecked((int)Time.UtcNow.Ticks));
    private AnimationCurve _zoomPositionCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private AnimationCurve _zoomRotationCurve = AnimationCurve.Linear(0, 0, 1, 0);
    private AnimationCurve _hoverRotationCurve = AnimationCurve.Linear(0, 0, 1, 0);
    private float _maxHoverRotation = 10;
    private float _maxZoomRotation = 20;
    private Vector2 _distancePerZoom = new(100, 100);
    private float _zoomDuration = 0.5f;
    private float _hoverDuration = 0.5f;
    private Routine? _hoverTask;
    private Routine? _zoomTask;
    private int _xDirection = 1;

    public override void UpdateSettings(FloatingAdSettings settings)
    {
        _distancePerZoom = new Vector2(settings.distancePerZoom.x, settings.distancePerZoom.y);
        _zoomDuration = settings.zoomDuration;
        _hoverDuration = settings.hoverDuration;
    }

    public override void StartPath(Transform transform, float initialY, float endY, Action onEnd)
    {
        base.StartPath(transform, initialY, endY, onEnd);
        int k = _random.Next(2);
        transform.LocalPosition = new Vector3(SwingWithin(transform) * ((2 * k) - 1), initialY, 0);
        if (CanMove)
        {
            ZoomToNextPoint();
        }
    }

    /// <summary>The configured swing, kept inside the track (the mirrored points keep it there for the whole flight).</summary>
    public float SwingWithin(Transform transform) => SwingInsideTrack(transform, _distancePerZoom.X);

    /// <summary>Without a step towards the end the saucer would zig-zag on the spot, or away from the end, for ever.</summary>
    public override bool CanFly(FloatingAdSettings settings) => settings?.distancePerZoom is { y: > 0 };

    public override void KillPathing()
    {
        StopRoutine(_hoverTask);
        StopRoutine(_zoomTask);
        _hoverTask = null;
        _zoomTask = null;
        base.KillPathing();
    }

    protected override void Resume()
    {
        _hoverTask = null;
        ZoomToNextPoint();
    }

    private void ZoomToNextPoint()
    {
        if (!CanMove)
        {
            return;
        }

        Vector3 current = _transform!.LocalPosition;
        var target = new Vector3(-current.X, current.Y + (_distancePerZoom.Y * _direction), 0);
        StopRoutine(_zoomTask);
        _zoomTask = StartRoutine(Zoom(current, target));
    }

    private IEnumerator Zoom(Vector3 origin, Vector3 target)
    {
        Transform moved = _transform!;
        _xDirection = target.X > origin.X ? -1 : 1;
        float p = 0;
        while (p <= _zoomDuration)
        {
            p += Time.DeltaTime;
            float t = _zoomDuration > 0 ? Math.Min(p / _zoomDuration, 1) : 1;
            Vector3 position = origin + ((target - origin) * _zoomPositionCurve.Evaluate(t));
            moved.LocalPosition = new Vector3(position.X, position.Y, 0);
            moved.LocalEulerAngles = new Vector3(0, 0, _zoomRotationCurve.Evaluate(t) * _maxZoomRotation * _xDirection);
            yield return null;
        }

        if (HasReachedEnd)
        {
            KillPathing();
            _onEnd?.Invoke();
            yield break;
        }

        StopRoutine(_hoverTask);
        _hoverTask = StartRoutine(Hover());
    }

    private IEnumerator Hover()
    {
        if (_hoverDuration > 0)
        {
            float h = 0;
            while (h <= _hoverDuration)
            {
                h += Time.DeltaTime;
                _transform!.LocalEulerAngles = new Vector3(0, 0, -(_hoverRotationCurve.Evaluate((h % 2) * 0.5f) * _maxHoverRotation * _xDirection));
                yield return null;
            }
        }

        ZoomToNextPoint();
    }
}
