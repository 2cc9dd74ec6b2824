/*
 * Relays one pass's changes from the code that detects them to any number of listeners, pairing
 * each event with one Raise method. A raise runs the handlers synchronously, in subscription
 * order, and does nothing when there are none. An exception in one handler skips those after it
 * and reaches the raiser. Nothing is stored or replayed, and a handler stays attached until it is
 * removed.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The event hub of one pass controller: the pass screens, HUD button and the pass's own parts listen here. Survives the controller's passes.</summary>
public sealed class PeriodicPassEventsController
{
    public event Action<IChallengeGoal>? OnGoalCompleted;

    public event Action<bool>? OnPremiumStatusChange;

    /// <summary>New points, old points.</summary>
    public event Action<int, int>? OnPointsChanged;

    public event Action? OnPassStarted;

    /// <summary>The ended pass's settings and its unclaimed reward ids.</summary>
    public event Action<PeriodicPassChallengeSettings, List<string>>? OnPassEnded;

    public event Action? OnMilestoneDataUpdated;

    public event Action<IChallengeGoal>? OnGoalClaimed;

    public event Action<IChallengeProgressBarReward>? OnRewardClaimed;

    public event Action? OnForceRewardClaimed;

    public event Action? OnReadyToStartNewSeasonPass;

    public event Action? OnAnyGoalsChanged;

    /// <summary>
    /// A listener that subscribes after this was raised is not told, so it must subscribe
    /// beforehand.
    /// </summary>
    public event Action? OnSeasonPassControllerInitialized;

    public event Action? OnFtueStarted;

    public void RaiseGoalCompleted(IChallengeGoal goal) => OnGoalCompleted?.Invoke(goal);

    public void RaisePremiumStatusChange(bool active) => OnPremiumStatusChange?.Invoke(active);

    /// <summary>
    /// Both arguments are ints, so a swapped pair still compiles: going from 100 to 120 points is
    /// (120, 100).
    /// </summary>
    public void RaisePointsChanged(int newPoints, int oldPoints) => OnPointsChanged?.Invoke(newPoints, oldPoints);

    public void RaiseSeasonStarted() => OnPassStarted?.Invoke();

    /// <summary>
    /// Every handler receives the same list instance, so one that edits it changes what later
    /// handlers and the raiser see.
    /// </summary>
    public void RaiseSeasonEnded(PeriodicPassChallengeSettings oldSettings, List<string> unclaimedRewardIds) => OnPassEnded?.Invoke(oldSettings, unclaimedRewardIds);

    public void RaiseMilestoneDataUpdated() => OnMilestoneDataUpdated?.Invoke();

    public void RaiseGoalClaimed(IChallengeGoal goal) => OnGoalClaimed?.Invoke(goal);

    public void RaiseRewardClaimed(IChallengeProgressBarReward reward) => OnRewardClaimed?.Invoke(reward);

    public void RaiseForceRewardClaimed() => OnForceRewardClaimed?.Invoke();

    public void RaiseReadyToStartNewSeasonPass() => OnReadyToStartNewSeasonPass?.Invoke();

    public void RaiseOnAnyGoalsChanged() => OnAnyGoalsChanged?.Invoke();

    public void RaiseSeasonPassControllerInitialized() => OnSeasonPassControllerInitialized?.Invoke();

    public void RaiseOnFtueStarted() => OnFtueStarted?.Invoke();
}
