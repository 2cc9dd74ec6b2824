/*
 * Runs the play steps "grant goal" and "grant season" against the started game and compares the
 * player's progress before and after. A step answers null when it is accepted and a message
 * showing its right form when it is refused. After an accepted grant the game runs for a second,
 * so that anything which would react to the new state has had its chance before the checks.
 */
using App.Play;
using Game.Tests.Boot;

namespace Game.StartupTests.Play;

/// <summary>A journey's "grant goal" supplies what the goal display's slot asks, in the game as the app composes it, and leaves the claim to the player; "grant season" completes the season.</summary>
public sealed class PlayGrantGoalTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("easy")]
    [InlineData("medium")]
    [InlineData("hard")]
    public void The_shown_goal_becomes_claimable_and_stays_on_its_slot_unclaimed(string slot)
    {
        _f.Start();
        _f.RunStart();
        GoalService goals = GoalService.instance!;
        GoalTargetData shown = Shown(goals, slot)!;
        // Kept from before the grant, so that the check at the end can tell a goal made claimable
        // from one already claimed, which would move this value on.
        int completed = UserData.current!.goal;
        Assert.False(shown.CanClaimGoal());

        Assert.Null(PlayActions.GrantGoal([slot]));
        _f.RunFor(1);

        Assert.True(shown.CanClaimGoal(), shown.Name + " cannot be claimed after the grant");
        // The same object must still be on the slot: a claim that replaced it with the next goal
        // would fail here even if the old one stayed claimable.
        Assert.Same(shown, Shown(goals, slot));
        Assert.Equal(completed, UserData.current.goal);
    }

    [Fact]
    public void A_slot_that_is_not_one_of_the_three_is_refused_with_the_steps_form()
    {
        _f.Start();
        _f.RunStart();

        Assert.Contains("'grant goal easy'", PlayActions.GrantGoal(["first"]), StringComparison.Ordinal);
        Assert.Contains("'grant goal easy'", PlayActions.GrantGoal([]), StringComparison.Ordinal);
    }

    [Fact]
    public void The_season_grant_moves_the_park_to_the_next_season_and_refuses_words_after_it()
    {
        _f.Start();
        _f.RunStart();
        int before = UserData.current!.seasonIndex;

        // The refused call comes first and must leave the season alone: had it also moved it, the
        // index below would be before + 2 rather than before + 1.
        Assert.Contains("'grant season'", PlayActions.GrantSeason(["now"]), StringComparison.Ordinal);
        Assert.Null(PlayActions.GrantSeason([]));
        _f.RunFor(1);

        Assert.Equal(before + 1, UserData.current!.seasonIndex);
        Assert.NotNull(SeasonService.instance!.currentSeasonData);
    }

    /// <summary>
    /// The last arm takes "hard" and every other word alike, so callers must pass one of the three
    /// slot names.
    /// </summary>
    private static GoalTargetData? Shown(GoalService goals, string slot) => slot switch
    {
        "easy" => goals.easyGoalTargetData,
        "medium" => goals.mediumGoalTargetData,
        _ => goals.hardGoalTargetData,
    };
}
