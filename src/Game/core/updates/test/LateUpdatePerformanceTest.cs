namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a component late-updated by a manager.</summary>
public sealed class LateUpdatePerformanceTest : Behaviour, ILateUpdateable
{
    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => Transform.LocalPosition += Vector3.One;
}
