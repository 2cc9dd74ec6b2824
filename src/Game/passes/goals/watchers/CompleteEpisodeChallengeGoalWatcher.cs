/*
 * Polls instead of listening to an event. SubscribeToUserDataUpdate starts Watch, an async loop
 * that compares the user's goal number with the season's total and reports 1 when it is reached,
 * then ends. Unsubscribing and disposing only clear _isWatching, which the loop reads after its
 * current wait.
 */
using Engine.Async;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Completes once the active park has finished all the current season's goals, checked every 15 frames.</summary>
public sealed class CompleteEpisodeChallengeGoalWatcher : ChallengeGoalWatcher
{
    public const int CHECK_EVERY_FRAMES = 15;

    private bool _isWatching;
    private System.Threading.Tasks.Task? _watcherUpdateTask;

    public override void SubscribeToUserDataUpdate()
    {
        // Only one loop runs at a time; a second one could report the same completion again.
        if (_watcherUpdateTask is { IsCompleted: false })
        {
            return;
        }

        _watcherUpdateTask = Watch();
    }

    public override void UnsubscribeFromUserDataUpdate() => _isWatching = false;

    public override void Dispose()
    {
        _isWatching = false;
        base.Dispose();
    }

    private async System.Threading.Tasks.Task Watch()
    {
        // Tested only at the start. Outside the target park the task completes at once, so a later
        // subscribe can start a new one.
        if (!IsTargetContent())
        {
            return;
        }

        _isWatching = true;
        while (true)
        {
            for (int i = 0; i < CHECK_EVERY_FRAMES; i++)
            {
                await Awaitable.NextFrameAsync();
            }

            // Without season data the total becomes int.MaxValue, so a missing season does not
            // look finished; a missing user counts as goal 0.
            int total = SeasonService.instance?.currentSeasonData?.totalGoalsInSeason ?? int.MaxValue;
            if ((UserData.current?.goal ?? 0) >= total && Goal is not null)
            {
                _isWatching = false;
                UpdateRecords(1);
                return;
            }

            if (!_isWatching)
            {
                return;
            }
        }
    }
}
