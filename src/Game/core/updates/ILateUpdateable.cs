namespace Kestrelwick.Core;

/// <summary>Updated after the frame's regular work by a global update manager.</summary>
public interface ILateUpdateable
{
    void DoLateUpdate(float deltaTime, float unscaledDeltaTime);
}
