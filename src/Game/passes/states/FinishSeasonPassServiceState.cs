/*
 * Closes the pass named in the saved record and makes room for the next one. Run finds that pass's
 * settings, initialises the controller if needed, claims what is finished and waits for the
 * force-reward event. LeaveState then clears the cached settings, the record, the art and the
 * controller, in that order, and after a delay has the controller activate again. When Run returns
 * early, LeaveState still does its cleanup.
 */
using Engine.Async;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>
/// Settles an ended pass: claims its finished goals, offers its unclaimed rewards and waits until the
/// force-reward dialog closes, cleans its record up, and a minute later starts the chain again.
/// </summary>
public sealed class FinishSeasonPassServiceState : SeasonPassServiceStateBase
{
    public const int DelayBeforeStartNewSeasonPass = 60;

    private bool _isForceRewardClaimed;
    private CancellationTokenSource? _tokenSource;

    public override async System.Threading.Tasks.Task Run()
    {
        PeriodicPassController controller = Controller;
        // Waits until no pass dialog is open and the introduction has ended, so the season-end
        // step does not start on top of either.
        await Awaitable.WaitUntilAsync(() => ScreenManager.instance?.ActivePeriodicPassDialog is null && !controller.IsFtuePlaying);
        _tokenSource?.Cancel();
        _tokenSource = new CancellationTokenSource();
        if (controller.GetSeasonPassStatusRepo() is not { } record || record.IsDefault())
        {
            return;
        }

        // The record may belong to an earlier pass than the controller's current settings; in that
        // case its own settings are fetched by id and type.
        PeriodicPassChallengeSettings? oldSettings = string.Equals(controller.PassSettings?.ChallengeID, record.challengeId, StringComparison.Ordinal)
            ? controller.PassSettings
            : await _periodicPassSettingsManager!.GetRemoteDataByIdAsync(record.challengeId, record.challengeType, _tokenSource.Token);
        if (oldSettings is null || oldSettings.ChallengeID.Length == 0)
        {
            Debug.LogError("SeasonPassService: oldSettings is null");
            return;
        }

        if (!controller.IsInitialized)
        {
            // Must come before Initialize, so that the controller starts with the settings of the
            // pass being settled.
            controller.SetPeriodicPassSettings(oldSettings);
            await controller.Initialize();
        }

        controller.ResetUnseenGoalsCount();
        // Comes before GetUnclaimedRewardsID below, so the list of unclaimed rewards is read after
        // the finished goals have been claimed.
        controller.ClaimFinishedTasks();
        var claimed = new System.Threading.Tasks.TaskCompletionSource();
        void OnClaimed() => claimed.TrySetResult();
        // Subscribed before the event is raised; a handler that answers at once would otherwise be
        // missed and the wait below would never end.
        controller.PeriodicPassEventsController.OnForceRewardClaimed += OnClaimed;
        controller.PeriodicPassEventsController.RaiseSeasonEnded(oldSettings, record.GetUnclaimedRewardsID());
        await claimed.Task;
        _isForceRewardClaimed = true;
        controller.PeriodicPassEventsController.OnForceRewardClaimed -= OnClaimed;
        _periodicPassesService?.FinishPeriodicPassProgressRepo(record);
    }

    public bool IsForceRewardClaimed => _isForceRewardClaimed;

    public override async System.Threading.Tasks.Task LeaveState()
    {
        PeriodicPassController controller = Controller;
        // Removes the cached settings before the restart, so the next chain does not pick the
        // settled pass up from the cache.
        _periodicPassSettingsManager?.DeleteLocalData();
        controller.GetSeasonPassStatusRepo()?.Clean();
        if (controller.PassSettings is { } settings && _periodicPassesService is { } service)
        {
            service.PeriodicPassesAssetsManager.UnloadPassThemeSettings(settings.ThemeSettingsName);
            service.PeriodicPassesAssetsManager.UnloadPassAssetsConfiguration(controller.PassType);
        }

        if (controller.IsInitialized)
        {
            controller.Dispose();
        }

        await Awaitable.DelayAsync(DelayBeforeStartNewSeasonPass);
        // Reset clears the field but not the local variable, so the field shows whether this state
        // was cancelled during the delay. Without this check a cancelled state would start a new
        // chain.
        if (_passController is null)
        {
            return;
        }

        controller.PeriodicPassEventsController.RaiseReadyToStartNewSeasonPass();
        // The chain restarts through the controller and not through Enter, so this state names no
        // successor.
        controller.SetPassRepoAndActivate();
    }
}
