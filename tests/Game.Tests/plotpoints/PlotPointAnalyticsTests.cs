/*
 * Listens to what a story run reports: funnel step names from FtueTracker and typed events from
 * Telvane. Both sources are static, so the listeners are added in the constructor and must be
 * removed in Dispose, or they would go on collecting during other tests.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.PlotPoints;

public sealed class PlotPointAnalyticsTests : IDisposable
{
    private readonly PlotPointFixture _f = new();
    private readonly List<BKMTelvaneEvent> _events = [];
    private readonly List<string> _funnel = [];

    public PlotPointAnalyticsTests()
    {
        Telvane.Instance.AddLogger(_events.Add);
        FtueTracker.onEventTracked += _funnel.Add;
    }

    public void Dispose()
    {
        Telvane.Instance.RemoveLogger(_events.Add);
        // Each use of _funnel.Add makes a new delegate, but delegates with the same target and
        // method are equal, so this removes the one added earlier.
        FtueTracker.onEventTracked -= _funnel.Add;
        _f.Dispose();
    }

    /// <summary>
    /// The second row has no title, so the sequence's name "Story" is used with a marker behind it.
    /// </summary>
    [Theory]
    [InlineData("Welcome", "plotpoint_Welcome")]
    [InlineData("", "plotpoint_Story_(missing title)")]
    public void A_run_reports_its_funnel_step_by_title_or_by_name_when_untitled(string title, string expected)
    {
        PlotPointDialog.ShowPlotPointSequence(PlotPointSequenceData.Create("Story", title, []), null, null, false, false, true);
        _f.Host.Step(4);

        Assert.Contains(expected, _funnel);
    }

    [Fact]
    public void Each_line_tapped_past_reports_its_place_among_the_sequences_lines()
    {
        var set = DialogueSet.Create(Dialogue.Create("Ava", "One."), Dialogue.Create("Ava", "Two."), Dialogue.Create("Ava", "Three."));
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Lines", "Lines", [_f.Setup(("Left", "Ava")), set]));
        // Outlasts the two-second delay in which taps are ignored, and so also makes the first
        // line's duration more than 2.
        _f.Wait(2.2);
        for (int i = 0; i < 3; i++)
        {
            dialog.HandlePlayerTap();
            _f.Host.Step(2);
        }

        List<PlotPointDialogViewedEvent> viewed = _events.OfType<PlotPointDialogViewedEvent>().ToList();
        Assert.Equal([1, 2, 3], viewed.Select(e => e.dialogScreenNumber));
        Assert.All(viewed, e => Assert.Equal(3, e.totalDialogScreens));
        Assert.All(viewed, e => Assert.Equal("Lines", e.plotPointName));
        Assert.True(viewed[0].durationSeconds > 2f);
    }
}
