namespace Kestrelwick.Services;

/// <summary>The crash reporter's service: registered once logging has been set up from the remote settings; the identity waits for it.</summary>
public sealed class BugsnagService : ServiceBase
{
    /// <summary>Hands the settings to the crash reporter, which starts only when they enable it.</summary>
    public void Initialize(BugSnagSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        BugSnagHelper.Initialize(settings);
        base.Initialize();
    }

    /// <summary>The crash reporter cannot start without its settings: the logging service starts it with them.</summary>
    public override void Initialize() =>
        throw new NotImplementedException("BugsnagService starts only with its settings: call Initialize(BugSnagSettings).");
}
