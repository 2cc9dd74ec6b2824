namespace Kestrelwick.Core;

/// <summary>
/// One engine callback forwarded to many subscribers, which need not be components. Adding a
/// subscriber that is already there does nothing; removing takes out its one entry.
/// </summary>
public interface IGlobalUpdateManager
{
    void AddToUpdate(IUpdateable update);

    void RemoveFromUpdate(IUpdateable update);

    void AddToFixedUpdate(IFixedUpdateable fixedUpdate);

    void RemoveFromFixedUpdate(IFixedUpdateable fixedUpdate);

    void AddToLateUpdate(ILateUpdateable lateUpdate);

    void RemoveFromLateUpdate(ILateUpdateable lateUpdate);
}
