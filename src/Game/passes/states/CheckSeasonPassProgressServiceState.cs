namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>An empty record starts the pass, a record of this pass continues it, a record of another pass settles that one first.</summary>
public sealed class CheckSeasonPassProgressServiceState : SeasonPassServiceStateBase
{
    private bool _hasProgress;
    private bool _challengeIdEqualsSettings;

    public override System.Threading.Tasks.Task Run()
    {
        string recordId = Controller.GetSeasonPassStatusRepo()?.challengeId ?? "";
        _hasProgress = recordId.Length > 0;
        _challengeIdEqualsSettings = string.Equals(recordId, Controller.PassSettings?.ChallengeID, StringComparison.Ordinal);
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(!_hasProgress ? new RunSeasonPassServiceState(true)
            : _challengeIdEqualsSettings ? new RunSeasonPassServiceState(false)
            : new FinishSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
