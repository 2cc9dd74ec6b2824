/*
 * Checks what the account's setters store and announce, what a new record returns, and how a soft
 * reboot treats loaded records. The constructor listens to PropertyChanged and collects the keys
 * in a list that the tests compare or clear. Two tables feed the setter tests: one for setters
 * that announce a real change, one for setters that write without raising PropertyChanged. The
 * reboot tests work on the static reset queue instead, so they clear it before making records of
 * their own.
 */
namespace Game.Tests.Player;

/// <summary>Which setters announce a change, and when: only a real change, except the switches the audio front end follows and the season.</summary>
public sealed class UserDataNotifyTests : IDisposable
{
    private readonly AccountFixture _fixture = new();
    private readonly List<string?> _changed = [];

    /// <summary>
    /// Subscribing here puts the listener in place before a test touches the account, so changes
    /// made by the test body are caught.
    /// </summary>
    public UserDataNotifyTests() => Account.PropertyChanged += (_, args) => _changed.Add(args.PropertyName);

    private UserData Account => _fixture.Account;

    public void Dispose() => _fixture.Dispose();

    // key, a setter that writes a value different from the default
    public static TheoryData<string, Action<UserData>> NotifySetters => new()
    {
        { "lastScreenID", a => a.lastScreenID = ScreenID.Store },
        { "rateGameReminder", a => a.rateGameReminder = false },
        { "hasSeenCostumeFTUE", a => a.hasSeenCostumeFTUE = true },
        { "hasSeenShardsFTUE", a => a.hasSeenShardsFTUE = true },
        { "hasSeenCollectorsFTUE", a => a.hasSeenCollectorsFTUE = true },
        { "hasSeenRewardedLeaderboardFTUE", a => a.hasSeenRewardedLeaderboardFTUE = true },
        { "hasSeenAlternatePassUnlockFTUE", a => a.HasSeenAlternatePassUnlockFTUE = true },
        { "hasSeenPlayerProfileFTUE", a => a.hasSeenPlayerProfileFTUE = true },
        { "hasClaimedFTUEFreeRename", a => a.hasClaimedFTUEFreeRename = true },
        { "nextEventStartTime", a => a.nextEventStartTime = new DateTime(2026, 1, 2) },
        { "nextEventEndTime", a => a.nextEventEndTime = new DateTime(2026, 1, 3) },
        { "offerwallSaleHasBeenSeen", a => a.offerwallSaleHasBeenSeen = true },
        { "ruvaRavav", a => a.ruvaRavav = 5 },
    };

    /// <summary>
    /// The key is the stored name and can differ from the property's:
    /// HasSeenAlternatePassUnlockFTUE is stored and announced with a small first letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotifySetters))]
    public void A_notify_setter_announces_its_key_once_and_a_repeat_of_the_same_value_not_at_all(string key, Action<UserData> set)
    {
        set(Account);
        Assert.Equal([key], _changed);
        Assert.True(Account.data.ContainsKey(key));

        // The list is emptied so that the second call, with an equal value, is judged alone.
        _changed.Clear();
        set(Account);
        Assert.Empty(_changed);
    }

    [Fact]
    public void A_state_record_setter_announces_a_new_record_and_not_the_same_one_again()
    {
        var summary = new EventSummaryState();
        Account.eventSummaryState = summary;
        Account.eventSummaryState = summary;
        var cache = new EventServerCache();
        Account.eventServerCache = cache;
        Account.eventServerCache = cache;
        Account.facebookConnectState = new FacebookConnectState();
        Account.oneTimeOffersState = new OneTimeOffersState();

        // The first two records are set twice with the same object and appear once each. The other
        // two are set once, so four entries remain.
        Assert.Equal(["eventSummaryState", "eventServerCache", "facebookConnectState", "oneTimeOffersState"], _changed);
        Assert.Same(summary, Account.eventSummaryState);
    }

    /// <summary>
    /// Each row holds the stored key and an action that writes it. The names need not match:
    /// firebaseToken is stored under fcmToken. musicOn belongs here because its own event, not
    /// PropertyChanged, reports it.
    /// </summary>
    public static TheoryData<string, Action<UserData>> PlainSetters => new()
    {
        { "clientVersion", a => a.clientVersion = "9.9.9" },
        { "limitAppEventUsage", a => a.limitAppEventUsage = true },
        { "havePromptedForGameServiceLogin", a => a.havePromptedForGameServiceLogin = true },
        { "hasPurchasedThroughXsolla", a => a.HasPurchasedThroughXsolla = true },
        { "ruvaRavavTestGroup", a => a.ruvaRavavTestGroup = "B" },
        { "forceDebugEventTimes", a => a.forceDebugEventTimes = true },
        { "videoAdsWatchCount", a => a.IncrementVideoAdsWatchCount() },
        { "fcmToken", a => a.firebaseToken = "token" },
        { "playerProfileName", a => a.playerProfileName = "Zoë" },
        { "shards", a => a.shards = new Shards() },
        { "musicOn", a => a.musicOn = false },
    };

    [Theory]
    [MemberData(nameof(PlainSetters))]
    public void A_plain_setter_writes_its_key_and_announces_nothing(string key, Action<UserData> set)
    {
        set(Account);

        Assert.True(Account.data.ContainsKey(key));
        // Silence is checked for PropertyChanged alone; a setter may still raise an event of its
        // own.
        Assert.Empty(_changed);
    }

    [Fact]
    public void Music_and_sound_switches_are_announced_on_every_set_even_without_a_change()
    {
        var music = new List<bool>();
        var sfx = new List<bool>();
        Account.onMusicChanged += music.Add;
        Account.onSfxChanged += sfx.Add;

        // Music is on by default, so even this first set changes nothing, and it is still
        // announced. A listener can therefore not take the event as proof of a change.
        Account.musicOn = true;
        Account.musicOn = true;
        Account.musicOn = false;
        Account.sfxOn = true;

        Assert.Equal([true, true, false], music);
        Assert.Equal([true], sfx);
    }

    [Fact]
    public void Hard_currency_announces_the_key_then_the_new_and_old_value_and_nothing_for_the_same_value()
    {
        var heard = new List<string>();
        // Both handlers write to one list, which shows the order between the two events.
        Account.PropertyChanged += (_, args) => heard.Add("property " + args.PropertyName);
        Account.onRuvaRavavChanged += (sender, value, old) => heard.Add($"{(ReferenceEquals(sender, Account) ? "account" : "other")} {value} {old}");

        Account.ruvaRavav = 7;
        Account.ruvaRavav = 7;

        Assert.Equal(["property ruvaRavav", "account 7 0"], heard);
    }

    [Fact]
    public void The_season_index_is_announced_on_every_set_with_the_value_read_back_and_forwards_the_parks_season_key()
    {
        var seasons = new List<int>();
        Account.onSeasonIndexChanged += seasons.Add;

        Account.seasonIndex = 2;
        Account.seasonIndex = 2;

        // The index event comes with both sets. The park's season key comes once, because the
        // second set leaves the park's season as it was.
        Assert.Equal([2, 2], seasons);
        Assert.Equal(["season"], _changed);
        // The index counts from zero and the season number from one, so index 2 is season 3.
        Assert.Equal(3, Account.permanentSeasonNumber);
    }

    [Fact]
    public void A_fresh_record_gives_its_defaults_and_stores_each_key_as_it_is_read()
    {
        // This has to come before any read of musicOn, because the getter stores the default it
        // returns.
        Assert.False(Account.data.ContainsKey("musicOn"));

        Assert.True(Account.musicOn);
        Assert.True(Account.sfxOn);
        Assert.True(Account.rateGameReminder);
        Assert.Equal(ScreenID.Map, Account.lastScreenID);
        Assert.False(Account.HasAcceptedAnyTos());
        Assert.True(Account.ShouldViewTos(1));
        Assert.Equal(DateTime.MinValue, Account.tosLastViewedUtc);
        Assert.Equal(DateTime.MinValue, Account.LastXsollaPurchaseDate);
        Assert.Equal(Engine.Application.Version, Account.clientVersion);
        // Reading the terms state stored -1, which is below every version from 0 up, so a new
        // player is asked.
        Assert.Equal(-1, Account.data["tosLastVersionViewed"]);
        // News numbers can start at 0. The default of -1 keeps number 0 unseen.
        Assert.False(Account.HasSeenNews(0));
        Assert.Equal(-1, Account.data["newsLastViewed"]);
        Assert.Equal("01/01/0001", Account.data["tosLastViewedUtc"]);
        foreach (string key in new[] { "musicOn", "sfxOn", "rateGameReminder", "lastScreenID", "clientVersion" })
        {
            Assert.True(Account.data.ContainsKey(key), key);
        }

        // Storing a default during a read is not a change, so it must stay silent.
        Assert.Empty(_changed);
    }

    [Fact]
    public void A_soft_reboot_drops_only_the_link_to_the_active_park_of_a_loaded_record()
    {
        // The queue is static and may hold steps from earlier tests. It is cleared before the
        // record is made, so the record's own step is kept.
        Kestrelwick.Boot.ResetQueue.Clear();
        var loaded = new UserData { currentUserDataProgress = new UserProgressData() };
        loaded.ruvaRavav = 3;

        Kestrelwick.Boot.ResetQueue.RunResetSteps();

        Assert.Null(loaded.currentUserDataProgress);
        Assert.Equal(3, loaded.ruvaRavav);
        // Without a park, reading cash throws, while the highest business level falls back to 0.
        // The account's own balance survives the reset.
        Assert.Throws<InvalidOperationException>(() => loaded.cash);
        Assert.Equal(0, loaded.highestBusinessLevel);
    }

    [Fact]
    public void Loaded_records_the_game_let_go_are_not_kept_by_the_reset_queue()
    {
        Kestrelwick.Boot.ResetQueue.Clear();
        // Weak references let the test watch the records without keeping them alive. Each record
        // is made in a separate method that is not inlined, so no local here holds it.
        WeakReference[] dropped = [.. Enumerable.Range(0, 3).Select(_ => LoadedAndDropped())];
        var kept = new UserData { currentUserDataProgress = new UserProgressData() };

        // The first collection finds unreachable objects, the wait lets their finalizers run, and
        // the second frees what those finalizers had held back.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(dropped, record => Assert.False(record.IsAlive));
        // Four records were made, yet one step is queued. They share it, so the queue does not
        // grow with each load.
        Assert.Single(Kestrelwick.Boot.ResetQueue.Steps);
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        // Using the record here keeps it reachable through the collections, and it shows that the
        // shared step still finds live records.
        Assert.Null(kept.currentUserDataProgress);
    }

    // Made in a frame of its own, so that nothing on the test's stack still points at it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LoadedAndDropped() => new(new UserData { currentUserDataProgress = new UserProgressData() });
}
