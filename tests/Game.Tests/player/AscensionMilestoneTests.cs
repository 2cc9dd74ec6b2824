/*
 * Drives the milestone refresh of the user data service with a scripted goal variable and checks
 * what is announced, sent and stored. The constructor wires a new player, a list of five
 * thresholds and a recording attribution kit; each test then sets the goal and calls the refresh.
 * xUnit builds a new instance per test, so the recorded lists start empty.
 */
using Game.Tests.Analytics.Attribution;

namespace Game.Tests.Player;

/// <summary>Event milestones as the event's goal variable goes up and down: each one is announced once, in order.</summary>
public sealed class AscensionMilestoneTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly Milestones _list = new([10, 20, 30, 40, 50]);
    private readonly List<int> _completed = [];
    private readonly ScriptedAttributionKit _attribution = new();

    public AscensionMilestoneTests()
    {
        _game.NewPlayer();
        EventService.instance = new EventService { milestoneList = _list };
        AttributionKit.kit = _attribution;
        SingularService.instance = new SingularService { initialized = true };
        // The permanent park is made active on purpose, so that progress landing in the event's
        // data cannot be a side effect of the active park.
        Service.contentMode = UserData.Content.Permanent;
        Service.OnEventMilestoneCompleted += _completed.Add;
    }

    private UserDataService Service => _game.DataService;

    public void Dispose()
    {
        AttributionKit.kit = new DesktopAttributionKit();
        _game.Dispose();
    }

    [Fact]
    public void Reaching_three_milestones_at_once_announces_each_in_order_and_stores_the_third()
    {
        // 35 passes 10, 20 and 30 but not 40, so milestones 1 to 3 fall due in a single refresh.
        _list.goalVariable = 35;

        Service.RefreshMilestoneProgress();
        _game.Host.Step(2);

        Assert.Equal([1, 2, 3], _completed);
        Assert.Equal(["1", "2", "3"], _game.Actions("eventMilestoneComplete"));
        Assert.Equal(3, _game.Event.lastEventRewardThreshold);
        // Of the three milestones reached, only the second is forwarded to attribution.
        Assert.Equal(["EventMilestone2Complete"], _attribution.eventNames);
    }

    /// <summary>
    /// In the second row, 45 announces 1 to 4, the drops to 15 and 0 announce nothing, the return
    /// to 45 is silent, and 55 adds only 5. The stored number holds the highest milestone reached
    /// and does not fall with the goal.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 25, 5, 25 }, new[] { 1, 2 }, 2)]
    [InlineData(new double[] { 45, 15, 0, 45, 55 }, new[] { 1, 2, 3, 4, 5 }, 5)]
    [InlineData(new double[] { 15, 35, 15, 35, 45 }, new[] { 1, 2, 3, 4 }, 4)]
    public void Going_down_and_up_again_never_announces_a_milestone_twice(double[] values, int[] announced, int stored)
    {
        foreach (double value in values)
        {
            _list.goalVariable = value;
            Service.RefreshMilestoneProgress();
        }

        Assert.Equal(announced, _completed);
        Assert.Equal(stored, _game.Event.lastEventRewardThreshold);
    }

    [Fact]
    public void Milestones_count_in_the_event_park_whatever_park_is_active()
    {
        _list.goalVariable = 12;

        Service.RefreshMilestoneProgress();

        Assert.Equal(1, _game.Event.lastEventRewardThreshold);
        Assert.Equal(0, _game.Permanent.lastEventRewardThreshold);
    }

    /// <summary>
    /// Stands in for the event's list: thresholds are fixed at construction in the order given,
    /// while the goal can be moved freely between refreshes.
    /// </summary>
    private sealed class Milestones(double[] required) : IEventMilestoneList
    {
        public double goalVariable { get; set; }

        public IReadOnlyList<EventMilestoneThreshold> thresholds { get; } = [.. required.Select(r => new EventMilestoneThreshold { requiredAmount = r })];
    }
}
