namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a plain object fixed-updated by a manager, moving an empty scene object.</summary>
public sealed class FixedUpdatePerformanceTestPlain(Transform transform) : IFixedUpdateable
{
    public Transform Transform { get; } = transform;

    public void DoFixedUpdate(float fixedDeltaTime) => Transform.LocalPosition += Vector3.One;
}
