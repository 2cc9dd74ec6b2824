/*
 * Exercises the store screen as a whole, from its registration with the screen manager to its
 * destruction. A test starts with a fresh, not yet entered screen over two liquor packs and one
 * time skip; showing ScreenID.Store enters it, and the close button leads back to the map. Results
 * are read from the screen's sections, cards and refresh marker. The last test also replaces the
 * static park lookup and has to put it back.
 */
using Features.Crates;

namespace Game.Tests.Storefront;

/// <summary>The store screen built in code: its sections set up from the store data on the first entry, the card timer while it is current, the way back.</summary>
public sealed class StoreScreenTests : IDisposable
{
    private readonly StorefrontFixture _f = new();
    private readonly StoreScreen _screen;

    /// <summary>
    /// The catalogue delegates are in place before the store is entered, which is when the sections
    /// are built. A test that wants other goods must replace them before its ShowScreen call.
    /// </summary>
    public StoreScreenTests()
    {
        StoreCatalogue.liquorCards = () => [StorefrontFixture.Liquor("A", 10, 100), StorefrontFixture.Liquor("B", 20, 250)];
        StoreCatalogue.timeSkips = () => [StorefrontFixture.Skip("Skip12", 12, 30)];
        _screen = StoreScreen.Create(_f.Screens.Manager);
    }

    public void Dispose()
    {
        Engine.Objects.EngineObject.Destroy(_screen.SceneObject);
        _f.Frames(1);
        _f.Dispose();
    }

    [Fact]
    public void The_screen_is_the_managers_store_screen_and_builds_its_sections_on_the_first_entry()
    {
        Assert.Same(_screen, _f.Screens.Manager.GetScreenFromScreenID(ScreenID.Store));
        Assert.Same(_screen, StoreScreen.instance);
        Assert.False(_screen.IsInitialized);

        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Frames();

        Assert.True(_screen.IsInitialized);
        Assert.Equal(["A", "B"], _screen.storeLiquorList!.cards.Select(card => card.cardData!.Name));
        Assert.False(_screen.storeLiquorList.unavailableMessage!.ActiveSelf);
        SceneObject noCoins = _screen.storeRuvaRavavList!.unavailableMessage!;
        Assert.True(noCoins.ActiveSelf, "no platform store sells hash coins here");
        Assert.Equal(StoreService.STORE_UNAVAILABLE_MESSAGE, noCoins.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Single(_screen.storeTimeSkipList!.cards);
        // Card indexes start at zero: with two packs, 1 is the second card, and 2 lies past the
        // end and gives null instead of throwing.
        Assert.NotNull(_screen.GetLiquorCard(1));
        Assert.Null(_screen.GetLiquorCard(2));
        Assert.Null(_screen.GetTimeSkipCard(0)); // no business is automated yet
        Assert.Contains("store_main", _f.Game.Game.Actions("MenuButton"));
    }

    [Fact]
    public void The_card_timer_runs_only_while_the_store_is_the_current_screen()
    {
        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        // No frame is run between the call and this check, so the timer has to start within
        // ShowScreen itself.
        Assert.True(_screen.isCardTimerRunning);

        _screen.onCloseButtonPressed();

        Assert.Equal(ScreenID.Map, _f.Screens.Manager.currentScreenID);
        Assert.False(_screen.isCardTimerRunning);
    }

    // The screen tells the banner itself; a listener of its open and close events would not be needed for that.
    [Fact]
    public void The_subscription_banner_refreshes_exactly_while_the_store_is_the_current_screen()
    {
        var banner = _screen.SceneObject.GetComponentInChildren<Kestrelwick.Subscriptions.Scripts.Screens.StoreScreen.SubscriptionBannerController>(true)!;

        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        Assert.True(banner.isRefreshing);

        _screen.onCloseButtonPressed();
        Assert.False(banner.isRefreshing);
    }

    [Fact]
    public void A_free_trunk_of_the_season_is_listed_and_found_for_the_tutorial()
    {
        CrateDataScriptableObject free = StorefrontFixture.Crate("Free", CrateType.Timer);
        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        // The screen has exactly one trunk section. It is emptied and set up again with a known
        // trunk, so the result does not hang on what the season sells.
        StoreTrunkList trunks = Assert.Single(_screen.storeTrunkLists);
        trunks.Clear();
        trunks.Setup([StorefrontFixture.Trunk(free, UserData.Currency.None, 0)], null);

        Assert.IsType<TimerTrunkCard>(_screen.GetTrunkCard(free));
        Assert.Null(_screen.GetTrunkCard(StorefrontFixture.Crate("Other", CrateType.StoreGold)));
    }

    [Fact]
    public void Every_reroll_lights_the_refresh_marker_and_leaving_the_store_puts_it_out()
    {
        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Frames();
        SceneObject marker = _screen.refreshCardsNotification!;
        Assert.False(marker.ActiveSelf);

        // The reroll is made on the park's store state, not through the screen, so the marker can
        // only light if the screen listens to that state. No frame runs before the check.
        _f.Park.storeState.UpdateCards();
        Assert.True(marker.ActiveSelf, "the cards were rerolled while the store was open");

        _screen.onCloseButtonPressed();
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_store_no_longer_follows_the_rerolls_of_either_park()
    {
        // The two parks need separate records, so that a reroll in one can be told from a reroll
        // in the other.
        var eventPark = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        UserProgressData mainPark = _f.Park;
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? eventPark : mainPark);
        try
        {
            _f.Screens.Manager.ShowScreen(ScreenID.Store);
            _f.Frames();

            // A visit to the event park moves the screen's handler to that park's store state.
            typeof(StoreScreen).GetMethod("HandleContentChanged", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .Invoke(_screen, [UserData.Content.TimeLimitedEvent, UserData.Content.Permanent]);
            // The handler is private and reached by name, so renaming it breaks this test at run
            // time, not at compile time. Its first argument is the park moved to, its second the
            // park left. The marker is fetched now because the screen is destroyed before the last
            // check.
            SceneObject marker = _screen.refreshCardsNotification!;
            eventPark.storeState.UpdateCards();
            Assert.True(marker.ActiveSelf, "the screen follows the park it moved to");

            _f.Screens.Manager.ShowScreen(ScreenID.Map);
            Engine.Objects.EngineObject.Destroy(_screen.SceneObject);
            _f.Frames(1);
            // Put out by hand, so that only the two rerolls below could light it again. Both parks
            // are rerolled because a subscription left behind on either one would do so.
            marker.SetActive(false);

            eventPark.storeState.UpdateCards();
            mainPark.storeState.UpdateCards();

            Assert.False(marker.ActiveSelf);
        }
        finally
        {
            // The lookup is static; without this reset, later tests would read this test's park
            // records.
            UserData.SetParkRecords(null);
        }
    }
}
