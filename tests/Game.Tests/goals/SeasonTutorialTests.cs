/*
 * Drives the season service's two tutorial starters, each given a callback that raises a shared
 * counter. The first test covers accounts on which neither tutorial can run and expects both
 * callbacks before the calls return, with no frame advanced. The second holds the collectors
 * tutorial back through the static count of active plot points, then clears that count and
 * advances frames until the callback arrives.
 */
namespace Game.Tests.Goals;

/// <summary>The tutorials queued after a new season's intro end their presentation whether or not they run.</summary>
public sealed class SeasonTutorialTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void A_tutorial_that_cannot_run_ends_its_presentation_at_once_and_stays_unseen(int seasonIndex, bool seen)
    {
        _f.Account.seasonIndex = seasonIndex;
        _f.Account.hasSeenCollectorsFTUE = seen;
        int ended = 0;

        _f.SeasonService.TryRunCollectorsFTUE(() => ended++);
        _f.SeasonService.TryRunCostumeFTUE(() => ended++);

        Assert.Equal(2, ended);
        Assert.Equal(seen, _f.Account.hasSeenCollectorsFTUE);
        Assert.False(_f.Account.hasSeenCostumeFTUE);
    }

    [Fact]
    public void A_tutorial_waits_while_a_story_runs()
    {
        _f.Account.seasonIndex = 6;
        // The count is static and outlives this fixture, so the finally block clears it even when
        // an assertion fails.
        PlotPointDialog.activePlotPointCount = 1;
        int ended = 0;
        try
        {
            _f.SeasonService.TryRunCollectorsFTUE(() => ended++);
            _f.Economy.Frames(3, 0.1);
            Assert.Equal(0, ended);

            PlotPointDialog.activePlotPointCount = 0;
            _f.Economy.Frames(2, 0.1);
        }
        finally
        {
            PlotPointDialog.activePlotPointCount = 0;
        }

        Assert.Equal(1, ended);
    }
}
