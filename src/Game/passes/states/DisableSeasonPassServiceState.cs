namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>The end of the chain until the next soft reboot: passes are off.</summary>
public sealed class DisableSeasonPassServiceState : SeasonPassServiceStateBase
{
    public override System.Threading.Tasks.Task Run()
    {
        _periodicPassesService?.Reset();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public override System.Threading.Tasks.Task LeaveState() => System.Threading.Tasks.Task.CompletedTask;
}
