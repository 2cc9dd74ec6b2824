/*
 * Decides whether the pass the controller already holds may be used. Run accepts it offline
 * without a check, and online loads the same id and type again to see whether that pass is still
 * known. LeaveState goes on to validation on success and otherwise to the finishing state.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Cached settings are trusted offline and confirmed by id online.</summary>
public sealed class CheckLocalSettingsSeasonPassState : SeasonPassServiceStateBase
{
    private bool _isSettingsSet;

    public override async System.Threading.Tasks.Task Run()
    {
        PeriodicPassController controller = Controller;
        if (!ConnectionTester.isConnected)
        {
            _isSettingsSet = true;
            return;
        }

        if (controller.PassSettings is not { } settings || controller.PeriodicPassesSettingsDataManager is not { } shared)
        {
            _isSettingsSet = false;
            return;
        }

        PeriodicPassChallengeSettings? confirmed = await shared.LoadDataByIDTask(settings.ChallengeID, settings.ChallengeType);
        // No answer, or one with another id, counts as unconfirmed; ids are compared
        // case-sensitively.
        _isSettingsSet = confirmed is not null && string.Equals(confirmed.ChallengeID, settings.ChallengeID, StringComparison.Ordinal);
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(_isSettingsSet ? new ValidateSettingsSeasonPassState() : new FinishSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
