using Game.Tests.Content;

namespace Game.Tests.Events;

/// <summary>The shipped fair's goals as a player reads them in the goal band.</summary>
public sealed class ShippedEventGoalTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedEventGoalTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    // The fair's cash is its tickets, and the goal's icon is a ticket: its words must say tickets too.
    [Fact]
    public void The_fairs_cash_goals_ask_for_tickets_not_cash()
    {
        List<GoalTargetData> cashGoals = _game.Manager.scheduledEventData!.balance!.seasons!.dataList
            .SelectMany(season => season!.easyGoals.Concat(season.mediumGoals).Concat(season.hardGoals))
            .Where(goal => goal.cashCollectRequired != 0)
            .ToList();

        Assert.NotEmpty(cashGoals);
        Assert.All(cashGoals, goal => Assert.Equal("Collect tickets", goal.GetRequirementText()));
    }
}
