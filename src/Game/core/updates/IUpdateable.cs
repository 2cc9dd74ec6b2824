namespace Kestrelwick.Core;

/// <summary>Updated every frame by a global update manager instead of an engine callback of its own.</summary>
public interface IUpdateable
{
    void DoUpdate(float deltaTime, float unscaledDeltaTime);
}
