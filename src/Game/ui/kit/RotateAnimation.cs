using Engine.Tweening;

/// <summary>Spins its object endlessly by the given Euler angles every second, each turn continuing from the last.</summary>
public sealed class RotateAnimation : Behaviour
{
    private Vector3 _rotationPerSecond = new(0, 0, 90);
    private Vector3 _angles;

    public Vector3 rotationPerSecond { get => _rotationPerSecond; set => _rotationPerSecond = value; }

    protected override void OnEnable()
    {
        _angles = Transform.LocalEulerAngles;
        Transform t = Transform;
        Tweens.To(() => _angles, v => { _angles = v; t.LocalEulerAngles = v; }, _angles + _rotationPerSecond, 1f)
            .SetEase(EaseKind.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetTarget(t);
    }

    protected override void OnDisable() => Tweens.Kill(Transform);
}
