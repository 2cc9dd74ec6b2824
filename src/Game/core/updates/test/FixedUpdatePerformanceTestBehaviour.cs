namespace Kestrelwick.Core.Test;

/// <summary>Probe work on the engine's own fixed-step callback.</summary>
public sealed class FixedUpdatePerformanceTestBehaviour : Behaviour
{
    protected override void FixedUpdate() => Transform.LocalPosition += Vector3.One;
}
