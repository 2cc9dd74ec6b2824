namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Runs a pass only with an id, the back end's switch on and now inside its dates.</summary>
public sealed class ValidateSettingsSeasonPassState : SeasonPassServiceStateBase
{
    private bool _isValid;

    public override System.Threading.Tasks.Task Run()
    {
        _isValid = IsSeasonPassSettingsValid();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(_isValid ? new CheckAssetBundleVersionSeasonPassServiceState() : new FinishSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
