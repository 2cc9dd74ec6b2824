/*
 * Settles which pass the controller works with before anything is validated. Run lets the
 * controller choose first and fetches by the record's id only if that gave nothing and the record
 * is not empty. LeaveState sends cached settings to the local check and others straight to
 * validation.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Gives the controller its pass: a free fetched pass for an empty record, else the record's own (fetched by id when missing).</summary>
public sealed class SetSettingsSeasonPassServiceState : SeasonPassServiceStateBase
{
    private CancellationTokenSource? _tokenSource;

    public override async System.Threading.Tasks.Task Run()
    {
        PeriodicPassController controller = Controller;
        controller.SetPeriodicPassSettings();
        if (controller.PassSettings is null && controller.GetSeasonPassStatusRepo() is { } record && !record.IsDefault())
        {
            _tokenSource?.Cancel();
            _tokenSource = new CancellationTokenSource();
            PeriodicPassChallengeSettings? settings = await _periodicPassSettingsManager!.GetRemoteDataByIdAsync(record.challengeId, record.challengeType, _tokenSource.Token);
            /// <summary>
            /// Goes through the field, not the local variable, so a fetch that returns after a
            /// reset changes nothing on the controller. A null result is passed on as it is.
            /// </summary>
            _passController?.SetPeriodicPassSettings(settings);
        }
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        _tokenSource?.Cancel();
        _tokenSource?.Dispose();
        _tokenSource = null;
        bool cached = _passController?.PeriodicPassesSettingsDataManager?.IsLocalDataUsed ?? false;
        Enter(cached ? new CheckLocalSettingsSeasonPassState() : new ValidateSettingsSeasonPassState());
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
