namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>A development state that activates without looking at any flag.</summary>
public sealed class DebugActivateSeasonPassServiceState : ActivateSeasonPassServiceState
{
    public override System.Threading.Tasks.Task Run()
    {
        _shouldActivate = true;
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
