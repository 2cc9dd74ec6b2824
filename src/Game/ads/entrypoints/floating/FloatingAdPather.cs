using Engine.Objects;

/// <summary>Moves the floating saucer from its start height to its end height and reports the end.</summary>
public abstract class FloatingAdPather : Behaviour
{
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
    }

    public virtual void KillPathing() => StopAllRoutines();

    public virtual void UpdateSettings(FloatingAdSettings settings)
    {
    }
}
