/*
 * Adds one to the goal for each time-skip event in the target park; the event carries no duration,
 * so a long skip counts the same as a short one.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts time skips used.</summary>
public sealed class UseTimeSkipChallengeGoalWatcher : UserDataServiceEventWatcher
{
    public bool IsAny => string.IsNullOrEmpty(Data?.DataId);

    protected override void Attach(UserDataService service) => service.OnSkipTime += OnSkip;

    protected override void Detach(UserDataService service) => service.OnSkipTime -= OnSkip;

    private void OnSkip()
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
