/*
 * Checks that the account passes on the events of its active park under its own name, and that
 * content modes pick the right park record. The constructor subscribes to the account before a
 * test acts, and its handlers write to one shared list, so the order across different events can
 * be compared. Tests switch content, change a park directly and read the list; the permanent park
 * is the active one at the start.
 */
namespace Game.Tests.Player;

/// <summary>A subscriber of the account record hears the active park, and only it, across content switches.</summary>
public sealed class UserDataForwardingTests : IDisposable
{
    private readonly AccountFixture _fixture = new();
    private readonly List<string> _heard = [];

    public UserDataForwardingTests()
    {
        // The sender is recorded because the change starts in a park, while a subscriber must see
        // the account as its source.
        Account.onCashChanged += (sender, value, old) => _heard.Add($"cash {(ReferenceEquals(sender, Account) ? "account" : "other")} {value} {old}");
        Account.onLiquorsChanged += (_, value, old) => _heard.Add($"liquors {value} {old}");
        Account.PropertyChanged += (sender, args) => _heard.Add($"property {(ReferenceEquals(sender, Account) ? "account" : "other")} {args.PropertyName}");
    }

    private UserData Account => _fixture.Account;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void After_a_switch_the_old_parks_changes_reach_no_one_and_the_new_parks_reach_the_account_subscribers()
    {
        _fixture.Switch(UserData.Content.TimeLimitedEvent);

        _fixture.Permanent.cash = 100;
        // The old park's cash did change; what is gone is the account's subscription to it.
        Assert.Empty(_heard);

        _fixture.Event.cash = 40;
        // The property event comes before the typed one, which carries the new value and then the
        // old.
        Assert.Equal(["property account cash", "cash account 40 0"], _heard);
        Assert.Equal(40, Account.cash);
    }

    [Fact]
    public void Switching_back_and_forth_never_doubles_a_forwarded_event()
    {
        _fixture.Switch(UserData.Content.TimeLimitedEvent);
        _fixture.Switch(UserData.Content.Permanent);
        // This switch goes to the park that is already active. If it added a second subscription,
        // the one change below would be heard twice.
        _fixture.Switch(UserData.Content.Permanent);

        _fixture.Permanent.liquors = 3;

        Assert.Equal(["property account liquors", "liquors 3 0"], _heard);
    }

    [Fact]
    public void Subscribing_or_unsubscribing_no_park_and_unsubscribing_twice_do_nothing()
    {
        Account.Subscribe(null);
        Account.Unsubscribe(null);
        // The first call detaches the active park and the second finds nothing to detach. The cash
        // change below is then silent, although the park is still the account's current one.
        Account.Unsubscribe(_fixture.Permanent);
        Account.Unsubscribe(_fixture.Permanent);

        _fixture.Permanent.cash = 1;

        Assert.Empty(_heard);
    }

    [Fact]
    public void The_parks_cash_per_second_is_forwarded_on_every_set()
    {
        // Setting the same rate again is announced too, so a recalculation with an equal result
        // still reaches listeners.
        Account.cashPerSecond = 2;
        Account.cashPerSecond = 2;

        Assert.Equal(["property account cashPerSecond", "property account cashPerSecond"], _heard);
    }

    /// <summary>
    /// None and Both do not fail or give null: they fall back to the permanent park.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, false)]
    [InlineData(UserData.Content.None, false)]
    [InlineData(UserData.Content.Both, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, true)]
    public void Only_the_event_mode_names_the_event_parks_record(UserData.Content mode, bool isEvent) =>
        Assert.Same(isEvent ? _fixture.Event : _fixture.Permanent, Account.GetUserProgressDataFromContent(mode));

    [Theory]
    [InlineData(UserData.Content.Both, true, true)]
    [InlineData(UserData.Content.Permanent, true, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, false, true)]
    [InlineData(UserData.Content.None, false, true)]
    public void The_first_time_buyer_flag_goes_to_the_parks_the_mode_names_or_else_the_active_one(UserData.Content mode, bool permanent, bool inEvent)
    {
        // The event park is made active so that the None case, which falls back to the active
        // park, can be told apart from one that falls back to the permanent park.
        _fixture.Switch(UserData.Content.TimeLimitedEvent);

        Account.SetFtbPurchaseStateByContent(true, mode);

        Assert.Equal(permanent, _fixture.Permanent.didPurchaseFirstTimeBuyerPack);
        Assert.Equal(inEvent, _fixture.Event.didPurchaseFirstTimeBuyerPack);
    }

    [Fact]
    public void Collecting_the_free_crate_restarts_its_clock_in_the_active_park_and_says_so()
    {
        int collected = 0;
        Account.onFreeCrateCollected += () => collected++;

        Account.ResetFreeTrunkCrateTimer();

        Assert.Equal(1, collected);
        Assert.NotEqual(DateTime.MinValue, _fixture.Permanent.lastCrateCollectTime);
        // The last argument is the number of decimal places, so the seconds since collection are
        // compared as 0.000.
        Assert.Equal(0, _fixture.Permanent.secondsSinceLastTimerTrunk, 3);
    }
}
