using Kestrelwick.Save;

namespace Services;

/// <summary>Gives the back-end suite's crash reporter the player's user id when the services start.</summary>
public sealed class CrashlyticsService : Kestrelwick.Services.ServiceBase
{
    public override void Initialize()
    {
        SuiteCrashReporter.reporter.SetUserId(GenericStore.instance.uid);
        base.Initialize();
    }
}
