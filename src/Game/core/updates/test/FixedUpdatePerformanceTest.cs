namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a component fixed-updated by a manager.</summary>
public sealed class FixedUpdatePerformanceTest : Behaviour, IFixedUpdateable
{
    public void DoFixedUpdate(float fixedDeltaTime) => Transform.LocalPosition += Vector3.One;
}
