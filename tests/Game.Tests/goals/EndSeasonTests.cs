/*
 * Drives the end of a season through the real services and dialogs, stepping frames of a tenth of
 * a second. The constructor sets up two seasons, a boss with two bars and a goal count of one, and
 * then starts the fixture. EndSeason opens the fight, taps win it, the finale crate is shown, and
 * the season service moves the player on. Saving stays blocked from the fight until that move is
 * done, so the tests look at the flags between steps. Frame counts follow the fight's countdown
 * and must change with it.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The end of a season, stepped frame by frame: the fight, the finale crate and the move into the next season.</summary>
public sealed class EndSeasonTests : IDisposable
{
    /// <summary>
    /// Two seasons give one to move into, and let index 1 serve as the last of the list.
    /// </summary>
    private readonly GoalsFixture _f = new(seasonCount: 2);
    private readonly ScreenFixture _screens;
    private readonly FinaleBossData _boss = new() { Name = "Finale", duration = 30 };

    public EndSeasonTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        _screens.Start();
        _screens.AddDialog<FinaleRerivBattleDialog>(SeasonService.FINALE_DIALOG_KEY);
        // A tap does 50 damage against bars of 40, so one tap beats the first bar but not the 80
        // of both, and a win takes two.
        DataManager.instance.bossConfigurationData = new BossConfigurationData { playerTapDamage = EconomyEquation.Create("TapDamage", "50") };
        // The crates are named after their bars, so a test can tell which bar's crate was granted.
        _boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = new CrateDataScriptableObject { Name = "Bar0Crate", crateType = CrateType.Boss } });
        _boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = new CrateDataScriptableObject { Name = "Bar1Crate", crateType = CrateType.Boss } });
        _f.Season.finaleBossData = _boss;
        // One completed goal is enough to finish the season. The field is private, hence the
        // reflection.
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 1);
        // Started last, so the season service finds the dialog, the boss settings and the goal
        // count already in place.
        _f.Start();
    }

    private SeasonService Seasons => _f.SeasonService;

    private bool SavingBlocked => _f.Game.Controller.settings.blockSaving;

    /// <summary>
    /// The boss settings sit on a static instance, so they are cleared for later tests. The screens
    /// use the economy's host and go before the fixture that owns it.
    /// </summary>
    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void Too_few_completed_goals_end_nothing()
    {
        // No goal is completed and one is needed, so this call must change nothing, even after a
        // second of frames.
        Seasons.EndSeason();
        Frames(10);

        Assert.False(Seasons.bossFightPending);
        Assert.Null(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
    }

    [Fact]
    public void A_season_ends_through_the_fight_and_its_crate_into_the_next_season_with_saving_blocked_in_between()
    {
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        // The cafe is levelled and automated so that the reset at the end has something to take
        // away.
        Business cafe = _f.Economy.InPark(_f.Economy.Data("Cafe"));
        (cafe.level, cafe.hasAutoCollect) = (25, true);
        int ascensions = 0;
        Seasons.OnResetAfterAscension += () => ascensions++;

        Seasons.EndSeason();

        Assert.True(Seasons.bossFightPending);
        // Production stops within the call itself, before a frame has run.
        Assert.False(cafe.IsProducing());
        Frames(5);
        FinaleRerivBattleDialog fight = Assert.IsType<FinaleRerivBattleDialog>(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
        // The pending flag covers the wait for the dialog. Once the dialog is up it drops, and the
        // saving block marks the fight instead.
        Assert.False(Seasons.bossFightPending);
        Assert.True(SavingBlocked);

        // About 4.1 seconds, enough for the countdown to finish. Taps are made only after the
        // fight is active.
        Frames(41);
        Assert.True(fight.battle!.bossFightActive, $"countdown {fight.battle.countdownSecondsRemaining} complete {fight.countdownComplete} damage {_f.Park.finaleBossState.damageInflicted}");
        fight.OnScreenTapped();
        // A frame between the taps lets the first bar's defeat be handled before the second tap
        // lands.
        Frames(1);
        fight.OnScreenTapped();
        Frames(3);
        Assert.True(fight.bossFightComplete);
        Frames(2);

        // The finale crate is granted and closes at once; the season then moves on.
        (CrateDataScriptableObject Crate, string Source, string SubSource, string RewardSource) shown = Assert.Single(_screens.Manager.cratesShown);
        // One crate is granted for the whole fight, that of the highest bar beaten, not one per
        // bar.
        Assert.Equal(("Bar1Crate", "Finale Boss Fight"), (shown.Crate.Name, shown.Source));
        Frames(3);

        Assert.Equal(1, _f.Account.seasonIndex);
        Assert.Same(_f.Seasons[1], Seasons.currentSeasonData);
        Assert.Equal(1, ascensions);
        Assert.False(SavingBlocked);
        Assert.False(Seasons.endSeasonSequencePending);
        Assert.Equal(0, _f.Park.finaleBossState.barIndex);
        // Moving on resets the business to level 1, not built and without its automation.
        Assert.Equal((1, false, false), (cafe.level, cafe.isBuilt, cafe.hasAutoCollect));

        // The fight reports the tier it reached; the season's own summary comes after the boss record's reset.
        Assert.Equal([("seasonSummary", 1), ("seasonSummary", 0)], _f.Game.EventsOf<ContentSummaryEvent>().Select(e => (e.contentType, e.rewardTier)));
    }

    [Fact]
    public void Beating_the_last_seasons_boss_keeps_the_player_past_the_list_with_what_they_own_and_no_error()
    {
        // The player sits on the last season of the list.
        SeasonData last = _f.Seasons[1]!;
        last.finaleBossData = _boss;
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(last, 1);
        // The index is moved by hand, so UpdateSeason has to run before the current season matches
        // it.
        _f.Account.seasonIndex = 1;
        Seasons.UpdateSeason();
        Assert.True(_f.Account.isLastSeason);
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        _f.Account.cash = 1234;
        // Errors already logged by the set-up are counted here and skipped in the check below.
        int errorsBefore = _f.Game.LoggedErrors().Count();

        Seasons.EndSeason();
        // The same 5 and 41 frames as in the test above, taken in one go.
        Frames(46);
        FinaleRerivBattleDialog fight = Assert.IsType<FinaleRerivBattleDialog>(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
        fight.OnScreenTapped();
        Frames(1);
        fight.OnScreenTapped();
        // Leaves 2.5 seconds for the crate, the move past the list and the fade to finish.
        Frames(25);

        // The finale crate was given; there is no next season to move into, so none is shown.
        Assert.Single(_screens.Manager.cratesShown);
        // Index 2 is one past a list of two, which is why there is no current season while the
        // account still counts as being on the last one.
        Assert.Equal(2, _f.Account.seasonIndex);
        Assert.Null(Seasons.currentSeasonData);
        Assert.False(SavingBlocked);
        Assert.False(Seasons.endSeasonSequencePending);
        Assert.Equal(1234, _f.Account.cash);
        Assert.True(_f.Account.isLastSeason);
        // The fixture has no save store; nothing else may complain.
        Assert.DoesNotContain(_f.Game.LoggedErrors().Skip(errorsBefore), m => !m.StartsWith("Generic Store", StringComparison.Ordinal));
        Assert.Null(_screens.Manager.GetDialog<NewSeasonDialog>());

        // No season card takes the finale's black over: it has faded and the park shows again.
        Assert.False(_screens.Overlay.SceneObject.ActiveSelf);

        // A later content update with a new season picks the player up there.
        _f.Seasons.Add(new SeasonData { Name = "Season3" });
        // The new season takes index 2, where the player already stands, so a refresh finds it
        // without moving the index.
        Seasons.UpdateSeason();
        Assert.Same(_f.Seasons[2], Seasons.currentSeasonData);
    }

    // The fight and the ascension are saved only once done; a quit in the fight finds what came before it on the device.
    [Fact]
    public void What_the_player_had_when_the_season_ended_is_on_the_device_before_the_fight_stops_saving()
    {
        Kestrelwick.Save.GenericStore store = _f.Game.Save.Store;
        _f.Game.Save.AddLocalFiles();
        _f.Game.Save.Load(Kestrelwick.Save.StoreServiceType.Local);
        // The store is given the live objects, so a later save writes what the test changes on
        // them afterwards.
        store.Set("user", _f.Game.Controller.user);
        store.Set("progress", _f.Park);
        Game.Tests.Player.PlayerFixture.MarkDataInitialized();
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        _f.Account.ruvaRavav = 321;

        Seasons.EndSeason();
        Frames(5);

        Assert.True(SavingBlocked);
        // Read back from the files and not from the store, since the store would show 321 even if
        // nothing had been written.
        Assert.Equal(321, Assert.IsType<User>(Kestrelwick.Save.GenericStore.Get(_f.Game.Save.ReadFiles(), Kestrelwick.Save.Category.User)).userData.ruvaRavav);
    }

    [Fact]
    public void A_resumed_fight_starts_over_from_the_full_time_and_the_first_bar()
    {
        // A fight left part-way: 3 seconds remaining, on the second bar, with 20 damage done. All
        // three must be gone after resuming.
        FinaleBossState state = _f.Park.finaleBossState;
        (state.secondsRemaining, state.barIndex, state.damageInflicted) = (3, 1, 20);

        Seasons.ResumeBossFight();
        Frames(5);

        Assert.NotNull(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
        Assert.Equal((0, 0.0), (state.barIndex, state.damageInflicted));
        // A range, because half a second of frames has passed and some of it may have come off the
        // full 30 seconds.
        Assert.InRange(state.secondsRemaining, 29, 30);
        Assert.True(SavingBlocked);
        Assert.True(Seasons.endSeasonSequencePending);
    }

    [Fact]
    public void A_season_whose_fight_cannot_be_shown_is_not_ended()
    {
        // The goal is completed, so the missing boss is the one thing left to stop the season from
        // ending.
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        _f.Season.finaleBossData = null;
        // The boss can also come from this reference, so both are cleared to leave the season with
        // none.
        typeof(SeasonData).GetField("_finaleBossDataAssetReference", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, null);

        Seasons.EndSeason();

        Assert.False(Seasons.bossFightPending);
        Assert.False(SavingBlocked);
        Assert.Contains(_f.Game.LoggedErrors(), m => m.StartsWith("#SeasonService# Cannot end season", StringComparison.Ordinal));
    }

    /// <summary>
    /// A frame is 0.1 seconds, so 10 frames make one second of game time.
    /// </summary>
    private void Frames(int count) => _f.Economy.Frames(count, 0.1);
}
