namespace Kestrelwick.Core.Test;

/// <summary>Probe work on the engine's own late callback.</summary>
public sealed class LateUpdatePerformanceTestBehaviour : Behaviour
{
    protected override void LateUpdate() => Transform.LocalPosition += Vector3.One;
}
