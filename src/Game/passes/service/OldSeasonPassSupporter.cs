using Engine.Async;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>Moves the single season-pass record of earlier versions into the pass list, once.</summary>
public sealed class OldSeasonPassSupporter
{
    public async System.Threading.Tasks.Task TransferOldSeasonPassStatus(CancellationTokenSource cancellationTokenSource)
    {
        ArgumentNullException.ThrowIfNull(cancellationTokenSource);
        await Awaitable.WaitUntilAsync(static () => UserData.current is not null, cancellationTokenSource.Token);
        if (UserData.current?.permanentUserDataProgress is not { } main || main.PeriodicPassStatus is not { } legacy || legacy.IsDefault())
        {
            return;
        }

        main.ActivePeriodicPassesStatus.AddItemToListProperty(SeasonPassToPeriodicPassRepo(legacy));
        main.PeriodicPassStatus = null;
        UserService.instance?.SaveData();
    }

    public static PeriodicPassStatusRepo SeasonPassToPeriodicPassRepo(SeasonPassStatusRepo legacy)
    {
        ArgumentNullException.ThrowIfNull(legacy);
        var record = new PeriodicPassStatusRepo
        {
            challengeId = legacy.challengeId,
            resetDailyGoalsTime = legacy.resetDailyGoalsTime,
            hasSeenSeasonPassFTUE = legacy.hasSeenSeasonPassFTUE,
            currentDailyGoalLaneIndex = legacy.currentDailyGoalLaneIndex,
            activeQuests = legacy.activeQuests,
            challengePoints = legacy.challengePoints,
            completedDefaultGoalsCounter = legacy.completedDefaultGoalsCounter,
            currentMilestoneIndex = legacy.currentMilestoneIndex,
            hasPremium = legacy.hasPremium,
            hasSeenPurchaseReminder = legacy.hasSeenPurchaseReminder,
            challengeType = PeriodicPassTypeEnum.seasonPass,
        };
        record.AddGoalsList(legacy.GoalList);
        record.AddRewardStatus(legacy.RewardList);
        return record;
    }
}
