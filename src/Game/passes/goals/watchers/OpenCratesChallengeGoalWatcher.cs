/*
 * Adds one to the goal for each crate-opened event without looking at the crate type, provided the
 * target park is active when the event arrives.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts crates of any kind as they are opened.</summary>
public sealed class OpenCratesChallengeGoalWatcher : UserDataServiceEventWatcher
{
    protected override void Attach(UserDataService service) => service.onCrateOpened += OnOpened;

    protected override void Detach(UserDataService service) => service.onCrateOpened -= OnOpened;

    private void OnOpened(CrateType crateType)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
