/*
 * Exercises the small account-wide records one at a time, without a full account: event summary,
 * shards, stored notifications, social connection, one-time offers and the game services
 * preference. Most tests build a record, change it and read it back. Those about announcements
 * append text to the shared _events list, so the order between different events is checked as well
 * as their content. The headless host and a reset GenericStore stand under each test.
 */
using Data.Persistence;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The account-wide state records: the event summary's cash projection, shards, stored notifications, the social state.</summary>
public sealed class AccountStateTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public AccountStateTests() => GenericStore.ResetForTests();

    public void Dispose()
    {
        _host.Dispose();
        GenericStore.ResetForTests();
    }

    // what, ad bonus end (minutes from noon; null for none), target (minutes from noon), expected cash
    public static TheoryData<string, int?, int, double> Projections => new()
    {
        { "the bonus runs the first 10 minutes of 30", 10, 30, (600 * 10) + 1000 + (10.0 / 2 * 1200) },
        { "the bonus ended before the update", -10, 30, (1800 * 10) + 1000 },
        { "no bonus at all", null, 30, (1800 * 10) + 1000 },
        { "a bonus outlasting the event counts only to the event's end", 60, 30, (1800 * 10) + 1000 },
        { "a target before the update", 10, -5, 1000 },
    };

    /// <summary>
    /// The stored rate of 10 already includes the bonus of 2, so time after the bonus ends counts
    /// at 5. In the first row 600 seconds at 10 give 6000 and 1200 seconds at 5 give another 6000,
    /// which with the 1000 in hand makes 13000. A bonus that was over before the update leaves the
    /// rate alone: 1800 seconds at 10 plus 1000 is 19000. A target before the update adds nothing
    /// and takes nothing away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Projections))]
    public void The_event_cash_is_projected_with_the_bonus_only_while_it_ran(string what, int? bonusEndMinutes, int targetMinutes, double expected)
    {
        var summary = new EventSummaryState
        {
            updatedAt = Noon,
            cashPerSecond = 10,
            progress = 1000,
            adBonusValue = 2,
            adBonusEndTime = bonusEndMinutes is { } end ? Noon.AddMinutes(end) : DateTime.MinValue,
        };

        // Assert.True is used so that a failure shows the row's description. The comparison is
        // exact, so the expected values follow the same arithmetic.
        Assert.True(expected == summary.CalculateCash(Noon.AddMinutes(targetMinutes)), what);
    }

    [Fact]
    public void A_summary_is_created_by_its_event_id_and_milestone_list_and_clearing_forgets_both()
    {
        var summary = new EventSummaryState();
        summary.Create("ev", "list", "");
        Assert.True(summary.isCreated);
        summary.progress = 5;
        summary.projectedMilestoneProgress = 3;

        summary.Clear();

        Assert.False(summary.isCreated);
        // The cleared values are not all zero: the milestone goes back to -1 and the bonus
        // multiplier to 2.
        Assert.Equal((0.0, -1, 2.0), (summary.progress, summary.projectedMilestoneProgress, summary.adBonusValue));
        Assert.True(summary.IsForCurrentEvent(new ScheduledEventData { Name = "" }));
        // A null event is no match, even for a cleared summary.
        Assert.False(summary.IsForCurrentEvent(null));
    }

    [Fact]
    public void A_milestone_list_that_cannot_be_fetched_raises_an_error_naming_its_path()
    {
        var summary = new EventSummaryState();
        // Creating the summary with an unknown path succeeds; the list is fetched when the
        // property is read, so the error surfaces there.
        summary.Create("ev", "missing_list", "missing_rewards");

        var error = Assert.Throws<InvalidOperationException>(() => summary.milestoneList);
        Assert.StartsWith("Error getting milestone list at path missing_list\n\n", error.Message, StringComparison.Ordinal);
        // The rewards are optional where the milestones are not: a list that cannot be fetched
        // reads as null and counts as having no rewards.
        Assert.Null(summary.leaderboardRewardList);
        Assert.False(summary.HasLeaderboardRewards());
    }

    [Fact]
    public void Shards_of_a_new_type_create_an_entry_and_later_ones_add_to_it()
    {
        var shards = new Shards();
        Hear(shards);
        ShardData gold = Shard("gold");

        shards.AddShards(gold, 3, sendTelvaneEvent: false);
        shards.AddShards(gold, 2, sendTelvaneEvent: false);
        // Six are taken from 3 + 2 = 5, which leaves -1: the amount is not clamped at zero and the
        // entry stays in the list. The events carry the amount asked for, not the balance.
        shards.RemoveShards(gold, 6, sendTelvaneEvent: false);

        // Each change raises its specific event first and the general one second, and only the
        // first addition of a type reports it as new.
        Assert.Equal(["added 3 True", "changed 3 True", "added 2 False", "changed 2 False", "removed 6 False", "changed 6 False"], _events);
        Assert.Equal(-1, Assert.Single(shards.listShards).amount);
    }

    [Fact]
    public void Removing_a_shard_type_never_owned_changes_nothing_and_sends_no_analytics()
    {
        var shards = new Shards();
        Hear(shards);
        var sent = new List<BKMTelvaneEvent>();
        Telvane.Instance.AddLogger(sent.Add);
        try
        {
            shards.RemoveShards(Shard("silver"), 1, sendTelvaneEvent: true);
            // This addition still reports a new type, which shows that the removal before it left
            // no entry behind. The balance of 4 in the analytics confirms that nothing was
            // deducted.
            shards.AddShards(Shard("silver"), 4, sendTelvaneEvent: true);
        }
        finally
        {
            // Each use of sent.Add creates a separate delegate, but two with the same target and
            // method compare equal, so this one matches the logger added above. Telvane.Instance
            // is shared, so it is removed even when a call throws.
            Telvane.Instance.RemoveLogger(sent.Add);
        }

        Assert.Equal(["added 4 True", "changed 4 True"], _events);
        BKMTelvaneEvent currency = Assert.Single(sent);
        Assert.Equal("currency", currency.eventName);
        Assert.Equal(4, Assert.Single(currency.currencyIn)["currencyBalance"]);
    }

    [Fact]
    public void A_shards_type_is_its_configured_type_or_else_the_assets_name()
    {
        var shard = new Shard(Shard("unnamed"), 1);

        Assert.Equal("unnamed", shard.shardType);
        // The parameterless constructor has no asset to take a name from, so the type stays null.
        Assert.Null(new Shard().shardType);
    }

    [Fact]
    public void Stored_notifications_are_found_and_removed_by_the_first_entry_of_a_name()
    {
        var state = new NotificationState();
        state.AddStoredNotification("id1", "daily", Noon);
        state.AddStoredNotification("id2", "daily", Noon.AddDays(1));

        Assert.Equal("id1", state.GetIdForStoredNotification("daily"));
        // Removing by name takes the first match only. The second "daily" entry then moves to
        // index 0, and a further removal would be needed to drop it.
        state.RemoveStoredNotification("daily");

        Assert.Equal(1, state.GetNumStoredNotifications());
        Assert.Equal("id2", state.GetNthStoredNotificationId(0));
        Assert.Equal("daily", state.GetNameForStoredNotification("id2"));
        // One entry is left, so indexes 1, -1 and 5 are all out of range. They give empty text or
        // DateTime.MinValue and do not throw.
        Assert.Equal(("", "", DateTime.MinValue), (state.GetNthStoredNotificationName(1), state.GetNthStoredNotificationId(-1), state.GetNthStoredNotificationFireTime(5)));
        Assert.Equal("", state.GetIdForStoredNotification("weekly"));
    }

    [Fact]
    public void The_friends_count_is_announced_only_when_it_changes()
    {
        var social = new FacebookConnectState();
        social.PropertyChanged += (_, args) => _events.Add("property " + args.PropertyName);
        social.onFriendsCountChanged += count => _events.Add("count " + count);

        social.friendsCount = 2;
        // Setting the same count again raises neither event; the first assignment raised the
        // property change before the count.
        social.friendsCount = 2;

        Assert.Equal(["property friendsCount", "count 2"], _events);
        Assert.True(social.canShowFacebookConnectButton);
    }

    [Fact]
    public void The_offers_are_all_received_only_with_all_four_credits()
    {
        // Three of the four are set, so the check fails on the missing e-mail credit alone.
        var offers = new OneTimeOffersState { facebookLikeCreditReceived = true, twitterCreditReceived = true, instagramCreditReceived = true };
        Assert.False(offers.allFreeOfferCreditsReceived);

        offers.emailSignupCreditReceived = true;
        Assert.True(offers.allFreeOfferCreditsReceived);
    }

    [Fact]
    public void The_game_services_connection_defaults_to_play_services_on_a_fresh_install()
    {
        // The default must be read before anything is assigned, since the assignment below
        // replaces it in the preferences.
        Assert.Equal("playservices", UserDataPrefs.gameServiceConnection);

        UserDataPrefs.gameServiceConnection = "gamecenter";
        Assert.Equal("gamecenter", UserDataPrefs.gameServiceConnection);
    }

    [Fact]
    public void The_minimal_analytics_user_is_the_device_player_at_level_one() =>
        Assert.Equal(1, new MinimalTelvaneUser().GetUserStats()["level"]);

    /// <summary>
    /// Sets the name and no configured type, so the shard's type falls back to this name.
    /// </summary>
    private static ShardData Shard(string name) => new() { Name = name };

    /// <summary>
    /// Writes all three events into one list, in the order they fire. Call it before the first
    /// change, because earlier events would be missed.
    /// </summary>
    private void Hear(Shards shards)
    {
        shards.onShardAdded += (_, amount, isNew) => _events.Add($"added {amount} {isNew}");
        shards.onShardRemoved += (_, amount, isNew) => _events.Add($"removed {amount} {isNew}");
        shards.onShardsChanged += (_, amount, isNew) => _events.Add($"changed {amount} {isNew}");
    }
}
