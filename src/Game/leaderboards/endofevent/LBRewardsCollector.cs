/*
 * Runs the payout at the end of an event, from the saved summary to the granted items.
 * CollectLeaderBoardRewards fetches the tiers, HandleResults queues the results dialog, and its
 * continue button leads to one of two tier steps, for server tiers or for the configured list.
 * Closing the tier dialog calls CollectLeaderboardRewards, which grants the items, marks the
 * summary and sends the events. The steps share _finishedEventRewards and _isDisplayingResult. The
 * mark hasCollectedLeaderboardRewards is checked before the fetch and again before the payment, so
 * repeating the flow does not repeat the payment.
 */
using Features.Crates;
using Features.Events;
using Kestrelwick.Services;

/// <summary>
/// The end of an event's leaderboard: fetch the tiers, show the final results, show the tier reached
/// and pay it once. Server tiers are used when usable, else the event's configured tiers.
/// </summary>
public sealed class LBRewardsCollector
{
    public const string REWARD_SOURCE = "Event Reward";
    public const float RESULTS_TIMEOUT_SECONDS = 240f;

    private readonly ILeaderboardEventHost _host;
    /// <summary>
    /// Starts as the empty record rather than null, so HasRewards and EventID can be read before an
    /// answer has arrived.
    /// </summary>
    private LeaderboardRewardResponseData _finishedEventRewards = LeaderboardRewardResponseData.Empty;
    /// <summary>
    /// True from the moment the results are queued until the player continues or closes them; an
    /// answer that arrives in between is stored but opens no second dialog.
    /// </summary>
    private bool _isDisplayingResult;

    public LBRewardsCollector(ILeaderboardEventHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        if (!PlatformUtility.isProd)
        {
            EventRewardsTool.OnDebugRewardsRequested += OnDebugGiveLeaderboardRewards;
        }
    }

    public LeaderboardRewardResponseData finishedEventRewards => _finishedEventRewards;

    public bool isDisplayingResult => _isDisplayingResult;

    /// <summary>
    /// Read anew at each use, so a callback that runs long after the fetch works on the summary of
    /// the user data loaded at that time; null without user data.
    /// </summary>
    private static EventSummaryState? Summary => UserData.current?.eventSummaryState;

    /// <summary>Starts the flow for the saved summary's event; an event whose rewards were collected is not paid again.</summary>
    public void CollectLeaderBoardRewards()
    {
        if (Summary is not { } summary)
        {
            return;
        }

        // The flag is saved with the rewards, so a restart between them can neither pay twice nor lose the payment.
        if (summary.hasCollectedLeaderboardRewards)
        {
            Debug.Log("#LTE Leaderboard# Leaderboard rewards of " + summary.eventID + " were already collected");
            return;
        }

        Debug.Log("#LTE Leaderboard# Init finished event Leaderboard " + summary.eventID);
        new LTERewardsService().FetchLTERewards(summary.eventID, HandleResults);
    }

    /// <summary>Outside production: fetches the summary's event tiers again for the debug tool; its arguments are not used.</summary>
    public void OnDebugGiveLeaderboardRewards(RewardsTiersData? rewardsTiersData, int rank, int numberOfEntries)
    {
        // Replaces the stored tiers only; nothing is shown or paid from here. Without a summary
        // the fetch goes out with an empty event id.
        string eventId = Summary?.eventID ?? "";
        new LTERewardsService().FetchLTERewards(eventId, (data, found, _) =>
        {
            if (found)
            {
                _finishedEventRewards = data;
            }
            else
            {
                Debug.Log("#LTE Leaderboard# Unable to find leaderboard rewards on backend");
            }
        });
    }

    /// <summary>
    /// Receives the answer of LTERewardsService. Offline it stops without marking the summary, so a
    /// later start of the flow can try again.
    /// </summary>
    internal void HandleResults(LeaderboardRewardResponseData responseData, bool foundLeaderboardRewards, bool connectionStatus)
    {
        _finishedEventRewards = responseData ?? LeaderboardRewardResponseData.Empty;
        Debug.Log("#LTE Leaderboard# Current Event state is CollectLeaderboardRewards, continue to leaderboardResults collect flow");
        if (!connectionStatus || _isDisplayingResult)
        {
            return;
        }

        if (LeaderboardDialogs.current is null)
        {
            Debug.LogWarning("#LTE Leaderboard# No leaderboard dialogs to show the results with; nothing is collected yet.");
            return;
        }

        BugSnagHelper.LogBreadCrumb("[LBRewardsController] Leaderboard HandleResults", LTERewardsService.EventMetadata(_finishedEventRewards.EventID));
        // Online but without usable server tiers, for example after a back end error, the flow
        // still goes on, with the tiers configured for the event.
        DisplayLeaderboardResults(foundLeaderboardRewards ? ShowRewardTierAndCollect : ShowRewardTierAndCollectFromAssetBundles);
    }

    internal void DisplayLeaderboardResults(Action<IReadOnlyList<Vector3>> onCollect)
    {
        // Set before queueing, not inside the sequence, because the sequence may start later and a
        // second answer could otherwise queue the results twice.
        _isDisplayingResult = true;
        SequenceService.instance.QueueSequence(
            end =>
            {
                _host.ClearRuntimeMilestoneCache();
                // Looked up again although HandleResults checked it, since the registered dialogs
                // may have changed by the time the sequence runs. Both branches must clear the
                // flag and call end, or the sequence would be left open.
                if (LeaderboardDialogs.current is { } dialogs)
                {
                    // Closed without continuing (the back key): the next start of the flow may show the results again.
                    dialogs.ShowResults(_finishedEventRewards, onCollect, () =>
                    {
                        _isDisplayingResult = false;
                        end();
                    });
                }
                else
                {
                    _isDisplayingResult = false;
                    end();
                }
            },
            RESULTS_TIMEOUT_SECONDS);
    }

    /// <summary>
    /// Continue step for server tiers. The flag is cleared first, as the results are done with
    /// whichever way this ends.
    /// </summary>
    internal void ShowRewardTierAndCollect(IReadOnlyList<Vector3> coords)
    {
        _isDisplayingResult = false;
        LeaderboardResults results = _host.finalResults;
        // A player without an entry in the bucket gets the UNRANKED value, and GetReward decides
        // from it whether a tier was reached.
        int rank = results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        ActiveRewardTier tier = _finishedEventRewards.GetReward(results.maxBucketSize, rank);
        if (_finishedEventRewards.HasRewards() && tier.hasReward && LeaderboardDialogs.current is { } dialogs)
        {
            LeaderboardRewardResponseData rewards = _finishedEventRewards;
            // Payment waits for the dialog to close. The results and tier are captured here, so
            // the rank and tier paid are those the dialog showed.
            dialogs.ShowServerRewardTier(tier.tierPlacement, rank, rewards, () => CollectLeaderboardRewards(results, tier, coords, rewards, null));
            return;
        }

        NothingToPay();
    }

    /// <summary>
    /// Continue step for the tiers configured in the summary. It differs from the server step in
    /// passing the asset on, from which CollectLeaderboardRewards looks up the tier's items.
    /// </summary>
    internal void ShowRewardTierAndCollectFromAssetBundles(IReadOnlyList<Vector3> coords)
    {
        _isDisplayingResult = false;
        LeaderboardResults results = _host.finalResults;
        int rank = results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        RewardsTiersData? asset = Summary?.leaderboardRewardList;
        if (asset is not null && asset.HasRewards() && LeaderboardDialogs.current is { } dialogs)
        {
            ActiveRewardTier tier = asset.GetReward(results.maxBucketSize, rank);
            if (tier.hasReward)
            {
                dialogs.ShowAssetRewardTier(tier.tierPlacement, rank, asset, results, () => CollectLeaderboardRewards(results, tier, coords, _finishedEventRewards, asset));
                return;
            }
        }

        NothingToPay();
    }

    /// <summary>Pays the tier when its dialog closes, once per event, and reports it.</summary>
    internal void CollectLeaderboardRewards(LeaderboardResults results, ActiveRewardTier tier, IReadOnlyList<Vector3> worldPoints, LeaderboardRewardResponseData responseData, RewardsTiersData? rewardTier)
    {
        // The check at the start of the flow was made before the fetch and two dialogs; this one
        // holds at the moment of payment, so a closing callback that runs twice pays once.
        if (Summary is not { } summary || summary.hasCollectedLeaderboardRewards)
        {
            return;
        }

        Debug.Log("#LTE Leaderboard# Event ID " + _finishedEventRewards.EventID);
        int rank = results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        // Stays null on the server path, where no asset is passed. On the configured path the same
        // bucket size and rank as for the dialog are used, so the lookup asks for the tier that
        // was shown.
        ActiveRewardTier? assetTier = rewardTier?.GetReward(results.maxBucketSize, rank);
        List<CrateItemData> granted = GiveLeaderboardRewards(tier, REWARD_SOURCE, summary.eventID, worldPoints, responseData, assetTier);
        // Set after the grant but before the announcement and the re-evaluation, so subscribers
        // and the event state find the rewards already collected.
        summary.hasCollectedLeaderboardRewards = true;
        LTE_Events.LeaderboardsCollected(results, _finishedEventRewards, rewardTier);
        // The final results are read once more for the reported standing; if they no longer hold
        // an entry, the rank that was paid is reported.
        int standing = _host.finalResults.activeEntry?.rank ?? rank;
        Telvane.Instance.SendEvent(new LeaderboardRewardEvent(summary.eventID, tier.tierPlacement, granted, standing));
        _host.DelayedEvaluateState();

        // Links the summary event to the item events sent below, which carry the same id.
        string summaryId = Guid.NewGuid().ToString("N");
        string rankText = rank.ToString(CultureInfo.InvariantCulture);
        Telvane.Instance.SendEvent(new ContentSummaryEvent("leaderboardRewards", _finishedEventRewards.EventID, tier.tierPlacement, summaryId, rankText));
        foreach (CrateItemData item in granted)
        {
            // The cast drops any fraction of the quantity, so 2.7 is reported as 2. The rank is
            // sent counted from 0, so first place goes out as 0.
            Telvane.Instance.SendEvent(new ContentSummaryItemsEvent(
                item.GetRewardName(), item.GetCrateContentType().ToString(), (int)item.generatedQuantity, 0, item.GetRarity().ToString(), summary.eventID, "leaderboard_reward", rank - 1, summaryId));
        }
    }

    /// <summary>The tier's items, each replaced by its fallback when the player cannot receive it, then granted with its effect.</summary>
    internal List<CrateItemData> GiveLeaderboardRewards(ActiveRewardTier tier, string rewardSource, string rewardSubsource, IReadOnlyList<Vector3> worldPoints, LeaderboardRewardResponseData? responseData, ActiveRewardTier? rewardTier)
    {
        var granted = new List<CrateItemData>();
        IEnumerable<CrateItemData>? items = null;
        // Server tiers win when there are some, and tierPlacement is then an index into them.
        // Otherwise the items come from the asset tier itself, so its number, which counts from 1,
        // is not used as an index.
        if (_finishedEventRewards.HasRewards())
        {
            items = _finishedEventRewards.GetCrateContent(tier.tierPlacement);
        }
        else if (rewardTier is { hasReward: true } assetTier)
        {
            items = assetTier.rewardTier.rewardTier?.GetRewards();
        }

        if (items is null)
        {
            Debug.LogError("#LTE Leaderboard# No Leaderboard Rewards found to award to player!");
            return granted;
        }

        CrateItemFallbackGenerator? fallback = DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator;
        UserProgressData? mainPark = UserData.current?.GetUserProgressDataFromContent(UserData.Content.Permanent);
        int point = 0;
        // Loops over a copy, so a grant that changes the underlying collection cannot break the
        // enumeration.
        foreach (CrateItemData source in items.ToList())
        {
            // A replacement needs both the configured generator and the main park's progress;
            // without either, or when the generator returns null, the original item is granted.
            CrateItemData item = fallback is not null && mainPark is not null ? fallback.GenerateFallback(source, mainPark) ?? source : source;
            // Drawn once per item, so the amount granted and the amount shown by the effect are
            // the same.
            double quantity = item.GenerateRewardItemQuantity();
            AwardLeaderboardRewards(granted, item, rewardSource, rewardSubsource, quantity);
            try
            {
                // Items take the points in turn and start over when they run out: with two points,
                // three items use points 0, 1 and 0. Without points the effect starts at the
                // origin.
                Vector3 at = worldPoints is { Count: > 0 } ? worldPoints[point++ % worldPoints.Count] : Vector3.Zero;
                LeaderboardDialogs.current?.CreateRewardEffect(item, quantity, at);
            }
            catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                // The item is already granted at this point, so a failed effect is logged and the
                // remaining items are still paid.
                Debug.LogError("#Leaderboard# Unable to render reward collection of:" + item.GetRewardName() + ". Message: " + ex.Message);
            }
        }

        return granted;
    }

    /// <summary>Grants one item to the main park and plays its event reward presentation.</summary>
    internal static void AwardLeaderboardRewards(List<CrateItemData> rewards, CrateItemData item, string rewardSource, string rewardSubsource, double quantity)
    {
        // Leaderboard rewards are main-park items whichever park is open.
        item.RewardPlayer(quantity, rewardSource, rewardSubsource, "", "", 0, UserData.Content.Permanent);
        rewards.Add(item);
        LeaderboardDialogs.current?.PlayEventRewardPresentation(item);
        Debug.LogFormat("#LTE Leaderboard# Rewarding player {0} item(s) from {1}", quantity, item.GetRewardName());
    }

    /// <summary>
    /// Closes the event when no tier was reached: the summary is marked as if paid, so the flow
    /// does not start again for it, and then the event state is evaluated again.
    /// </summary>
    private void NothingToPay()
    {
        if (Summary is { } summary)
        {
            summary.hasCollectedLeaderboardRewards = true;
        }

        _host.DelayedEvaluateState();
    }
}
