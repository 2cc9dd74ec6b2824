namespace Kestrelwick.Core;

/// <summary>A manager that updates nothing, for code that needs one but should not run its subscribers.</summary>
public sealed class DummyGlobalUpdateManager : IGlobalUpdateManager
{
    public void AddToUpdate(IUpdateable update)
    {
    }

    public void RemoveFromUpdate(IUpdateable update)
    {
    }

    public void AddToFixedUpdate(IFixedUpdateable fixedUpdate)
    {
    }

    public void RemoveFromFixedUpdate(IFixedUpdateable fixedUpdate)
    {
    }

    public void AddToLateUpdate(ILateUpdateable lateUpdate)
    {
    }

    public void RemoveFromLateUpdate(ILateUpdateable lateUpdate)
    {
    }
}
