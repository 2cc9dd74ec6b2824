/*
 * Exercises the switch between the main park and the event park, as the player data service
 * carries it out. Each test assigns `contentMode` or calls a lookup, then checks which progress
 * record the account is linked to, what the neighbouring services recorded and the order of the
 * steps. Handlers subscribed in the constructor write that order into one shared list, which tests
 * clear once their setup switches are done. The fixture has to be built and given a new player
 * before anything else, because the account and the park records are read through its controller.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The park switch: its order, the records and events it re-points, and that a failing step never stops it.</summary>
public sealed class UserDataServiceTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    /// <summary>
    /// Shared by the three handlers below, so the list shows the order between different events and
    /// not only within one.
    /// </summary>
    private readonly List<string> _steps = [];

    public UserDataServiceTests()
    {
        // Has to precede any switch and any use of `Account`, which reads through the controller's
        // user and would fail on null.
        _game.NewPlayer();
        // The fixture's constructor has already set these statics to null. Assigning new instances
        // here starts each test with empty recordings, so the exact counts below hold.
        SeasonService.instance = new SeasonService();
        TradeService.instance = new TradeService();
        GoalService.instance = new GoalService();
        BadgeNotificationService.instance = new BadgeNotificationService();
        AdMediation.instance = new AdMediation();
        EventService.instance = new EventService();
        // The linked record is read when the event fires, not when the handler is added. The text
        // therefore proves which park the account pointed at during that step, and the
        // null-conditional covers an account with no park linked.
        Service.OnDeactivateCurrentContent += () => _steps.Add("deactivated " + _game.Account.currentUserDataProgress?.contentMode);
        Service.OnActivateCurrentContent += () => _steps.Add("activated " + _game.Account.currentUserDataProgress?.contentMode);
        Service.onContentChanged += (now, before) => _steps.Add($"changed {now} from {before}");
    }

    private UserDataService Service => _game.DataService;

    /// <summary>
    /// The neighbours are statics that outlive a test instance. Disposing the fixture clears them,
    /// so the next test does not inherit this one's services or park records.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_switch_goes_from_no_park_to_the_main_park_without_a_deactivation()
    {
        Service.contentMode = UserData.Content.Permanent;

        Assert.Equal(["activated Permanent", "changed Permanent from None"], _steps);
        Assert.Same(_game.Permanent, _game.Account.currentUserDataProgress);
        // The analytics source for the permanent park is "main", not the name of the enum value.
        Assert.Equal(["main"], _game.Actions("SwitchWorld"));
        Assert.Equal([(UserData.Content.Permanent, UserData.Content.None)], AdMediation.instance!.contentChanges);
    }

    [Fact]
    public void Switching_to_the_park_already_active_does_nothing()
    {
        Service.contentMode = UserData.Content.Permanent;
        _steps.Clear();

        Service.contentMode = UserData.Content.Permanent;

        // The list was cleared after the first switch, so one repeated step would show. The two
        // counts below were not cleared and must stay at the one entry left by that first switch.
        Assert.Empty(_steps);
        Assert.Single(_game.Actions("SwitchWorld"));
        Assert.Single(GoalService.instance!.contentChanges);
    }

    [Fact]
    public void Every_dependent_service_hears_the_switch_before_any_content_changed_handler()
    {
        Service.contentMode = UserData.Content.Permanent;
        var heard = new List<int>();
        // Takes the counts at the moment the handler runs. Each service already holds one entry
        // from the first switch, so a service told only after this event would show 1 here instead
        // of 2.
        Service.onContentChanged += (_, _) => heard.AddRange(
        [
            SeasonService.instance!.contentChanges.Count,
            TradeService.instance!.tradeUpdates.Count,
            GoalService.instance!.contentChanges.Count,
            BadgeNotificationService.instance!.contentChanges.Count,
            AdMediation.instance!.contentChanges.Count,
        ]);

        Service.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal([2, 2, 2, 2, 2], heard);
        Assert.Equal((UserData.Content.TimeLimitedEvent, UserData.Content.Permanent), GoalService.instance!.contentChanges[^1]);
        Assert.Equal(UserData.Content.TimeLimitedEvent, TradeService.instance!.tradeUpdates[^1]);
        // Read after the switch has finished, so this proves one evaluation per switch but says
        // nothing about its order against the handlers.
        Assert.Equal(2, EventService.instance!.delayedEvaluations);
    }

    [Fact]
    public void A_switch_leaves_the_old_park_before_it_enters_the_new_one_and_the_account_hears_only_the_new_one()
    {
        Service.contentMode = UserData.Content.Permanent;
        // Activation lifts a park holding less than one cash. Starting at exactly 1 avoids that,
        // as the lift would otherwise add a cash value of its own to the list checked below.
        _game.Event.cash = 1;
        _steps.Clear();
        var cash = new List<double>();
        _game.Account.onCashChanged += (_, value, _) => cash.Add(value);

        Service.contentMode = UserData.Content.TimeLimitedEvent;
        // By now this park is no longer active, so its change must not reach the account's
        // subscribers. Only the 22 is expected.
        _game.Permanent.cash = 11;
        _game.Event.cash = 22;

        Assert.Equal(["deactivated Permanent", "activated TimeLimitedEvent", "changed TimeLimitedEvent from Permanent"], _steps);
        Assert.Same(_game.Event, _game.Account.currentUserDataProgress);
        Assert.Equal([22.0], cash);
    }

    [Fact]
    public void The_first_entry_into_the_event_park_runs_its_first_start_once()
    {
        Service.contentMode = UserData.Content.Permanent;

        // The event park is entered twice with the main park between. The single counts below
        // cover all four switches, so they also show that entering the main park logs no first
        // start.
        Service.contentMode = UserData.Content.TimeLimitedEvent;
        Service.contentMode = UserData.Content.Permanent;
        Service.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.False(_game.Event.isFirstStart);
        Assert.Single(_game.Actions("firstStart"));
        Assert.Single(_game.Product.events, e => e.Name == "firstStart");
        Assert.Equal(1, SeasonService.instance!.introsShown);
        Assert.Equal(1, GoalService.instance!.goalUpdates);
    }

    [Fact]
    public void A_failing_handler_still_switches_the_park_and_the_failure_is_logged()
    {
        Service.contentMode = UserData.Content.Permanent;
        // Added after the constructor's handlers. Delegates run in the order they were subscribed,
        // so the recording handlers write their step before these throw.
        Service.OnActivateCurrentContent += () => throw new InvalidOperationException("activation broke");
        Service.onContentChanged += (_, _) => throw new InvalidOperationException("handler broke");

        Service.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(UserData.Content.TimeLimitedEvent, Service.contentMode);
        Assert.Same(_game.Event, _game.Account.currentUserDataProgress);
        Assert.Contains("changed TimeLimitedEvent from Permanent", _steps);
        // One entry per switch: the mediation service is told of the second one although
        // activation threw before it.
        Assert.Equal(2, AdMediation.instance!.contentChanges.Count);
        // Only the start of the message is compared, since the exception's own text follows it.
        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("UserData: exception occured while activating TimeLimitedEvent mode. Exception:\n", StringComparison.Ordinal));
        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("UserData: exception occured while notifing content changed to TimeLimitedEvent mode.", StringComparison.Ordinal));
    }

    [Fact]
    public void Activation_lifts_a_park_below_one_cash_to_the_floor()
    {
        _game.Permanent.cash = 0.5;

        Service.contentMode = UserData.Content.Permanent;

        // The floor replaces the amount and is not added to it: 0.5 becomes 550000, not 550000.5.
        Assert.Equal(550000, _game.Permanent.cash);
    }

    [Fact]
    public void Retrieving_a_value_from_the_other_park_activates_it_for_the_call_only_and_announces_nothing()
    {
        Service.contentMode = UserData.Content.Permanent;
        _game.Event.liquors = 7;
        _steps.Clear();

        // The callback reads through the account, not through the event record. It can return 7
        // only if the event park is linked while it runs.
        double liquors = Service.RetrieveValueFromContent(UserData.Content.TimeLimitedEvent, () => _game.Account.liquors);

        Assert.Equal(7, liquors);
        Assert.Equal(UserData.Content.Permanent, Service.contentMode);
        Assert.Same(_game.Permanent, _game.Account.currentUserDataProgress);
        // Both parks are left and entered in full, yet no "changed" step appears and the switch is
        // not logged again.
        Assert.Equal(["deactivated Permanent", "activated TimeLimitedEvent", "deactivated TimeLimitedEvent", "activated Permanent"], _steps);
        Assert.Single(_game.Actions("SwitchWorld"));
    }

    [Fact]
    public void Retrieving_a_value_that_throws_still_returns_to_the_park_that_was_active()
    {
        Service.contentMode = UserData.Content.Permanent;

        // The callback's exception must reach the caller, and the return to the main park must
        // still happen on that path.
        Assert.Throws<InvalidOperationException>(() => Service.RetrieveValueFromContent<int>(UserData.Content.TimeLimitedEvent, () => throw new InvalidOperationException("lookup broke")));

        Assert.Equal(UserData.Content.Permanent, Service.contentMode);
        Assert.Same(_game.Permanent, _game.Account.currentUserDataProgress);
    }

    [Fact]
    public void Retrieving_from_the_active_park_evaluates_in_place()
    {
        Service.contentMode = UserData.Content.Permanent;
        _steps.Clear();

        Assert.Equal(3, Service.RetrieveValueFromContent(UserData.Content.Permanent, () => 3));
        Assert.Empty(_steps);
    }

    [Fact]
    public void Without_a_park_the_lookups_answer_for_the_main_game_and_the_event_record()
    {
        // No mode has been set, so these are the answers for `None`. The identifier falls back to
        // the main game while the progress record falls back to the event park, so the two do not
        // describe the same park.
        Assert.Equal("main-game", Service.GetContentID());
        Assert.Same(_game.Event, Service.GetProgressData());
        Assert.Empty(Service.GetCostumesThatCanReceiveCards(null, UpgradeableType.Character));
        // The null record above gives an empty result, but an upgradeable type the lookup does not
        // handle throws.
        Assert.Throws<NotImplementedException>(() => Service.GetCostumesThatCanReceiveCards(_game.Permanent, UpgradeableType.Business));
    }

    [Fact]
    public void A_new_game_resets_both_parks_and_the_hard_currency_and_leaves_the_main_park_active()
    {
        Service.contentMode = UserData.Content.TimeLimitedEvent;
        _game.Account.ruvaRavav = 90;
        _game.Account.lastScreenID = ScreenID.Store;
        _game.Permanent.liquors = 40;
        _game.Event.liquors = 30;

        // Started from the event park on purpose, to show that the reset links the main park's
        // record whichever park was active. Afterwards the linked record and `contentMode` name
        // different parks.
        Service.ResetToDefaultValues();

        Assert.Equal((0.0, ScreenID.Map), (_game.Account.ruvaRavav, _game.Account.lastScreenID));
        Assert.Equal((0.0, 0.0), (_game.Permanent.liquors, _game.Event.liquors));
        Assert.Same(_game.Permanent, _game.Account.currentUserDataProgress);
        Assert.Equal(UserData.Content.TimeLimitedEvent, Service.contentMode); // the mode itself is left for the next switch
    }

    [Fact]
    public void A_soft_reboot_forgets_the_park()
    {
        // A park must be active first, otherwise `None` would already be the answer. `Reset` is
        // then called through the `IResettable` interface.
        Service.contentMode = UserData.Content.TimeLimitedEvent;

        ((Kestrelwick.Boot.IResettable)Service).Reset();

        Assert.Equal(UserData.Content.None, Service.contentMode);
    }
}
