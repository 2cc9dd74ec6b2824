/*
 * Checks how event milestones are ordered, matched against a value and paid, and which source the
 * service takes its list from: the back end's reply, the copy saved on the device or the shipped
 * event data. The first tests call lists, thresholds and EventController directly with fake
 * rewards that record their grants and effects. The later ones start an EventService through the
 * shared fixture, feed it replies or errors and read its milestoneList and rewards. Shipped data
 * and the backup reward are reached through the DataManager singleton, so a test installs them
 * before the call that needs them.
 */
using System.Text.Json.Nodes;
using Features.Crates;

namespace Game.Tests.Events;

/// <summary>Milestone lists in both forms, the choice of each milestone's reward, and where the service gets its list.</summary>
public sealed class EventMilestoneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own fixture, and
    /// Dispose takes it down.
    /// </summary>
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without a reward it makes a fake named after the amount, so 100 gives "r100". The fallback
    /// is left null, so such a milestone has only its primary to pay.
    /// </summary>
    private static EventMilestoneThreshold Threshold(double amount, CrateItemData? reward = null, bool featured = false) =>
        new(featured, amount, reward ?? new FakeRewardItem("r" + amount), null, null);

    // The complete dialog hands the points its loot flies from: milestones use them again from the first, a tier's rewards past the last get none.
    [Fact]
    public void Event_rewards_play_their_effects_at_the_dialogs_points()
    {
        var a = new FakeRewardItem("a");
        var b = new FakeRewardItem("b");
        var c = new FakeRewardItem("c");
        System.Numerics.Vector2[] points = [new(1, 1), new(2, 2)];

        EventController.GiveMilestoneRewards([a, b, c], points, "Event Reward", "ev1");

        // Three rewards share two points, so the index wraps: a takes the first, b the second and
        // c the first again.
        Assert.Equal([points[0], points[1], points[0]], a.Effects.Concat(b.Effects).Concat(c.Effects));
        Assert.Equal([3.0, 3.0, 3.0], new[] { a, b, c }.SelectMany(i => i.Granted).Select(g => g.Quantity));

        var tiers = new RewardsTiersData();
        var first = new FakeRewardItem("first");
        var second = new FakeRewardItem("second");
        tiers.SetTiers(false, null, [new RewardTierThresholdData(100, [new TieredRewardData(first, false), new TieredRewardData(second, false)])]);

        // Two rewards but one point. A tier does not wrap as milestones do, so the second reward
        // is granted and returned without an effect.
        List<CrateItemData> given = EventController.GiveLeaderboardRewards(tiers.GetReward(50, 4), [points[1]], "Event Reward", "ev1");

        Assert.Equal([first, second], given);
        Assert.Equal([points[1]], first.Effects);
        Assert.Empty(second.Effects);
        Assert.Single(second.Granted);

        // An empty point array leaves out the effect but not the payment: a ends with two grants
        // and still the one effect from above. Wrapping an index over zero points would otherwise
        // fail.
        EventController.GiveMilestoneRewards([a], [], "Event Reward", "ev1");
        Assert.Single(a.Effects);
        Assert.Equal(2, a.Granted.Count);
    }

    // The pick of a random reward is drawn when it is paid; one with nothing left to draw pays the event's backup.
    [Fact]
    public void A_random_milestone_reward_with_nothing_to_draw_pays_the_backup_and_the_given_items_are_returned()
    {
        var core = new CoreConfigurationData();
        var backup = new FakeRewardItem("backup");
        // The generator sits in a private field, so it is set by name through reflection. The
        // compiler does not check that name: if the field is renamed, GetField returns null and
        // this line throws.
        typeof(CoreConfigurationData).GetField("_eventRewardsCrateItemFallbackGenerator", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(core, new CrateItemFallbackGenerator { backupCrateItemData = backup });
        DataManager.instance.coreConfigurationData = core;
        var fixedReward = new FakeRewardItem("liquor");
        // Legendary characters: the park owns none, so the draw finds nothing.
        var cards = new RandomCardCrateItemData { Name = "LegendaryCards", rarity = ItemRarity.Legendary, includeCharacterCards = true };

        List<CrateItemData> given = EventController.GiveMilestoneRewards([fixedReward, cards], [], "Event Reward", "ev1");

        // The returned list holds what was really paid, in milestone order, with the backup
        // standing where the card reward was.
        Assert.Equal([fixedReward, backup], given);
        Assert.Single(backup.Granted);
        // Finding nothing to draw is an expected outcome: it is logged, but not as an error.
        Assert.Empty(_f.Host.Log.Errors);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("LegendaryCards had nothing to draw", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199.5, 1)]
    [InlineData(250, 2)]
    public void A_value_reaches_each_milestone_at_or_above_its_amount(double value, int index)
    {
        // Stored out of order: the shipped list sorts itself on first use.
        var list = new EventMilestoneList([Threshold(200), Threshold(100)]);

        // The result counts the milestones reached, which is also the index of the next one to
        // reach. With 100 and 200, a value of 99 gives 0, exactly 100 gives 1, 199.5 still gives
        // 1, and 250 gives 2, one past the last entry.
        Assert.Equal(index, list.GetIndexOfThresholdAtValue(value));
        Assert.Equal(index, ((IEventMilestoneList)list).GetThresholdIndexAtValue(value));
        // Read after the lookups, the thresholds come out ascending although they were passed in
        // as 200, 100.
        Assert.Equal([100.0, 200.0], list.thresholds.Select(t => t.requiredAmount));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void The_rewards_collected_at_an_index_are_those_of_the_milestones_before_it(int index, int count)
    {
        var list = new EventMilestoneList([Threshold(100), Threshold(200)]);

        // The index is held to the list's range: -1 collects nothing, and 5 on a list of two
        // collects both instead of throwing.
        Assert.Equal(count, list.GetCollectedRewardsAtIndex(index).Count);
    }

    [Fact]
    public void A_server_list_keeps_its_order_and_stops_at_the_first_milestone_above_the_value()
    {
        var list = new EventMilestoneListResponseData([Threshold(300), Threshold(100)]);

        Assert.Equal([300.0, 100.0], list.thresholds.Select(t => t.requiredAmount));
        // The scan starts at 300, which is above 150, and stops there, so the 100 behind it is not
        // counted. At 300 both entries pass and the result is 2.
        Assert.Equal(0, ((IEventMilestoneList)list).GetThresholdIndexAtValue(150));
        Assert.Equal(2, ((IEventMilestoneList)list).GetThresholdIndexAtValue(300));
    }

    /// <summary>
    /// Columns are the scenario label, whether the primary is usable, whether the fallback is
    /// usable (null for no fallback at all) and the name of the reward expected.
    /// </summary>
    public static TheoryData<string, bool, bool?, string> RewardChoices => new()
    {
        { "primary usable", true, null, "primary" },
        { "primary unusable, fallback usable", false, true, "fallback" },
        { "primary unusable, fallback unusable", false, false, "backup" },
    };

    [Theory]
    [MemberData(nameof(RewardChoices))]
    public void A_milestone_pays_its_primary_else_its_fallback_else_the_backup(string scenario, bool primaryUsable, bool? fallbackUsable, string expected)
    {
        var core = new CoreConfigurationData();
        typeof(CoreConfigurationData).GetField("_eventRewardsCrateItemFallbackGenerator", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(core, new CrateItemFallbackGenerator { backupCrateItemData = new FakeRewardItem("backup") });
        DataManager.instance.coreConfigurationData = core;
        // A null fallbackUsable builds the milestone with no fallback, which differs from having
        // one that cannot be used.
        var threshold = new EventMilestoneThreshold(false, 10, new FakeRewardItem("primary", primaryUsable), fallbackUsable is { } usable ? new FakeRewardItem("fallback", usable) : null, null);

        // Compared through Assert.True so that the scenario label is printed when a row fails.
        Assert.True(expected == threshold.GetReward()?.Name, scenario);
    }

    [Fact]
    public void A_milestone_without_a_primary_pays_nothing_and_says_so()
    {
        // The fallback here is usable, yet it is not paid: it replaces a primary that cannot be
        // given, not one that is missing. The null result comes with a logged error.
        var threshold = new EventMilestoneThreshold(false, 10, null, new FakeRewardItem("fallback"), null);

        Assert.Null(threshold.GetReward());
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("The primary reward is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_list_is_used_rewarded_and_cached_for_the_summarys_event()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));

        Assert.IsType<EventMilestoneListResponseData>(service.milestoneList);
        Assert.Equal([100.0, 200.0], service.milestoneList!.thresholds.Select(t => t.requiredAmount));
        Assert.Equal(2, service.rewards!.Count);
        // Two rewards are built but only one is featured, so the featured list is a subset and its
        // positions do not match those of service.rewards.
        Assert.Single(service.rewards.featuredRewardCrateItemDatas);
        Assert.IsType<RuvaRavavCrateItemData>(service.rewards[0].generatedReward);
        // The saved summary holds the very list object the service uses, not an equal copy.
        Assert.Same(service.milestoneList, _f.Account.eventSummaryState.cachedBackendMilestoneList);

        // The list is also written to the device, and LoadCache reads the same two thresholds
        // back.
        EventMilestoneListCache cache = EventMilestoneListCacheManager.LoadCache()!;
        Assert.Equal([100.0, 200.0], cache.eventMilestones.eventMilestoneList.Select(m => m.threshold));
        Assert.Equal("", cache.eventId);
    }

    [Fact]
    public void Null_plot_points_and_empty_fallback_arrays_give_none_and_a_fallback_object_is_read()
    {
        var plain = new EventMilestoneResponseData(EventFixture.Milestone(5));
        var withFallback = new EventMilestoneResponseData(EventFixture.Milestone(5, fallback: EventFixture.Item("SoftCurrency", 2)));

        // A null plot point becomes the four-letter text "null", not a null reference. The lookup
        // at the end of the test must therefore find nothing under that name.
        Assert.Equal("null", plain.plotpointId);
        Assert.False(plain.hasFallback);
        Assert.True(withFallback.hasFallback);
        Assert.Equal("SoftCurrency", withFallback.fallback.rewardType);
        Assert.Null(_f.Scheduled.GetMilestonePlotpointReferenceByName(plain.plotpointId));
    }

    [Fact]
    public void A_reply_with_one_bad_entry_stores_nothing()
    {
        EventService service = _f.StartService();
        JsonObject bad = EventFixture.Milestone(200);
        // The broken entry comes second, after a good one, so a parser that stored entries as it
        // went would already have kept the first.
        bad.Remove("isFeatured");

        Assert.Throws<FormatException>(() => service.OnMilestoneListReceived(JsonNode.Parse(EventFixture.Milestones(EventFixture.Milestone(100), bad))!.AsObject()));

        // The exception leaves both properties unset, so the whole reply must be parsed before
        // either is assigned.
        Assert.Null(service.milestoneList);
        Assert.Null(service.rewards);
    }

    [Fact]
    public void On_an_error_the_device_copy_serves_only_the_event_it_was_written_for()
    {
        // The saved copy holds 42 and the shipped list 7, so the amount alone tells which source
        // was used.
        EventMilestoneListCacheManager.SaveCache(new EventMilestoneListCache(
            new SerializableEventMilestoneList([new EventMilestoneResponseData(EventFixture.Milestone(42))]), "old"));
        var shipped = new EventMilestoneList([Threshold(7)]);
        UseShipped(shipped);
        EventService service = _f.StartService();

        // The copy is marked "old", which is not this event's id, so it is passed over for the
        // shipped list. The second call names "old" and gets the copy.
        service.OnMilestoneListError(EventFixture.EventId);
        Assert.Same(shipped, service.milestoneList);

        service.OnMilestoneListError("old");
        Assert.Equal([42.0], service.milestoneList!.thresholds.Select(t => t.requiredAmount));
    }

    [Fact]
    public void An_empty_server_list_falls_back_on_the_shipped_list()
    {
        var shipped = new EventMilestoneList([Threshold(7)]);
        UseShipped(shipped);
        EventService service = _f.StartService();

        // A successful reply with no milestones counts as having no list, and the rewards are then
        // built from the shipped milestone.
        service.OnMilestoneListReceived(JsonNode.Parse(EventFixture.Milestones())!.AsObject());

        Assert.Same(shipped, service.milestoneList);
        Assert.Single(service.rewards!);
    }

    [Fact]
    public void An_unreadable_device_copy_reads_as_an_empty_cache()
    {
        string path = Path.Combine(Engine.Application.PersistentDataPath, EventMilestoneListCacheManager.FILE_NAME + ".json");
        // The outer JSON is well formed and only the payload and signature are unusable. The load
        // must turn that into an empty cache, neither throwing nor returning null.
        File.WriteAllText(path, "{\"data\":\"not cipher text\",\"signature\":\"x\"}");

        EventMilestoneListCache? cache = EventMilestoneListCacheManager.LoadCache();

        Assert.NotNull(cache);
        Assert.Equal("", cache.eventId);
        Assert.Empty(cache.eventMilestones.eventMilestoneList);
    }

    [Fact]
    public void A_saved_projection_past_the_list_is_reset_and_the_list_fetched_again()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        _f.Account.eventSummaryState.Create(EventFixture.EventId, "", "");
        _f.Account.eventSummaryState.projectedMilestoneProgress = 5;
        _f.FetchMilestonesOnRetrieving = false;

        // A projection of 5 lies past the list of two. EventMilestoneList would clamp such an
        // index and hand out everything; the service instead returns null and sets the projection
        // back to 0, so a stale index pays no rewards.
        Assert.Null(service.GetCollectedRewardsAtEventEnd());
        Assert.Equal(0, _f.Account.eventSummaryState.projectedMilestoneProgress);
    }

    [Fact]
    public void The_milestone_settings_announce_each_threshold_the_goal_passes()
    {
        var settings = new EventMilestoneSettings(new EventMilestoneList([Threshold(100), Threshold(200), Threshold(300)]));
        var passed = new List<double>();
        // Subscribed before Setup, so a threshold announced during Setup would be caught as well.
        settings.onThresholdPassed += t => passed.Add(t.requiredAmount);

        settings.Setup();
        settings.HandleGoalVariableChanged(null!);

        // No goal variable: the value stays 0, which passes none.
        Assert.Empty(passed);
    }

    [Fact]
    public void Regenerating_the_rewards_moves_one_the_player_can_no_longer_use_to_its_fallback()
    {
        var primary = new FakeRewardItem("primary");
        var fallback = new FakeRewardItem("fallback");
        var rewards = new EventRewards(new EventMilestoneListResponseData([new EventMilestoneThreshold(true, 10, primary, fallback, null)]));
        rewards.GenerateRewards();
        Assert.Same(primary, rewards[0].generatedReward);
        Assert.Equal(3, primary.generatedQuantity);

        // Usability is judged again on each GenerateRewards call, not fixed at the first, so
        // flipping this flag is enough to change the pick.
        primary.CanBeGiven = false;
        rewards.GenerateRewards();

        Assert.Same(fallback, rewards[0].generatedReward);
        // Exactly one featured item after two runs shows that the list is rebuilt; appending would
        // have left the old primary in it too.
        Assert.Same(fallback, Assert.Single(rewards.featuredRewardCrateItemDatas));
    }

    [Fact]
    public void Rewards_wait_to_be_collected_only_for_a_created_unsettled_summary_with_something_to_pay()
    {
        // The event ended an hour ago, but no summary has been created yet, so nothing waits.
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-2), end: _f.T0.AddHours(-1));
        EventSummaryState summary = _f.Account.eventSummaryState;
        Assert.False(service.hasRewardsToCollect);

        summary.Create("old", "old-list", "");
        // A projection of 1 against a list of one milestone makes exactly one reward due. With a
        // projection of 0 there would be nothing to pay.
        summary.projectedMilestoneProgress = 1;
        service.milestoneList = new EventMilestoneListResponseData([Threshold(100)]);
        Assert.True(service.hasRewardsToCollect);

        // Recording the summary's own event id as completed settles it, although the projection
        // and the list are unchanged.
        _f.Account.AddCompletedEventID("old");
        Assert.False(service.hasRewardsToCollect);
    }

    /// <summary>
    /// Puts the list into the scheduled event on the DataManager singleton, under the fixture's
    /// event id. Call it before the service has to fall back on shipped data.
    /// </summary>
    private void UseShipped(EventMilestoneList list) =>
        Kestrelwick.Content.DataManager.instance.scheduledEventData = new ScheduledEventData(new AssetReferenceEventBalanceData(), new AssetReferenceEventSkin(), new EventMilestoneSettings(list), null) { Name = EventFixture.EventId };
}
