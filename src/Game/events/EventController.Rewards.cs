using Features.Crates;
using Features.Events;
using Kestrelwick.Save;
using Kestrelwick.Services;

// What the controller does on state changes, and the milestone payout at the end.
public partial class EventController
{
    public const string EVENT_REWARD_SOURCE = "Event Reward";
    public const string EVENT_CONVERSION_SOURCE = "Event Conversion";

    private UserData? _unlockWatchedUser;

    /// <summary>Pays the collected event: the summarised event's converted liquor and milestone rewards, or only marks it collected when there is nothing to pay.</summary>
    public void OnCollectReward(Vector2[] rewardWorldPoints)
    {
        if (UserData.current is not { } user || EventService.main is not { } service)
        {
            return;
        }

        EventSummaryState summary = user.eventSummaryState;

        // A second collect (a repeated tap, a dialog shown twice) must not pay the same milestones again.
        if (summary.hasCollectedRewards)
        {
            service.DelayedEvalulateState();
            return;
        }

        if (summary.IsForCurrentEvent(DataManager.instance.scheduledEventData) || service.hasRewardsToCollect)
        {
            RewardUser(rewardWorldPoints, summary.eventID, summary.liquor, summary.convertedLiquor, service.GetCollectedRewardsAtEventEnd() ?? []);
        }
        else
        {
            CollectAndClearMilestoneList();
        }

        LTE_Events.MilestonesRewardCollected();
        service.DelayedEvalulateState();
    }

    /// <summary>Credits the converted liquor and the milestone rewards, marks them collected, saves to the back end and reports the payout.</summary>
    public void RewardUser(Vector2[] worldPoints, string eventID, double eventLiquor, double convertedLiquor, List<CrateItemData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        UserDataService.instance?.AddCurrency(UserData.Currency.Liquor, convertedLiquor, true, EVENT_CONVERSION_SOURCE, eventID);
        // The report names what was given: a random reward's pick is gone from it once granted.
        List<CrateItemData> given = GiveMilestoneRewards(rewards, worldPoints, EVENT_REWARD_SOURCE, eventID);
        CollectAndClearMilestoneList();
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);

        // The event is settled: its timer trunk would now remind the player of a park that is closed.
        Services.PushNotification.LocalNotificationService.instance?.CancelNotification(NotificationConfigurationData.EVENT_TIMER_TRUNK);
        Telvane.Instance.SendEvent(new EventRewardEvent(
            eventID,
            rewards.Count,
            given,
            (int)eventLiquor,
            (int)convertedLiquor,
            TimerService.instance?.serverOffset ?? TimeSpan.Zero,
            ConnectionTester.isConnected));
        SendContentSummary(eventID, given);
    }

    /// <summary>
    /// Grants a leaderboard tier's rewards in order, each replaced by what the fallback generator makes
    /// of it for the main park; returns the items given. A tier without a reward gives nothing.
    /// </summary>
    public static List<CrateItemData> GiveLeaderboardRewards(ActiveRewardTier tier, Vector2[]? worldPoints, string rewardSource, string rewardSubsource)
    {
        var given = new List<CrateItemData>();
        if (!tier.hasReward || tier.rewardTier.rewardTier is not { } rewards)
        {
            return given;
        }

        CrateItemFallbackGenerator? fallbacks = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator;
        UserProgressData? mainPark = UserData.current?.permanentUserDataProgress;
        foreach (TieredRewardData tiered in rewards)
        {
            if (TierItem(tiered, fallbacks, mainPark) is not { } item)
            {
                continue;
            }

            double quantity = item.GetRewardItemQuantity();
            item.RewardPlayer(quantity, rewardSource, rewardSubsource, "", "", 0, UserData.Content.None);

            // Rewards beyond the last point are paid without an effect.
            if (worldPoints is not null && given.Count < worldPoints.Length)
            {
                item.CreateRewardEffect(quantity, worldPoints[given.Count]);
            }

            given.Add(item);
        }

        return given;
    }

    /// <summary>One tier entry's item, generated and replaced by what <paramref name="fallbacks"/> makes of it for the main park; none for an entry without a reward.</summary>
    internal static CrateItemData? TierItem(TieredRewardData? tiered, CrateItemFallbackGenerator? fallbacks, UserProgressData? mainPark)
    {
        if (tiered?.GetReward() is not { } reward)
        {
            return null;
        }

        CrateItemData item = reward.GenerateReward();
        return fallbacks is not null && mainPark is not null && fallbacks.GenerateFallback(item, mainPark) is { } replaced ? replaced : item;
    }

    /// <summary>Pays the leaderboard tier, marks it collected, reports it and asks for a new evaluation.</summary>
    public void CollectLeaderboardRewards(Vector2[]? worldPoints, LeaderboardResults results, ActiveRewardTier tier)
    {
        if (UserData.current is not { } user)
        {
            return;
        }

        EventSummaryState summary = user.eventSummaryState;
        List<CrateItemData> given = GiveLeaderboardRewards(tier, worldPoints, EVENT_REWARD_SOURCE, summary.eventID);
        summary.hasCollectedLeaderboardRewards = true;
        int rank = EventService.main?.GetLeaderboardResults().activeEntry?.rank ?? results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        Telvane.Instance.SendEvent(new LeaderboardRewardEvent(summary.eventID, tier.tierPlacement, given, rank));
        EventService.main?.DelayedEvalulateState();
    }

    // One summary id ties the payout's overview to its item lines.
    private static void SendContentSummary(string eventID, List<CrateItemData> rewards)
    {
        string summaryId = Guid.NewGuid().ToString("N");
        if (EventService.main?.GetLeaderboardResults() is { activeEntry: { } entry } results
            && UserData.current?.eventSummaryState.leaderboardRewardList is { } tiers)
        {
            ActiveRewardTier tier = tiers.GetReward(results.maxBucketSize, entry.rank);
            Telvane.Instance.SendEvent(new ContentSummaryEvent("eventRewards", eventID, tier.tierPlacement - 1, summaryId, entry.rank.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        foreach (CrateItemData reward in rewards)
        {
            Telvane.Instance.SendEvent(new ContentSummaryItemsEvent(
                reward.GetRewardName(),
                reward.GetCrateContentType().ToString(),
                (int)reward.generatedQuantity,
                0,
                reward.GetRarity().ToString(),
                eventID,
                "milestone_reward",
                rewards.Count - 1,
                summaryId));
        }
    }

    /// <summary>
    /// Grants each reward in order with a generated quantity, each with its effect at the next world point;
    /// fewer points than rewards are used again from the first. Without points the rewards are paid without effects.
    /// </summary>
    /// <summary>
    /// Grants the milestone rewards in order and returns the items given. A random reward with nothing
    /// the player can take (cards of a rarity they own none of) gives the configuration's backup item
    /// instead, so the milestone still pays.
    /// </summary>
    public static List<CrateItemData> GiveMilestoneRewards(List<CrateItemData> rewards, Vector2[]? worldPoints, string rewardSource, string rewardSubsource)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var given = new List<CrateItemData>(rewards.Count);
        for (int i = 0; i < rewards.Count; i++)
        {
            CrateItemData item = rewards[i].GenerateReward();
            if (item.isRandom)
            {
                CrateItemData? backup = (UserData.current?.currentUserDataProgress ?? UserData.current?.permanentUserDataProgress) is { } park
                    ? DataManager.instance.coreConfigurationData?.eventRewardsCrateItemFallbackGenerator?.GenerateFallback(null, park)
                    : null;
                Debug.LogWarning($"Event: the milestone reward {rewards[i].Name} had nothing to draw; {(backup is null ? "nothing is" : backup.Name + " is")} given in its place.");
                if (backup is null)
                {
                    continue;
                }

                item = backup;
            }

            double quantity = item.GetRewardItemQuantity();
            item.RewardPlayer(quantity, rewardSource, rewardSubsource, "", "", 0, UserData.Content.None);
            if (worldPoints is { Length: > 0 })
            {
                item.CreateRewardEffect(quantity, worldPoints[i % worldPoints.Length]);
            }

            given.Add(item);
        }

        return given;
    }

    public static void DebugGiveMilestoneRewards(List<CrateItemData> rewards) => GiveMilestoneRewards(rewards, new Vector2[20], "DEBUG Cheat Menu", "");

    private static void CollectAndClearMilestoneList()
    {
        RaiseEventRewardClaimed();
        if (UserData.current is { } user)
        {
            user.eventSummaryState.hasCollectedRewards = true;
        }

        EventService.main?.DelayedEvalulateState();
    }

    private void OnChangeState(EventGameState from, EventGameState to)
    {
        // Results already here when the milestone rewards are settled: the leaderboard rewards follow at once.
        if (to is EventGameState.CollectLeaderboardRewards or EventGameState.Idle
            && from is EventGameState.RewardsUnavailable or EventGameState.CollectRewards or EventGameState.WaitingForLeaderboardRewards
            && EventService.main is { } owner && owner.GetLeaderboardResults().HasResults())
        {
            _leaderboardController?.collector.CollectLeaderBoardRewards();
            return;
        }

        if (to == EventGameState.RetrievingMilestoneList && EventService.main is { } service)
        {
            service.FetchEventMilestoneLists(MilestoneListEventId());
        }

        if (to == EventGameState.WaitingForLeaderboardRewards)
        {
            Features.Avatars.PlayerProfileFTUEHandler.onFTUECompleted -= ForgetResultsPlayerName;
            Features.Avatars.PlayerProfileFTUEHandler.onFTUECompleted += ForgetResultsPlayerName;
        }

        if (from == EventGameState.RetrievingMilestoneList)
        {
            SubscribeUnlocks();
        }
    }

    // The leaderboards read no standings before the player has a profile name, which the profile's
    // first-time flow asks for from its own season on; the wait does not ask earlier. Once the name is
    // made the standings are read afresh, under that name, at once: the player waits on nothing else.
    private static void ForgetResultsPlayerName()
    {
        Features.Avatars.PlayerProfileFTUEHandler.onFTUECompleted -= ForgetResultsPlayerName;
        EventService.leaderboardResultsSource?.ClearCachedData();
        EventService.main?.PollLeaderboardResultsNow();
    }

    // An older event whose rewards wait to be collected keeps its own list; otherwise the built-in event's.
    private static string MilestoneListEventId()
    {
        string current = DataManager.instance.scheduledEventData?.eventID ?? "";
        if (UserData.current?.eventSummaryState is { } summary && summary.eventID.Length > 0
            && !string.Equals(summary.eventID, current, StringComparison.Ordinal) && !summary.hasCollectedRewards)
        {
            return summary.eventID;
        }

        return current;
    }

    private void SubscribeUnlocks()
    {
        UnsubscribeUnlocks();
        if (UserData.current is { } user)
        {
            _unlockWatchedUser = user;
            user.onAbstractCharacterAdded += OnCharacterUnlocked;
            user.onCostumeAdded += OnCostumeUnlocked;
        }
    }

    private void UnsubscribeUnlocks()
    {
        if (_unlockWatchedUser is { } user)
        {
            user.onAbstractCharacterAdded -= OnCharacterUnlocked;
            user.onCostumeAdded -= OnCostumeUnlocked;
            _unlockWatchedUser = null;
        }
    }

    // Rewards the player already owns move to their alternatives.
    private static void OnUnlock() => EventService.main?.rewards?.GenerateRewards();

    private void OnCharacterUnlocked(AbstractCharacter character) => OnUnlock();

    private void OnCostumeUnlocked(Costume costume) => OnUnlock();
}
