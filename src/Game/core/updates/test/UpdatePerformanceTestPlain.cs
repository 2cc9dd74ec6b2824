namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a plain object updated by a manager, moving an empty scene object.</summary>
public sealed class UpdatePerformanceTestPlain(Transform transform) : IUpdateable
{
    public Transform Transform { get; } = transform;

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => Transform.LocalPosition += Vector3.One;
}
