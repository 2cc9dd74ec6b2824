/*
 * Holds the pass flow until the player's season index reaches the unlock index of the pass type;
 * LeaveState then enters the settings step. Run waits for user progress, tests the index once and,
 * if it is too low, subscribes to the ascension event, whose handler repeats the test. Both paths
 * and Reset complete the same task source, which is what lets Run return.
 */
using Engine.Async;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Waits until the player's season reaches the one at which the pass type unlocks.</summary>
public sealed class WaitCorrectEpisodeSeasonPassServiceState : SeasonPassServiceStateBase
{
    private readonly System.Threading.Tasks.TaskCompletionSource _episodeCompletion = new();
    private UserDataService? _subscribed;

    public override async System.Threading.Tasks.Task Run()
    {
        await Awaitable.WaitUntilAsync(static () => UserData.current?.currentUserDataProgress is not null);
        if (!IsUnlocked())
        {
            _subscribed = UserDataService.instance;
            if (_subscribed is not null)
            {
                _subscribed.onAscensionFinished += OnAscensionFinished;
            }
        }
        else
        {
            _episodeCompletion.TrySetResult();
        }

        await _episodeCompletion.Task;
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(new SetSettingsSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public override void Reset()
    {
        base.Reset();
        Unsubscribe();
        // Releases a Run still waiting on the source; TrySetResult changes nothing if it was
        // already completed.
        _episodeCompletion.TrySetResult();
    }

    private bool IsUnlocked()
    {
        // With no controller or no configuration the unlock index is 0, so a season index of 0
        // passes.
        int unlockIndex = _passController is { } controller ? DataManager.instance.coreConfigurationData?.GetMinSeasonForPeriodicPassSeasonUnlock(controller.PassType) ?? 0 : 0;
        return (UserData.current?.currentUserDataProgress?.seasonIndex ?? 0) >= unlockIndex;
    }

    private void OnAscensionFinished()
    {
        if (IsUnlocked())
        {
            Unsubscribe();
            _episodeCompletion.TrySetResult();
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.onAscensionFinished -= OnAscensionFinished;
            _subscribed = null;
        }
    }
}
