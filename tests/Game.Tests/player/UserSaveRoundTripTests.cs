/*
 * Writes a filled account record to the save text, reads it back and compares keys, values and
 * nested state records. Two further tests cover a null stored where a dictionary belongs and the
 * statistics that the user record derives from its account and the main park. The account and its
 * records come from a fixture that is disposed after each test.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The account record through the save object format: every key and nested state record comes back, including entries for content that no longer exists.</summary>
public sealed class UserSaveRoundTripTests : IDisposable
{
    private readonly AccountFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_key_and_state_record_reads_back_as_written()
    {
        UserData account = _fixture.Account;
        account.musicOn = false;
        account.ruvaRavav = 42;
        account.lastScreenID = ScreenID.Store;
        account.nextEventEndTime = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        account.UpdateTosVersionViewed(2);
        account.TryAddNewAbTestName(["price_b"]);
        account.AddCompletedEventID("old-event");
        account.AddClaimedOfferwallRewards(new OfferwallTapjoy.OfferwallReward());
        // The segment is a string key in the stored dictionary, but the query further down takes
        // the number 4, so the account has to convert between them.
        account.HasSeenExtraBonusDialogInSegment = new Dictionary<string, bool> { ["4"] = true };
        account.eventSummaryState.Create("ev", "milestones", "rewards");
        account.eventServerCache.Set("ev", new DateTime(2026, 1, 1), new DateTime(2026, 1, 8));
        account.facebookConnectState.friendsCount = 3;
        account.oneTimeOffersState.twitterCreditReceived = true;
        account.totalOfferwallCreditsClaimedDictionary.Add("RuvaRavav", 12.5);
        // These two reads are not idle: the getters create and store their records on first use,
        // which puts their keys in the save.
        _ = account.subscriptionSavedData;
        _ = account.piggyBankUserProgress;
        // A shard type that no configuration describes any more stays in the save.
        account.shards.AddItemToListProperty(new Shard { shardType = "retired_shard", amount = 9 }, Shards.SHARD_LIST_KEY);
        var root = new GSObject();
        root.SetProperty(_fixture.User, "user");

        string text = new JSONParser().RootSerializeToText(root);
        GSObject read = new JSONParser().RootDeserialize(text)!;

        User user = Assert.IsType<User>(read.data["user"]);
        UserData back = Assert.IsType<UserData>(user.data["userData"]);
        // Sorted on both sides, so the comparison is about which keys exist and not the order in
        // which they are held. A key lost or added in the round trip fails here even if no line
        // below names it.
        Assert.Equal(account.data.Keys.Order(StringComparer.Ordinal), back.data.Keys.Order(StringComparer.Ordinal));
        // Compares lengths and not the text itself, which still holds if entries come out in
        // another order.
        Assert.Equal(new JSONParser().RootSerializeToText(root).Length, new JSONParser().RootSerializeToText(read).Length);
        Assert.False(back.musicOn);
        Assert.Equal(42, back.ruvaRavav);
        Assert.Equal(ScreenID.Store, back.lastScreenID);
        // Ticks compare the date and time alone, whatever kind the value carries after the read.
        Assert.Equal(account.nextEventEndTime.Ticks, back.nextEventEndTime.Ticks);
        // The test passes only a version number when it records the view, and never sets this date
        // itself.
        Assert.Equal(new DateTime(2026, 3, 4), back.tosLastViewedUtc);
        Assert.Contains("price_b", back.AbTestNames);
        Assert.True(back.IsEventPreviouslyCompleted("old-event"));
        Assert.Single(back.claimedOfferwallRewards);
        Assert.True(back.GetSeenExtraBonusDialogInSegment(4));
        Assert.True(back.eventSummaryState.isCreated);
        Assert.Equal("rewards", back.eventSummaryState.leaderboardRewardsPath);
        Assert.Equal(new DateTime(2026, 1, 8).Ticks, back.eventServerCache.utcEndDate.Ticks);
        Assert.Equal(3, back.facebookConnectState.friendsCount);
        Assert.True(back.oneTimeOffersState.twitterCreditReceived);
        Assert.Equal(12.5, back.totalOfferwallCreditsClaimedDictionary["RuvaRavav"]);
        // Looked up in the stored data, because the property getter would create a missing record
        // and hide its loss.
        Assert.IsType<SubscriptionSavedData>(back.data["subscriptionSavedData"]);
        Assert.IsType<PiggyBankUserProgress>(back.data["piggyBankUserProgress"]);
        Shard retired = Assert.Single(back.shards.listShards);
        Assert.Equal(("retired_shard", 9), (retired.shardType, retired.amount));
    }

    [Fact]
    public void A_stored_null_offerwall_dictionary_is_replaced_by_an_empty_one_that_is_stored()
    {
        // Written into the data directly to imitate a save that holds the key with a null value,
        // which differs from a missing key.
        _fixture.Account.data["totalOfferwallCreditsClaimedDictionary"] = null;

        GSObjectDictionary<string, double> credits = _fixture.Account.totalOfferwallCreditsClaimedDictionary;

        Assert.Empty(credits);
        // Must be the same object. If the getter returned an empty dictionary without storing it,
        // credits added to it would never reach the save.
        Assert.Same(credits, _fixture.Account.data["totalOfferwallCreditsClaimedDictionary"]);
    }

    [Fact]
    public void The_user_record_creates_its_account_record_owned_by_it_and_reports_its_statistics()
    {
        Assert.Same(_fixture.User, _fixture.Account.user);
        _fixture.Permanent.cash = 1_234_567;
        _fixture.Permanent.seasonIndex = 4;
        _fixture.Account.facebookConnectState.facebookAppId = "fb-1";

        Dictionary<string, object> stats = _fixture.User.GetUserStats();

        Assert.Equal("", stats["id"]);
        // The level is the season index plus one: index 4 is reported as 5.
        Assert.Equal(5, stats["level"]);
        // The cash is split into a number and a power of ten: 1,234,567 is 1.234567 times ten to
        // the sixth, reported as "1.235" with magnitude 6.
        Assert.Equal("1.235", stats["cashAmount"]);
        Assert.Equal(6, stats["cashMagnitude"]);
        Assert.Equal("fb-1", stats["facebookId"]);
    }
}
