using Engine.Async;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>
/// What passes of earlier versions need: their single status record moved into the pass list, once, and
/// the pictures their older art settings name by address.
/// </summary>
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

    /// <summary>The picture at <paramref name="imageUrl"/>; none (with a warning) when it cannot be fetched.</summary>
    public System.Threading.Tasks.Task<Sprite?> GetLoadableSprite(string imageUrl)
    {
        var done = new System.Threading.Tasks.TaskCompletionSource<Sprite?>();
        if (string.IsNullOrEmpty(imageUrl) || PictureCacheService.instance is not { } cache)
        {
            Debug.LogWarning("Couldn't download " + imageUrl + " image");
            done.SetResult(null);
            return done.Task;
        }

        cache.RequestPicture(imageUrl, (sprite, _) => done.TrySetResult(sprite), () =>
        {
            Debug.LogWarning("Couldn't download " + imageUrl + " image");
            done.TrySetResult(null);
        }, loadFromCache: false);
        return done.Task;
    }

    /// <summary>The image data of the picture at <paramref name="imageUrl"/>; none (with a warning) when it cannot be fetched.</summary>
    public async System.Threading.Tasks.Task<SpriteImage?> GetLoadableTexture(string imageUrl) => (await GetLoadableSprite(imageUrl))?.Image;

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
