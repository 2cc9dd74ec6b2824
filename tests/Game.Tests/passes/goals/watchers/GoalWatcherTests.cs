/*
 * Checks how challenge goals turn game events into saved progress, completion and callbacks. The
 * constructor puts one pass record with id "P" into the fixture's holder, and Goal builds a goal
 * for that id through the factory and initializes it. Tests then change currencies, skip time or
 * add crates, and read the outcome from the record and from the list of completed goals. Starting
 * balances and saved states have to be in place before Goal is called, because initializing takes
 * the baseline and may already judge the goal.
 */
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Game.Tests.Passes;

public sealed class GoalWatcherTests : IDisposable
{
    private readonly PassFixture _f = new();
    private readonly PeriodicPassStatusRepo _record = new() { challengeId = "P" };
    /// <summary>
    /// Filled by the completion callback, so its length is the number of times completion fired,
    /// not the number of goals that are complete.
    /// </summary>
    private readonly List<IChallengeGoal> _completed = [];

    /// <summary>
    /// Goals are created for id "P" and their progress is read back from this record, so it must be
    /// in the holder before a test builds a goal.
    /// </summary>
    public GoalWatcherTests() => _f.Passes.AddItemToListProperty(_record);

    /// <summary>
    /// The data source and the park resolver are static and some tests replace them, so both are
    /// reset here to keep them from leaking into the next test.
    /// </summary>
    public void Dispose()
    {
        ProgressDataSource.Clear();
        UserProgressData.SetParkResolver(null);
        _f.Dispose();
    }

    private IChallengeGoal Goal(ChallengeGoalTargetType type, double target, UserData.Content content = UserData.Content.Permanent, string dataId = "", double[]? secondary = null, string description = "")
    {
        // The goal id is "g_" plus type plus data id, for example "g_UseTimeSkip" when the data id
        // is empty. Two calls with the same type and data id therefore share one saved entry,
        // which the relaunch test uses on purpose.
        var data = new ChallengeGoalDataSettings(type, content, "g_" + type + dataId, dataId, description, target, secondary, []);
        // The factory returns null for a type without a watcher, so this helper suits only types
        // that have one.
        IChallengeGoal goal = ChallengeGoalFactory.CreateChallengeGoal(data, _completed.Add, "P")!;
        goal.InitializeGoal();
        return goal;
    }

    private double Progress(IChallengeGoal goal) => _record.GetGoalProgress(goal.GoalData!.Id);

    /// <summary>
    /// Progress here is a yes or no, not the level itself: level 3 with 2 asked gives 1.0, and
    /// level 1 gives 0.0.
    /// </summary>
    [Theory]
    [InlineData("already at the level", 2, 2, 1.0, ChallengeGoalState.Completed)]
    [InlineData("above the level", 3, 2, 1.0, ChallengeGoalState.Completed)]
    [InlineData("below the level", 1, 2, 0.0, ChallengeGoalState.InProgress)]
    public void A_character_level_goal_is_judged_at_its_setup_and_a_met_one_completes(string scenario, int level, int asked, double progress, ChallengeGoalState state)
    {
        var lemmy = new CharacterData { Name = "Lemmy" };
        DataManager.instance.allPermanentCharactersData.Add(lemmy);
        // Anything but the timed event resolves to the permanent park, where the character is
        // added.
        UserProgressData.SetParkResolver(park => park == UserData.Content.TimeLimitedEvent ? _f.Event : _f.Permanent);
        ProgressDataSource.current = new OneAsset(lemmy);
        _f.Permanent.InitializeLookupSystem();
        // The character has its level before the goal exists and is not upgraded afterwards, so
        // any progress must come from the goal's own setup.
        _f.Permanent.AddCharacter(new Character(lemmy) { level = level }, false, "Test", "");

        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UpgradeCharacterToLevel, asked, dataId: "Lemmy");

        Assert.Equal(progress, Progress(goal));
        // The scenario text is passed as the message so that a failing row names itself.
        Assert.True(state == _record.GetGoalState(goal.GoalData!.Id), scenario);
        Assert.Equal(state == ChallengeGoalState.Completed ? 1 : 0, _completed.Count);
    }

    // "Upgrade 2 characters to level 2": one character there counts once, at every launch too, however often it goes up.
    [Fact]
    public void A_character_at_the_level_counts_once_for_an_any_character_level_goal_across_launches()
    {
        var lemmy = new CharacterData { Name = "Lemmy" };
        DataManager.instance.allPermanentCharactersData.Add(lemmy);
        UserProgressData.SetParkResolver(park => park == UserData.Content.TimeLimitedEvent ? _f.Event : _f.Permanent);
        ProgressDataSource.current = new OneAsset(lemmy);
        _f.Permanent.InitializeLookupSystem();
        _f.Permanent.AddCharacter(new Character(lemmy) { level = 3 }, false, "Test", "");

        // The target 2 is the number of characters and the secondary value 2 is the level each
        // must reach.
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UpgradeCharactersToLevel, 2, secondary: [2]);
        Assert.Equal(1, Progress(goal));
        // Disposing the goal and building it again with the same id plays a relaunch: the record
        // keeps the 1 already counted. Counting Lemmy a second time would give 2 and complete the
        // goal.
        goal.Dispose();
        IChallengeGoal relaunched = Goal(ChallengeGoalTargetType.UpgradeCharactersToLevel, 2, secondary: [2]);

        Assert.Equal(1, Progress(relaunched));
        Assert.Empty(_completed);
    }

    [Fact]
    public void Collecting_cash_counts_each_rise_and_no_fall()
    {
        // Set before the goal is built, so this 100 is the baseline and not progress.
        _f.Permanent.cash = 100;
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.CollectIdleCurrency, 1000);
        // The rises are 100 to 250 and 200 to 210, so 150 + 10 = 160. The fall of 50 between them
        // is not subtracted.
        _f.Permanent.cash = 250;
        _f.Permanent.cash = 200;
        _f.Permanent.cash = 210;
        Assert.Equal(160, Progress(goal));
    }

    [Fact]
    public void Spending_liquor_counts_each_fall()
    {
        _f.Permanent.liquors = 50;
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.SpendSoftCurrency, 100);
        // The fall from 50 to 20 counts 30, and the later rise to 60 takes nothing back.
        _f.Permanent.liquors = 20;
        _f.Permanent.liquors = 60;
        Assert.Equal(30, Progress(goal));
    }

    [Fact]
    public void Spending_hash_coins_counts_only_while_the_target_park_is_active()
    {
        _f.User.AddRuvaRavav(100);
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.SpendHardCurrency, 100);
        // This fall of 10 happens in the permanent park, the goal's target. The next fall of 10
        // comes after the switch to the event and is ignored, so progress stays at 10.
        _f.User.ruvaRavav = 90;
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.User.ruvaRavav = 80;
        Assert.Equal(10, Progress(goal));
    }

    [Fact]
    public void An_overshoot_is_clamped_completes_the_goal_and_stops_counting()
    {
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 5);
        // Writing to the record does not go through the goal, so FetchGoalProgress has to load the
        // 4 before the update. Then 4 + 3 = 7 is clamped to the target of 5.
        _record.SetGoalProgress(goal.GoalData!.Id, 4);
        goal.FetchGoalProgress();

        goal.GoalWatcher!.GetType();
        ((ChallengeGoalWatcher)goal.GoalWatcher).UpdateRecords(3);
        // After the overshoot the goal no longer listens, so this skip neither moves progress nor
        // fires a second completion.
        UserDataService.instance!.SkipTime(1);

        Assert.Equal(5, Progress(goal));
        Assert.Equal(ChallengeGoalState.Completed, _record.GetGoalState(goal.GoalData.Id));
        Assert.Single(_completed);
    }

    [Fact]
    public void Landing_exactly_on_the_target_completes_and_the_next_change_completes_again()
    {
        // Reaching 2 exactly completes the goal but leaves it listening. The third skip
        // overshoots, is clamped back to 2, fires completion again and ends the listening, so the
        // fourth skip changes nothing.
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 2);
        UserDataService.instance!.SkipTime(1);
        UserDataService.instance!.SkipTime(1);
        Assert.Single(_completed);
        UserDataService.instance!.SkipTime(1);
        Assert.Equal(2, _completed.Count);
        UserDataService.instance!.SkipTime(1);
        Assert.Equal(2, _completed.Count);
        Assert.Equal(2, Progress(goal));
    }

    [Fact]
    public void A_claimed_goal_does_not_listen_and_is_never_met()
    {
        // The state is saved before the goal is built, under the id that Goal will produce for an
        // empty data id. A mismatch would leave the goal unclaimed and listening.
        _record.SetGoalState("g_UseTimeSkip", ChallengeGoalState.Claimed);
        _record.SetGoalProgress("g_UseTimeSkip", 5);
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 5);

        UserDataService.instance!.SkipTime(1);

        Assert.Equal(5, Progress(goal));
        // Progress is 5 of 5, yet a claimed goal reports its requirement as not met, so it cannot
        // be completed again.
        Assert.False(goal.GoalWatcher!.IsRequirementsMet());
        Assert.Empty(_completed);
    }

    [Fact]
    public void Crates_count_by_the_kinds_their_trunk_name_gives()
    {
        IChallengeGoal premium = Goal(ChallengeGoalTargetType.OpenCrate, 10, dataId: "Trunk_Premium");
        IChallengeGoal silver = Goal(ChallengeGoalTargetType.OpenCrate, 10, dataId: "Trunk_StoreSilver");
        IChallengeGoal any = Goal(ChallengeGoalTargetType.OpenCrates, 10);

        // One crate of each of three types is added: the premium goal takes two of them, the
        // silver goal one, and the goal for any crate all three.
        foreach (CrateType type in new[] { CrateType.StoreLegendary, CrateType.StoreGold, CrateType.StoreSilver })
        {
            UserDataService.instance!.AddCrate(type, 1);
        }

        Assert.Equal((2.0, 3.0), (Progress(premium), Progress(any)));
        Assert.Equal(1, _record.GetGoalProgress(silver.GoalData!.Id));
        // A name without the "Trunk_" prefix maps to None, while a prefixed name with an unknown
        // kind throws. The kind must be written in full, as in "Trunk_StoreSilver".
        Assert.Equal([CrateType.None], OpenCrateChallengeGoalWatcher.GetCrateType("Premium"));
        Assert.Throws<FormatException>(() => OpenCrateChallengeGoalWatcher.GetCrateType("Trunk_Gold"));
    }

    [Fact]
    public void Restarting_with_zero_puts_a_completed_goal_back_in_progress_and_saves_it()
    {
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 1);
        UserDataService.instance!.SkipTime(1);
        // Counted after the first completion, so the one extra action asserted below comes from
        // the reset alone.
        int progressions = _f.Actions("seasonTaskProgression").Count();

        goal.SetProgress(0);

        Assert.Equal((0.0, ChallengeGoalState.InProgress), (Progress(goal), _record.GetGoalState(goal.GoalData!.Id)));
        Assert.Equal(progressions + 1, _f.Actions("seasonTaskProgression").Count());
        // With a target of 1, a single skip completes the restarted goal, which shows that it
        // listens again.
        UserDataService.instance!.SkipTime(1);
        Assert.Equal(2, _completed.Count);
    }

    /// <summary>
    /// Both matches either park and None matches neither, while a single park does not match the
    /// other one.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Both, UserData.Content.Permanent, true)]
    [InlineData(UserData.Content.Both, UserData.Content.TimeLimitedEvent, true)]
    [InlineData(UserData.Content.None, UserData.Content.Permanent, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent, false)]
    public void Goals_count_in_their_target_park(UserData.Content target, UserData.Content park, bool counts)
    {
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 1, target);
        Assert.Equal(counts, ((ChallengeGoalWatcher)goal.GoalWatcher!).IsTargetContent(park));
    }

    [Fact]
    public void Descriptions_fill_the_target_the_secondary_values_and_an_undefined_number()
    {
        // {0} takes the target and {n} takes the secondary value at n - 1, so {1} is 7. {3} asks
        // for a third value that does not exist and prints NaN, and the 8 goes unused because the
        // text has no {2}.
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.UseTimeSkip, 25, secondary: [7, 8], description: "Skip {0} {1} {3}");
        Assert.Equal("Skip 25 7 NaN", goal.GetDescription());
    }

    [Fact]
    public void Types_without_a_watcher_give_no_goal()
    {
        // No watcher handles this type, so the factory answers null instead of throwing, and
        // callers have to check for it.
        var data = new ChallengeGoalDataSettings(ChallengeGoalTargetType.PurchaseTimeSkip, UserData.Content.Permanent, "x", "", "", 1, null, []);
        Assert.Null(ChallengeGoalFactory.CreateChallengeGoal(data, null, "P"));
    }

    /// <summary>
    /// A data source that knows a single asset. It answers when both type and name match and
    /// ignores the park, so the lookup gives the same result for either one.
    /// </summary>
    private sealed class OneAsset(IProgressData asset) : IProgressDataSource
    {
        public IEnumerable<ShardData> allShardDatas => [];

        public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
            asset.GetAssociatedUpgradeableType() == type && asset.GetDataName() == name ? asset : null;

        public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) => null;
    }
}
