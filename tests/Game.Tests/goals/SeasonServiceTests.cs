/*
 * Checks how the season service picks the current season from the player's index, when it marks
 * the player as being on the last season, and how it finds goals in the tracks. Tests set the
 * index on the player's data and call UpdateSeason themselves, then read the service's state. The
 * fixture's season list is shared with the data manager, so a test can make it grow between two
 * updates.
 */
namespace Game.Tests.Goals;

/// <summary>The current season from the season index, the last-season rule and the goal-track look-ups.</summary>
public sealed class SeasonServiceTests : IDisposable
{
    /// <summary>
    /// Five seasons, so index 4 is the last one and index 5 is just past the end.
    /// </summary>
    private readonly GoalsFixture _f = new(seasonCount: 5);
    private int _changes;

    /// <summary>
    /// Subscribed before any test body runs, so the count covers each update a test makes.
    /// </summary>
    public SeasonServiceTests() => Seasons.OnSeasonChange += () => _changes++;

    private SeasonService Seasons => _f.SeasonService;

    private UserData Account => _f.Account;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_season_index_picks_the_season_and_an_index_past_the_list_leaves_none_but_still_announces()
    {
        Account.seasonIndex = 2;
        Seasons.UpdateSeason();
        Assert.Same(_f.Seasons[2], Seasons.currentSeasonData);

        Account.seasonIndex = 5;
        Seasons.UpdateSeason();

        // One announcement per update, including the one that found no season.
        Assert.Equal(2, _changes);
        Assert.Null(Seasons.currentSeasonData);
    }

    [Fact]
    public void A_list_of_one_season_never_marks_the_player_as_on_the_last_season()
    {
        // The only season is also the final one in its list, so position alone would set the flag.
        GoalsFixture.SetSeasonList([_f.Season]);

        Seasons.UpdateSeason();

        Assert.False(Account.isLastSeason);
    }

    [Fact]
    public void A_player_on_the_last_season_restarts_it_from_scratch_when_the_list_grows()
    {
        Account.seasonIndex = 4;
        Seasons.UpdateSeason();
        Assert.True(Account.isLastSeason);
        int resets = 0;
        Seasons.OnResetAfterAscension += () => resets++;
        // Progress that the restart has to wipe, checked at the end of the test.
        Account.easyGoalState.cashCollected = 70;
        Account.easyGoalState.CompleteGoalIndex(0);

        // Added to the very list the fixture handed to the data manager, so it needs no second
        // SetSeasonList. Index 4 is no longer the last.
        _f.Seasons.Add(new SeasonData { Name = "Season6" });
        Seasons.UpdateSeason();

        // The flag drops during the update itself, while the reset is still marked as under way
        // and is finished only by the frames run below.
        Assert.False(Account.isLastSeason);
        Assert.True(Seasons.episodeXXReset);
        Assert.True(Seasons.episodeXXShouldSkipWelcomeBack);
        Assert.Equal(1, Seasons.introsShown);
        _f.Economy.Frames(2, 0.1);

        Assert.Equal(1, resets);
        Assert.False(Seasons.episodeXXReset);
        // The player stays at index 4 and plays the fifth season again; the new sixth season is
        // not skipped to.
        Assert.Equal(4, Account.seasonIndex);
        Assert.Same(_f.Seasons[4], Seasons.currentSeasonData);
        Assert.Equal(0, Account.easyGoalState.cashCollected);
        Assert.Empty(Account.easyGoalState.completedGoalIndexes);
    }

    [Fact]
    public void The_event_park_never_touches_the_last_season_flag()
    {
        // Events have a season list of their own, set by reflection like the permanent one.
        typeof(DataManager).GetProperty(nameof(DataManager.allEventSeasonsData))!.SetValue(DataManager.instance, new List<SeasonData?> { new() { Name = "Event1" }, new() { Name = "Event2" } });
        Account.seasonIndex = 4;
        Seasons.UpdateSeason();
        Assert.True(_f.Park.isLastSeason);

        // From here the service works on the event's data, whose index is separate from the park's
        // 4.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        _f.Game.Event.seasonIndex = 0;
        Seasons.UpdateSeason();

        Assert.Equal("Event1", Seasons.currentSeasonData?.Name);
        // The main park keeps the flag it got before the switch, although the current season now
        // comes from another list.
        Assert.True(_f.Park.isLastSeason);
        Assert.False(_f.Game.Event.isLastSeason);
        Assert.False(Seasons.episodeXXReset);
    }

    [Fact]
    public void Goal_look_ups_name_the_track_and_the_place_from_one()
    {
        Seasons.UpdateSeason();
        // Added after the season was resolved, so the look-ups must read the season's lists as
        // they stand now.
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        List<GoalTargetData> hard = _f.AddGoals(GoalType.Hard, 3);
        GoalTargetData stranger = GoalsFixture.Goal("Stranger");

        // The third of three hard goals is reported as place 3, ready for a "3 of 3" display.
        Assert.Equal((GoalType.Hard, 3, 3), (Seasons.GetTypeForGoal(hard[2]), Seasons.GetGoalIndexForChain(hard[2], GoalType.Hard), Seasons.GetTotalGoalsForType(GoalType.Hard)));
        Assert.Equal(2, Seasons.GetGoalIndexForChain(easy[1], GoalType.Easy));
        Assert.Equal(GoalType.None, Seasons.GetTypeForGoal(stranger));
        // With no track the answer is -1, but a real track that lacks the goal gives 0, one below
        // the first place. Callers have to tell the two apart.
        Assert.Equal(-1, Seasons.GetGoalIndexForChain(stranger, GoalType.None));
        Assert.Equal(0, Seasons.GetGoalIndexForChain(stranger, GoalType.Easy));
        Assert.Equal(0, Seasons.GetTotalGoalsForType(GoalType.None));
        // This look-up counts from zero, so index 1 is the goal whose place was reported as 2
        // above; index 2 is past the end and gives null.
        Assert.Same(easy[1], Seasons.GetGoalTargetData(GoalType.Easy, 1));
        Assert.Null(Seasons.GetGoalTargetData(GoalType.Easy, 2));
        Assert.Null(Seasons.GetGoalTargetData(GoalType.None, 0));
    }
}
