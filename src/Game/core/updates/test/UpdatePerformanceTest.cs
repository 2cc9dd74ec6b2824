namespace Kestrelwick.Core.Test;

/// <summary>Probe work as a component updated by a manager.</summary>
public sealed class UpdatePerformanceTest : Behaviour, IUpdateable
{
    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => Transform.LocalPosition += Vector3.One;
}
