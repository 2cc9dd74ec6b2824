namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a plain object late-updated by a manager, moving an empty scene object.</summary>
public sealed class LateUpdatePerformanceTestPlain(Transform transform) : ILateUpdateable
{
    public Transform Transform { get; } = transform;

    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => Transform.LocalPosition += Vector3.One;
}
