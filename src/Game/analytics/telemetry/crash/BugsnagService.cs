namespace Kestrelwick.Services;

/// <summary>The crash reporter's service: registered once logging has been set up from the remote settings; the identity waits for it.</summary>
public sealed class BugsnagService : ServiceBase
{
}
