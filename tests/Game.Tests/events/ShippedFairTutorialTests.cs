using Game.Tests.Content;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.Events;

/// <summary>
/// The shipped fair's intro over the default content, as the game finds it for a first visit: the way back
/// to town, its question and the milestone tracker, each lifted, pointed at and waited on, with a tip first.
/// </summary>
public sealed class ShippedFairTutorialTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedFairTutorialTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    private PlotPointSequenceData Intro()
    {
        PlotPointSequenceData? intro = _game.Manager.GetEventIntroPlotpoint();
        Assert.True(intro is not null, "the fair names no intro for its first visit");
        return intro!;
    }

    public static TheoryData<string, Type, Type, Type> Lessons => new()
    {
        { "the back-to-town button", typeof(DimEventButton), typeof(ShowFingerOnEventButton), typeof(HighlightEventButton) },
        { "the leave question's button", typeof(DimEventDialogButton), typeof(ShowFingerOnEventDialogButton), typeof(HighlightEventDialogButton) },
        { "the milestone tracker", typeof(DimEventTracker), typeof(ShowFingerOnEventTracker), typeof(HighlightEventTracker) },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_lesson_dims_points_and_waits_on_its_target_in_turn_after_a_tip(string lesson, Type dim, Type finger, Type highlight)
    {
        List<PlotPointAction> steps = [.. Intro().actions];
        int at = steps.FindIndex(s => s.GetType() == dim);
        Assert.True(at > 0, lesson + ": no " + dim.Name + " in the intro");
        Assert.Equal([dim, finger, highlight], steps.Skip(at).Take(3).Select(s => s.GetType()));

        // The tip is read before the dim covers the dialogs; a lesson inside an open question needs none.
        int tip = steps.FindLastIndex(at, s => s is ShowPopup);
        int lastHighlight = steps.FindLastIndex(at, s => s.GetType().Name.StartsWith("Highlight", StringComparison.Ordinal));
        Assert.True(tip > lastHighlight || dim == typeof(DimEventDialogButton), lesson + ": no tip since the last lesson");
    }

    [Fact]
    public void The_question_is_answered_with_stay_and_the_tracker_lets_the_player_on_from_anywhere_on_the_dim()
    {
        List<PlotPointAction> steps = [.. Intro().actions];
        foreach ((ActionableEventDialogs dialog, ActionableDialogButtons button) in new[]
                 {
                     (steps.OfType<DimEventDialogButton>().Single().eventDialog, steps.OfType<DimEventDialogButton>().Single().eventDialogButton),
                     (steps.OfType<ShowFingerOnEventDialogButton>().Single().eventDialog, steps.OfType<ShowFingerOnEventDialogButton>().Single().eventDialogButton),
                     (steps.OfType<HighlightEventDialogButton>().Single().eventDialog, steps.OfType<HighlightEventDialogButton>().Single().eventDialogButton),
                 })
        {
            Assert.Equal((ActionableEventDialogs.ReturnToMainGame, ActionableDialogButtons.Cancel), (dialog, button));
        }

        // A tap beside the tracker goes on as well: a tracker left empty never holds the player behind the dim.
        Assert.True(steps.OfType<HighlightEventTracker>().Single().tapAnywhereToContinue);

        // The way back comes first: the tracker's info dialog is what the player is left with.
        Assert.IsType<HighlightEventTracker>(steps[^1]);
        Assert.True(steps.FindIndex(s => s is DimEventButton) < steps.FindIndex(s => s is DimEventTracker));
    }
}
