using Engine.Timing;

/// <summary>
/// A path that sways side to side while it travels. It keeps its own speeds, not the remote settings', so
/// the saucer takes it when those settings cannot drive the zig-zag path.
/// </summary>
public class SineWavePather : FloatingAdPather
{
    private float _progress;
    private float _oscillationDistance = 100;
    private Vector2 _speed = new(2, 2);

    /// <summary>Oscillation speed in radians per second, travel speed in hundreds of points per second, and the sway's whole width.</summary>
    public void UpdateSettings(float oscillationSpeed, float travelSpeed, float width)
    {
        _speed = new Vector2(oscillationSpeed, travelSpeed);
        _oscillationDistance = width / 2;
    }

    public override void StartPath(Transform transform, float initialY, float endY, Action onEnd)
    {
        base.StartPath(transform, initialY, endY, onEnd);
        _progress = 0;
        StopAllRoutines();
        transform.LocalPosition = new Vector3(0, _initialY, 0);
        Resume();
    }

    protected override void Resume()
    {
        if (CanMove)
        {
            StartRoutine(Path());
        }
    }

    private IEnumerator Path()
    {
        Transform moved = _transform!;
        float sway = SwingInsideTrack(moved, _oscillationDistance);
        while (true)
        {
            yield return null;
            _progress += Time.DeltaTime;
            float y = moved.LocalPosition.Y + (Time.DeltaTime * _speed.Y * 100 * _direction);
            moved.LocalPosition = new Vector3(sway * MathF.Sin(_speed.X * _progress), y, 0);
            if (HasReachedEnd)
            {
                KillPathing();
                _onEnd?.Invoke();
                yield break;
            }
        }
    }
}
