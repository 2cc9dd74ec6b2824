namespace Kestrelwick.Core;

/// <summary>Updated at every fixed step by a global update manager.</summary>
public interface IFixedUpdateable
{
    void DoFixedUpdate(float fixedDeltaTime);
}
