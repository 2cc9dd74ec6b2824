namespace Kestrelwick.Core.Test;

/// <summary>Probe work on the engine's own per-frame callback.</summary>
public sealed class UpdatePerformanceTestBehaviour : Behaviour
{
    protected override void Update() => Transform.LocalPosition += Vector3.One;
}
