/*
 * Tests which navigation buttons carry a badge by running the badge service against a real park,
 * screen manager and HUD on one shared headless host. The constructor replaces the static
 * services, creates the badge component, then starts the screens and the HUD. Each test arranges
 * cash, businesses or a season, calls Setup, causes a change and compares the service's flags with
 * the badges on the buttons. Several services are static instances, so Dispose has to replace or
 * clear them for the next test.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.UI;

/// <summary>
/// The badge service set up over a player in the main park, with the HUD the game builds: which of the
/// three navigation buttons shows a badge as characters arrive, upgrades become affordable, the store's
/// cards are refreshed and the timed trunk comes due.
/// </summary>
public sealed class BadgeNotificationServiceTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _screens;
    private readonly HudManager _hud;
    private readonly BadgeNotificationService _badges;
    /// <summary>
    /// Counts how often OnAffordableItemChanged was raised. Set-up steps may raise it as well, so
    /// tests compare it with an earlier reading, not with zero.
    /// </summary>
    private int _raised;

    public BadgeNotificationServiceTests()
    {
        // The static services are in place before the badge component and the HUD are created.
        HudManager.instance = new HudManager();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        DataManager.instance.storeConfigurationData = new StoreConfigurationData();
        _game.Game.Controller.isInitialized = true;
        _game.Park.InitializeLookupSystem();
        _badges = new SceneObject("Badges").AddComponent<BadgeNotificationService>();
        _badges.OnAffordableItemChanged += () => _raised++;
        // The screens borrow this host and do not own it, so disposing them leaves it running for
        // _game to dispose.
        _screens = new ScreenFixture(_game.Host);
        _screens.Start();
        _hud = HudScene.Create(_screens.Manager);
        _hud.Initialize();
        _game.Host.Step();
    }

    public void Dispose()
    {
        // The screens go first, while the host they borrow is still alive; _game is disposed last.
        _screens.Dispose();
        HudManager.instance = new HudManager();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        BadgeNotificationService.instance = null;
        SeasonService.instance = null;
        DataManager.instance.storeConfigurationData = null;
        ResetQueue.Clear();
        TaskManager.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// Gives the business two perks, so that it has upgrades for the park to price and offer.
    /// </summary>
    private BusinessData Renovatable(string name)
    {
        BusinessData data = _game.Data(name);
        data.upgradeBonuses.AddRange([Perk(), Perk()]);
        return data;
    }

    private static UpgradePerk Perk() => new() { payoutMultiplier = 2f, speedMultiplier = 1f, discountMultiplier = 1f, tapPowerMultiplier = 1f };

    // A new park's store has drawn its first cards; that refresh is not what these tests look at.
    private void Setup()
    {
        _game.Park.storeState.ResetCardsFlag();
        _badges.Setup();
    }

    /// <summary>
    /// Joins the screen names of the badged buttons in ordinal order, such as "Character,Store",
    /// and gives an empty string when none is badged. The pattern also skips null buttons.
    /// </summary>
    private string Badged =>
        string.Join(",", _hud.screenButtons.Where(b => b is { isBadgeShown: true }).Select(b => b!.screen.ToString()).Order(StringComparer.Ordinal));

    [Fact]
    public void Each_button_counts_its_own_reasons_and_the_badges_go_as_they_are_seen()
    {
        // The renovation cost of 100 lies between the two balances used below: 50 cannot pay for
        // it and shows no badge, while 150 can.
        _game.RenovationCosts(new UpgradeCosts(0, 0, 100));
        BusinessData cafe = Renovatable("Cafe");
        _game.InPark(cafe);
        _game.Cash = 50;
        Setup();
        Assert.Equal("", Badged);

        CharacterData hank = _game.Register(new CharacterData { Name = "Hank" });
        var owned = new Character(hank) { level = 1 };
        _game.Park.AddCharacter(owned, false, "Test", "");
        Assert.True(_badges.IsNewCharacter(owned));
        Assert.Equal("Character", Badged);

        // Refreshing the store's cards is enough for a store badge; no purchase or cash is
        // involved.
        _game.Park.storeState.UpdateCards();
        Assert.Equal("Character,Store", Badged);

        // Cash alone is not followed: the map screen's entry recomputes the upgrades.
        _game.Cash = 150;
        _badges.CheckNotifications();
        Assert.Equal("BusinessUpgrade,Character,Store", Badged);

        // Clearing the character and card flags leaves the upgrade badge, since the balance of 150
        // still covers the cost.
        _badges.ResetNewCharacterFlag(owned);
        _badges.ResetCardsUpdatedFlag();
        Assert.False(_badges.IsNewCharacter(owned));
        Assert.Equal("BusinessUpgrade", Badged);
    }

    [Fact]
    public void A_character_owned_by_default_is_never_new_and_resetting_one_of_two_keeps_the_badge()
    {
        Setup();
        var starter = new Character(_game.Register(new CharacterData { Name = "Starter", ownedByDefault = true }));
        _game.Park.AddCharacter(starter, false, "Test", "");
        Assert.False(_badges.IsNewCharacter(starter));
        Assert.False(_badges.isNotificationRegisteredForCharacterScreen);

        var first = new Character(_game.Register(new CharacterData { Name = "First" }));
        var second = new Character(_game.Register(new CharacterData { Name = "Second" }));
        _game.Park.AddCharacter(first, false, "Test", "");
        _game.Park.AddCharacter(second, false, "Test", "");

        // New characters are tracked one by one, so clearing the first leaves the screen's flag
        // set until the second is cleared too.
        _badges.ResetNewCharacterFlag(first);
        Assert.True(_badges.isNotificationRegisteredForCharacterScreen);
        _badges.ResetNewCharacterFlag(second);
        Assert.False(_badges.isNotificationRegisteredForCharacterScreen);
    }

    /// <summary>
    /// The cases are: no season, where the bought cafe counts; a season that lists it, where it
    /// counts; and a season that does not, where the same affordable upgrade gives no badge.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void Without_a_season_every_bought_business_counts_and_with_one_only_its_active_businesses(bool season, bool active, bool badge)
    {
        _game.RenovationCosts(new UpgradeCosts(0, 0, 100));
        BusinessData cafe = Renovatable("Cafe");
        _game.InPark(cafe);
        _game.Cash = 150;
        if (season)
        {
            var data = new SeasonData { Name = "Season1" };
            if (active)
            {
                data.activeBusinesses.Add(new ActiveBusinessData { Name = "CafeEntry", businessData = cafe });
            }

            // The season is set before Setup runs, so the first calculation already takes it into
            // account.
            SeasonService.instance = new SeasonService { currentSeasonData = data };
        }

        Setup();

        Assert.Equal(badge, _badges.hasAffordableBusinessUpgrades);
        Assert.Equal(badge ? "BusinessUpgrade" : "", Badged);
        Assert.False(_badges.hasTimedTrunks);
        Assert.False(_badges.hasAffordableTrunks);
    }

    [Fact]
    public void The_timed_trunk_that_comes_due_while_playing_wakes_the_trunk_timer_and_the_store_badge_follows_the_next_event()
    {
        var season = new SeasonData { Name = "Season1" };
        season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { CrateDataScriptableObject = new CrateDataScriptableObject { Name = "TimerCrate", crateType = CrateType.Timer } });
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        DataManager.instance.storeConfigurationData!.SetTimerTrunkIntervalSeconds(60);
        // The last collection is set to now with an interval of 60 seconds, so the trunk comes due
        // one minute into the test.
        _game.Game.Account.lastCrateCollectTime = Kestrelwick.Services.UnixTimerService.SafeNow();

        Setup();
        Assert.False(_badges.hasTimedTrunks);
        Assert.Equal(BadgeNotificationService.TRUNK_TIMER_ID, _badges.trunkTimer!.id);

        // 50 one-second frames fall short of the 60-second interval. The 15 that follow bring the
        // total to 65 and make the trunk due.
        _game.Frames(50, 1);
        Assert.False(_badges.hasTimedTrunks);
        _game.Frames(15, 1);
        Assert.True(_badges.hasTimedTrunks);
        Assert.True(_badges.hasAffordableTrunks);
        // The flags change as soon as the timer fires, but the button waits for the next
        // OnAffordableItemChanged, which the call below raises.
        Assert.Equal("", Badged);

        _badges.RaiseAffordableItemChanged();
        Assert.Equal("Store", Badged);
    }

    [Fact]
    public void A_park_switch_before_the_set_up_changes_nothing_and_after_it_follows_the_new_park()
    {
        // Before Setup the handler must return without raising the event, so the count is compared
        // with its value just before the call.
        int before = _raised;
        _badges.OnContentChangedHandler(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);
        Assert.Equal(before, _raised);
        Assert.False(_badges.isSetup);

        Setup();
        _badges.OnContentChangedHandler(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);
        // Read after the switch, so that events raised by Setup or by the switch itself are not
        // blamed on the old park's store.
        int heard = _raised;

        // The main park's store no longer speaks to the badges; the event park's does.
        _game.Game.Permanent.storeState.UpdateCards();
        Assert.Equal(heard, _raised);
        _game.Game.Event.storeState.UpdateCards();
        Assert.True(_badges.isNotificationRegisteredForStore);
        Assert.Contains(_game.Host.Log.Entries, e => e.Message == "Content changed to TimeLimitedEvent: BadgeNotificationService updated.");
    }

    [Fact]
    public void The_soft_reboot_clears_the_instance_and_stops_listening()
    {
        Setup();
        var first = new Character(_game.Register(new CharacterData { Name = "First" }));
        _game.Park.AddCharacter(first, false, "Test", "");

        _badges.Reset();
        // Added after the reset to show that the service no longer listens. The flag checked below
        // also proves that the first character's entry was cleared.
        _game.Park.AddCharacter(new Character(_game.Register(new CharacterData { Name = "Second" })), false, "Test", "");

        Assert.Null(BadgeNotificationService.instance);
        Assert.False(_badges.isSetup);
        Assert.False(_badges.isNotificationRegisteredForCharacterScreen);
    }
}
