/*
 * Checks that a `GoalCredit` completes a goal only while the season's track is on it. Each test
 * sets the completed goals first, then calls `Start`, and then reads a credit from JSON. Validity
 * and effect are separate: a credit can be valid and still change nothing when given.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Features.Crates;
using Game.Tests.Goals;

namespace Game.Tests.Crates.Credits;

/// <summary>A goal credit completes the tracked goal it names, and only that one.</summary>
public sealed class GoalCreditTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public GoalCreditTests()
    {
        // The limit is private on the season, so it is set by reflection, before any test starts
        // the goals.
        typeof(SeasonData).GetField("_maxSimultaneousGoals", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 3);
        _f.AddGoals(GoalType.Easy, 2);
        _f.AddGoals(GoalType.Medium, 5);
        _f.AddGoals(GoalType.Hard, 1);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_credit_for_the_tracked_medium_goal_completes_it_by_credit()
    {
        // Completing medium goals 0, 1 and 2 moves the track on to index 3, the goal the credit
        // names.
        for (int i = 0; i < 3; i++)
        {
            _f.Park.mediumGoalState.CompleteGoalIndex(i);
        }

        _f.Start();
        GoalCredit credit = Read("Medium", 3);

        Assert.True(credit.isValid);
        credit.Give(_f.Account);

        Assert.True(_f.Park.mediumGoalState.completedViaCredit);
        Assert.False(_f.Park.easyGoalState.completedViaCredit);
    }

    [Fact]
    public void A_credit_for_a_goal_no_track_shows_changes_nothing()
    {
        _f.Start();
        // The same credit as above, but no medium goal is completed, so index 3 is not tracked
        // yet.
        GoalCredit credit = Read("Medium", 3);

        Assert.True(credit.isValid);
        credit.Give(_f.Account);

        Assert.False(_f.Park.mediumGoalState.completedViaCredit);
    }

    [Fact]
    public void A_credit_for_a_completed_goal_is_not_valid()
    {
        _f.Park.easyGoalState.CompleteGoalIndex(1);
        _f.Start();

        Assert.False(Read("Easy", 1).isValid);
    }

    private static GoalCredit Read(string type, int level) =>
        (GoalCredit)Credit.Create(typeof(GoalCredit), JsonNode.Parse($$"""{ "type": "{{type}}", "level": {{level}} }"""), "gift")!;
}
