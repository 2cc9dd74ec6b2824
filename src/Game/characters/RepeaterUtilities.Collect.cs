using Features.Crates;
using Kestrelwick.Services;

// Collecting: the clock-checked attempt and the pay-out itself.
public static partial class RepeaterUtilities
{
    /// <summary>
    /// Collects when the device clock agrees with the back end's and the cycle has ended; otherwise
    /// reports why not through <see cref="onRepeatedCollectAttempt"/>. Returns at once.
    /// </summary>
    public static void TryCollectFromRepeater(RepeaterData repeaterData, UserData.Content content, ILootSequenceOwner? lootSequenceOwner)
    {
        ArgumentNullException.ThrowIfNull(repeaterData);
        ServerSyncChecker.DoCallbackIfSynced(
            () =>
            {
                if (IsRepeaterReadyToCollect(repeaterData, content))
                {
                    ForceCollectFromRepeater(repeaterData, content, lootSequenceOwner);
                }
                else
                {
                    RaiseAttempt(repeaterData, RepeaterCollectResult.Cooldown);
                }
            },
            error =>
            {
                RaiseAttempt(repeaterData, error == ServerSyncResult.ClockError ? RepeaterCollectResult.ClockError : RepeaterCollectResult.ConnectionError);
                if (forceCollectFromRepeaterIfConnectionErrors)
                {
                    ForceCollectFromRepeater(repeaterData, content, lootSequenceOwner);
                }
            },
            showCollectFromRepeaterErrors);
    }

    /// <summary>
    /// Pays the reward of the repeater's level and starts the next cycle now; time past the end of the
    /// previous cycle is not credited. It does not test readiness: its callers do.
    /// </summary>
    public static void ForceCollectFromRepeater(RepeaterData repeaterData, UserData.Content content, ILootSequenceOwner? lootSequenceOwner)
    {
        ArgumentNullException.ThrowIfNull(repeaterData);
        if (GetRepeater(repeaterData, content) is not { } repeater)
        {
            return;
        }

        // Past the last perk there is nothing to pay: refuse rather than restart the cycle for nothing.
        if (GetRepeaterReward(repeaterData, repeater.level) is not { } reward)
        {
            Debug.LogErrorFormat("Cannot collect from {0}: level {1} has no reward.", repeaterData.Name, repeater.level);
            return;
        }

        CrateItemData item = reward.GenerateReward();
        if (LootService.PlayLootSequence(lootSequenceOwner, [item]).Count == 0)
        {
            Debug.LogErrorFormat("Cannot collect from {0}: its reward {1} could not be granted.", repeaterData.Name, item.Name);
            return;
        }

        try
        {
            onRepeatedCollectAttempt?.Invoke(repeaterData, RepeaterCollectResult.Success);
            onRepeaterCollected?.Invoke(repeaterData, item.GetRewardItemQuantity());
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }

        StartRepeater(repeater);
    }

    private static void RaiseAttempt(RepeaterData repeaterData, RepeaterCollectResult result)
    {
        try
        {
            onRepeatedCollectAttempt?.Invoke(repeaterData, result);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
