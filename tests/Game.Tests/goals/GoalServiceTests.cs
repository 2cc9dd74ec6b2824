/*
 * Exercises the goal service through a fixture that owns the account, the season, the park and a
 * frame clock. A typical test fills the season's easy, medium and hard lists, limits the slots,
 * calls Start, and then either runs frames to trigger claim checks or completes a goal directly.
 * Results are read from three places: the service's events in _heard, the tracked funnel events in
 * _funnel, and the account's saved goal states. Lists and slot limit have to be set before Start,
 * because that is when the slots are filled.
 */
using Game.Tests.Analytics;
using System.Reflection;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Goals;

/// <summary>The goal tracks: which goal each slot shows, the throttled claim check, and completing a goal.</summary>
public sealed class GoalServiceTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly List<string> _heard = [];
    private readonly List<string> _funnel = [];

    public GoalServiceTests()
    {
        // Events become "verb name" strings in one list, so a single comparison checks kind, order
        // and count. Subscribing here, before a test calls Start, also catches what is raised
        // during the start.
        Goals.onGoalReady += g => _heard.Add("ready " + g.Name);
        Goals.onGoalClaimed += g => _heard.Add("claimed " + g.Name);
        Goals.onGoalEndSequenceCompleted += g => _heard.Add("ended " + g.Name);
        FtueTracker.onEventTracked += _funnel.Add;
    }

    private GoalService Goals => _f.GoalService;

    private UserData Account => _f.Account;

    public void Dispose()
    {
        // The tracker's event is static, so a handler left attached would keep recording into this
        // instance during later tests. The removal works because both delegates have the same
        // target and method.
        FtueTracker.onEventTracked -= _funnel.Add;
        _f.Dispose();
    }

    /// <summary>
    /// Slots open in the order easy, medium, hard. A limit of 4 gives the same result as 3, since
    /// there are just three slots.
    /// </summary>
    [Theory]
    [InlineData(1, "E0", null, null)]
    [InlineData(2, "E0", "M0", null)]
    [InlineData(3, "E0", "M0", "H0")]
    [InlineData(4, "E0", "M0", "H0")]
    public void A_season_opens_as_many_slots_as_it_allows(int maxGoals, string? easy, string? medium, string? hard)
    {
        MaxGoals(maxGoals);
        _f.AddGoals(GoalType.Easy, 2);
        _f.AddGoals(GoalType.Medium, 2);
        _f.AddGoals(GoalType.Hard, 2);

        _f.Start();

        Assert.Equal((easy, medium, hard), (Goals.easyGoalTargetData?.Name, Goals.mediumGoalTargetData?.Name, Goals.hardGoalTargetData?.Name));
        // The expected funnel events are built from the first letter of the goal names: "M0"
        // becomes "goalstarted_Medium1". The final 1 is the goal's index 0 counted from one.
        Assert.Equal(
            [.. new[] { easy, medium, hard }.Where(n => n is not null).Select(n => "goalstarted_" + (n![0] == 'E' ? "Easy" : n[0] == 'M' ? "Medium" : "Hard") + "1")],
            Started());
    }

    [Fact]
    public void A_used_up_easy_list_takes_medium_then_hard_goals_and_records_them_in_their_own_track()
    {
        MaxGoals(1);
        _f.AddGoals(GoalType.Easy, 1);
        List<GoalTargetData> medium = _f.AddGoals(GoalType.Medium, 1);
        List<GoalTargetData> hard = _f.AddGoals(GoalType.Hard, 1);
        // Marking index 0 as completed before the start uses up the one-goal easy list, so the
        // easy slot has to look in the medium list.
        Account.easyGoalState.CompleteGoalIndex(0);
        _f.Start();
        Assert.Same(medium[0], Goals.easyGoalTargetData);
        Assert.Equal(GoalType.Medium, Account.easyGoalState.currentGoalType);

        Claim(medium[0]);

        // The completion goes to the medium state although the goal sat in the easy slot. A record
        // in the easy state would leave M0 open and mark the wrong index.
        Assert.Equal([0], Account.mediumGoalState.completedGoalIndexes);
        Assert.Same(hard[0], Goals.easyGoalTargetData);
        GoalCompleteEvent ended = Assert.Single(_f.Game.EventsOf<GoalCompleteEvent>());
        Assert.Equal(("M0", "Track 1 - Medium", 1, 1, "mainGame"), (ended.name, ended.chainName, ended.chainStepNumber, ended.chainTotalSteps, ended.source));
    }

    /// <summary>
    /// With two easy goals and no others, the easy slot takes index 0 and the medium slot falls
    /// back to easy index 1, which its state records as type Easy. Nothing remains for the hard
    /// slot, so its type is None.
    /// </summary>
    [Fact]
    public void No_goal_is_shown_in_two_slots_and_used_up_lists_leave_slots_empty()
    {
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);

        _f.Start();

        Assert.Equal((easy[0], easy[1], (GoalTargetData?)null), (Goals.easyGoalTargetData, Goals.mediumGoalTargetData, Goals.hardGoalTargetData));
        Assert.Equal((GoalType.Easy, 1), (Account.mediumGoalState.currentGoalType, Account.mediumGoalState.currentGoalIndex));
        Assert.Equal(GoalType.None, Account.hardGoalState.currentGoalType);
    }

    [Fact]
    public void A_slot_keeps_the_goal_its_saved_record_tracks_after_a_save_and_load()
    {
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 3);
        MaxGoals(1);
        _f.Start();
        Claim(easy[0]);
        // Set after the claim, because moving on to the next goal resets the track's collected
        // cash to 0.
        Account.easyGoalState.cashCollected = 40;
        Assert.Same(easy[1], Goals.easyGoalTargetData);

        UserProgressData read = RoundTrip(_f.Park);
        // Replacing the stored progress is not enough to make the service look at it; switching to
        // the event content and back makes it read the loaded record. The slot must then hold E1
        // with its 40 cash, not start again at E0.
        _f.Game.Controller.permanentContentProgression = read;
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        _f.Game.DataService.contentMode = UserData.Content.Permanent;

        Assert.Same(read, Account.currentUserDataProgress);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
        Assert.Equal([0], read.easyGoalState.completedGoalIndexes);
        Assert.Equal(40, _f.Game.DataService.GetGoalCashCollected(easy[1]));
    }

    [Fact]
    public void Claim_checks_run_at_most_every_fifth_of_a_second_and_a_skipped_request_runs_when_the_interval_has_passed()
    {
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 1);
        MaxGoals(1);
        _f.Start();
        Account.easyGoalState.cashCollected = easy[0].cashCollectRequired;
        // A full second of frames lets any interval left from the start run out, and the clear
        // drops what was announced meanwhile.
        _f.Economy.Frames(10, 0.1);
        _heard.Clear();

        _f.Park.cash += 1;
        _f.Economy.Frames(1, 0.1);
        _f.Park.cash += 1;
        Assert.Equal(["ready E0"], _heard);

        // Counted from the first cash change, 0.1 + 0.05 = 0.15 seconds is still below 0.2, so the
        // second request waits. Another 0.06 makes 0.21 and the waiting check runs without a
        // further cash change. E0 is announced again because it is still unclaimed.
        _f.Economy.Frames(1, 0.05);
        Assert.Single(_heard);
        _f.Economy.Frames(1, 0.06);

        Assert.Equal(["ready E0", "ready E0"], _heard);
    }

    [Fact]
    public void Goals_claimable_together_are_announced_in_one_check_easy_first()
    {
        // The lists are filled hard first, so the easy-first order in the result must come from
        // the service and not from the order of adding.
        _f.AddGoals(GoalType.Hard, 1);
        _f.AddGoals(GoalType.Medium, 1);
        _f.AddGoals(GoalType.Easy, 1);
        _f.Start();
        foreach (GoalState track in new[] { Account.easyGoalState, Account.mediumGoalState, Account.hardGoalState })
        {
            track.cashCollected = 100;
        }

        // Half a second of frames gets past the throttle interval, so the explicit check that
        // follows is not held back.
        _f.Economy.Frames(5, 0.1);
        Goals.CheckGoalRequirements();

        Assert.Equal(["ready E0", "ready M0", "ready H0"], _heard);
        Assert.Equal("E0", Goals.GetClaimableGoalTargetData()?.Name);
    }

    [Fact]
    public void A_currency_reward_is_paid_at_once_and_the_track_moves_on_to_its_next_goal()
    {
        MaxGoals(1);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        easy[0].rewardCurrency = UserData.Currency.Liquor;
        easy[0].rewardAmount = EconomyEquation.Create("GoalReward", "500");
        _f.Start();
        double before = _f.Park.liquors;
        Account.easyGoalState.cashCollected = 100;

        // No frames run after this call, so the payment, both events and the move to E1 must have
        // happened by the time it returns.
        Goals.CompleteGoal(easy[0], false, default);

        Assert.Equal(before + 500, _f.Park.liquors);
        Assert.Equal(["claimed E0", "ended E0"], _heard);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
        Assert.Equal(0, Account.easyGoalState.cashCollected);
        Assert.True(Goals.IsGoalCompleted(GoalType.Easy, 0));
        Assert.Contains("goalcompleted_Easy1", _funnel);

        // A second claim of the same goal pays nothing more.
        Goals.CompleteGoal(easy[0], false, default);

        Assert.Equal(before + 500, _f.Park.liquors);
        Assert.Equal(["claimed E0", "ended E0"], _heard);
    }

    [Fact]
    public void A_goal_s_begin_and_end_leave_breadcrumbs_that_carry_the_season_the_goal_and_its_chain()
    {
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        MaxGoals(1);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        easy[0].rewardCurrency = UserData.Currency.Liquor;
        easy[0].rewardAmount = EconomyEquation.Create("GoalReward", "5");
        _f.Start();
        Goals.CompleteGoal(easy[0], false, default);

        // Breadcrumbs and their metadata are parallel lists, so they are zipped by position before
        // filtering; filtering first would break the pairing.
        var crumbs = reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).Where(c => c.First.StartsWith("[GoalService] Goal", StringComparison.Ordinal)).ToList();
        // The next goal begins as the tracks refill, before the claimed one's end is reported.
        Assert.Equal([GoalService.GOAL_BEGIN_BREADCRUMB, GoalService.GOAL_BEGIN_BREADCRUMB, GoalService.GOAL_COMPLETE_BREADCRUMB], crumbs.Select(c => c.First));
        IReadOnlyDictionary<string, object> ended = crumbs[2].Second!;
        // The reported numbers count from one: the season index is raised by 1, E0 at index 0 is
        // step 1 of 2, and E1 is step 2.
        Assert.Equal((Account.seasonIndex + 1, "E0", "Track 1 - Easy", 1, 2), ((int)ended["seasonIndex"], (string)ended["goalName"], (string)ended["chainName"], (int)ended["chainNumber"], (int)ended["chainTotal"]));
        Assert.Equal(("E1", 2), ((string)crumbs[1].Second!["goalName"], (int)crumbs[1].Second!["chainNumber"]));
    }

    [Fact]
    public void Without_a_stored_service_the_scene_s_own_is_found_and_kept()
    {
        // Clearing the static reference makes the next read search the scene for the fixture's
        // component; the second read must return the same object.
        GoalService.instance = null;

        Assert.Same(Goals, GoalService.instance);
        Assert.Same(Goals, GoalService.instance);
    }

    [Fact]
    public void A_crate_reward_is_granted_through_the_screen_manager_and_the_tracks_refill_once_the_crate_has_closed()
    {
        // A ScreenManager has to exist before the claim, since without one the crate cannot be
        // opened and the service logs an error instead.
        var screens = new Engine.Objects.SceneObject("Screens").AddComponent<ScreenManager>();
        MaxGoals(1);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        easy[0].rewardCrate = new Features.Crates.CrateDataScriptableObject { Name = "GoalCrate", crateType = Features.Crates.CrateType.GoalSilver };
        _f.Start();

        Goals.CompleteGoal(easy[0], false, default);
        _f.Economy.Frames(5, 0.1);

        // The crate is granted and closes at once (there is no opening dialog to wait for).
        Assert.Equal(("GoalCrate", "Goal", "E0", "Crate Reward"), (screens.cratesShown.Single().Crate.Name, screens.cratesShown[0].Source, screens.cratesShown[0].SubSource, screens.cratesShown[0].RewardSource));
        Assert.True(Goals.IsGoalCompleted(GoalType.Easy, 0));
        Assert.Equal(["claimed E0", "ended E0"], _heard);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
    }

    /// <summary>
    /// E0 gets no reward of any kind. The claim must log the content error and still raise both
    /// events and show E1, so that missing content does not block the track.
    /// </summary>
    [Fact]
    public void A_goal_without_a_reward_is_recorded_and_the_tracks_still_refill_after_the_content_error()
    {
        MaxGoals(1);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        _f.Start();

        Goals.CompleteGoal(easy[0], false, default);

        Assert.Contains("#GoalService# goalTargetData is null.", _f.Game.LoggedErrors());
        Assert.Equal(["claimed E0", "ended E0"], _heard);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
    }

    /// <summary>
    /// The first value of a row describes the case and serves as the failure message. The crate row
    /// relies on no ScreenManager being created; the card row names "Hank", whom the test never
    /// registers as a character.
    /// </summary>
    public static TheoryData<string, Action<GoalTargetData>, string> Ungrantable => new()
    {
        { "a crate with no screen to open it in", g => g.rewardCrate = new Features.Crates.CrateDataScriptableObject { Name = "GoalCrate" }, "#GoalService# No reward crate could be opened for E0." },
        { "cards of nothing the game knows", g => (g.rewardAsset, g.rewardAmount) = (new Features.Crates.CardCrateItemData(Features.Crates.CardType.Character, "Hank"), EconomyEquation.Create("GoalReward", "5")), "#GoalService# The card reward of E0 names no character, repeater or costume." },
    };

    // A broken reward must not hold the season up: the goal is recorded, the error names it and the track moves on.
    [Theory]
    [MemberData(nameof(Ungrantable))]
    public void A_goal_whose_reward_cannot_be_granted_is_recorded_with_an_error_and_its_track_moves_on(string because, Action<GoalTargetData> reward, string error)
    {
        MaxGoals(1);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        reward(easy[0]);
        _f.Start();

        Goals.CompleteGoal(easy[0], false, default);

        Assert.True(Account.easyGoalState.completedGoalIndexes.SequenceEqual([0]), because);
        Assert.Contains(error, _f.Game.LoggedErrors());
        Assert.Equal(["claimed E0", "ended E0"], _heard);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
        // If the failed grant left the buttons disabled, the player would be stuck on a HUD that
        // does not respond.
        Assert.True(HudManager.instance.canUseScreenButtons, because);
    }

    /// <summary>
    /// The first row passes the marker for no precalculated amount, so the 4 comes from the goal's
    /// own equations. In the second, 6 replaces that 4, so the player gets the number already
    /// shown.
    /// </summary>
    public static TheoryData<string, double, double> CardAmounts => new()
    {
        { "a fresh draw from the map's claim", GoalService.NO_PRECALCULATED_AMOUNT, 4 },
        { "the amount the claimed dialog showed", 6, 6 },
    };

    [Theory]
    [MemberData(nameof(CardAmounts))]
    public void A_card_reward_adds_its_cards_and_a_second_claim_adds_none(string because, double precalculated, double expected)
    {
        MaxGoals(1);
        CharacterData chef = _f.Economy.Register(new CharacterData { Name = "Chef" });
        _f.Park.AddCharacter(new Character(chef), false, "", "");
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        var card = new Features.Crates.CardCrateItemData(chef);
        // Both quantity equations and the goal's reward amount are 4, so a fresh draw has one
        // possible result and the test stays deterministic.
        card.SetRewardQuantityEquations(4, 4);
        easy[0].rewardAsset = card;
        easy[0].rewardAmount = EconomyEquation.Create("GoalReward", "4");
        _f.Start();
        int before = _f.Park.cards.GetCardAmount(chef.GetLegacyCardType());

        Goals.CompleteGoal(easy[0], false, default, precalculated);
        // The repeated claim must find E0 already recorded: with a precalculated 6 the total rises
        // by 6, not 12, and the events are heard once.
        Goals.CompleteGoal(easy[0], false, default, precalculated);

        Assert.True(before + expected == _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()), because);
        Assert.Equal(["claimed E0", "ended E0"], _heard);
        Assert.Same(easy[1], Goals.easyGoalTargetData);
        Assert.True(HudManager.instance.canUseScreenButtons);
    }

    [Fact]
    public void A_character_reward_opens_a_one_reward_crate_of_the_character()
    {
        var screens = new Engine.Objects.SceneObject("Screens").AddComponent<ScreenManager>();
        var core = new Kestrelwick.Content.CoreConfigurationData();
        // The generator sits in a private field, so reflection puts it there before the
        // configuration is placed on the shared DataManager.
        typeof(Kestrelwick.Content.CoreConfigurationData).GetField("_crateItemFallbackGenerator", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(core, new Features.Crates.CrateItemFallbackGenerator { Name = "Fallback" });
        Kestrelwick.Content.DataManager.instance.coreConfigurationData = core;
        MaxGoals(1);
        CharacterData hero = _f.Economy.Register(new CharacterData { Name = "Hero" });
        Kestrelwick.Content.DataManager.instance.allPermanentCharactersData.Add(hero);
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        easy[0].rewardCharacter = hero;
        _f.Start();

        try
        {
            Goals.CompleteGoal(easy[0], false, default);
            _f.Economy.Frames(5, 0.1);

            var shown = screens.cratesShown.Single();
            // The goal has a character but no crate, so the service has to build the crate itself:
            // type GoalOneReward, one reward, holding a character item.
            Assert.Equal((Features.Crates.CrateType.GoalOneReward, 1, "Goal", "E0"), (shown.Crate.crateType, shown.Crate.numberOfRewards, shown.Source, shown.SubSource));
            Assert.IsType<Features.Crates.CharacterCrateItemData>(Assert.Single(shown.Crate.contents).item);
            // The logged errors become the failure message, which shows why the unlock did not
            // happen.
            Assert.True(_f.Park.HasUnlockedCharacter(hero), string.Join(" / ", _f.Game.LoggedErrors()));
            Assert.Equal(["claimed E0", "ended E0"], _heard);
        }
        finally
        {
            // The character list and the configuration belong to the static DataManager, so they
            // are restored even when an assertion throws.
            Kestrelwick.Content.DataManager.instance.allPermanentCharactersData.Remove(hero);
            Kestrelwick.Content.DataManager.instance.coreConfigurationData = null;
        }
    }

    [Fact]
    public void A_goal_in_none_of_the_season_s_lists_records_nothing_but_still_ends()
    {
        _f.AddGoals(GoalType.Easy, 1);
        _f.Start();
        // This goal is never added to the season, so it has no list index to record. The end event
        // must still come, or whatever waits for the sequence would wait forever.
        GoalTargetData stranger = GoalsFixture.Goal("Stranger");

        Goals.CompleteGoal(stranger, true, default);

        Assert.Empty(Account.easyGoalState.completedGoalIndexes);
        Assert.Equal(["ended Stranger"], _heard);
    }

    /// <summary>
    /// The filter is lazy and reads _funnel when it is enumerated, so it includes events tracked up
    /// to that moment.
    /// </summary>
    private IEnumerable<string> Started() => _funnel.Where(e => e.StartsWith("goalstarted_", StringComparison.Ordinal));

    /// <summary>
    /// Overwrites the goal's reward with 1 cash, so that the claim has something to grant and does
    /// not run into the missing-reward error.
    /// </summary>
    private void Claim(GoalTargetData goal)
    {
        goal.rewardCurrency = UserData.Currency.Cash;
        goal.rewardAmount = EconomyEquation.Create("GoalReward", "1");
        Goals.CompleteGoal(goal, false, default);
    }

    /// <summary>
    /// Writes the season's private limit by reflection. Call it before Start; tests that skip it
    /// use the limit the fixture's season already has.
    /// </summary>
    private void MaxGoals(int count) =>
        typeof(SeasonData).GetField("_maxSimultaneousGoals", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, count);

    /// <summary>
    /// Goes through actual JSON text, so the result is a separate object holding only what was
    /// serialized. The park is wrapped under a "progress" key because the serializer takes a root
    /// object, and Clean runs on the loaded record before it is handed back.
    /// </summary>
    private static UserProgressData RoundTrip(UserProgressData park)
    {
        var root = new GSObject();
        root.SetProperty(park, "progress");
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        var progress = (UserProgressData)read.data["progress"]!;
        progress.Clean();
        return progress;
    }
}
