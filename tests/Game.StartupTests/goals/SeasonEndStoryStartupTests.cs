using Kestrelwick.Content;
using Engine.Objects;
using Engine.UI;
using Game.Tests.Boot;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.Goals;

/// <summary>
/// The seasons' end stories over the shipped content: season 1's scene with Lemmy and Bea and their lines (the
/// question whether the player likes the game came before, on the map, once the season's goals were done); season 2's, whose characters leave and arrive by the scene's slides.
/// </summary>
public sealed class SeasonEndStoryStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_season_s_end_story_sets_up_its_scene_speaks_its_lines_and_ends_without_a_question()
    {
        _f.Start();
        _f.RunStart();
        PlotPointSequenceData story = DataManager.instance.allPermanentSeasonsData![0]!.endSeasonPlotPointSequenceData!;
        Assert.Equal(4, story.GetTotalDialogActions());
        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(story, null, () => done = true, true, false, true);
        PlotPointDialog? dialog = null;
        _f.RunUntil(() => (dialog = ScreenManager.instance!.GetDialog<PlotPointDialog>()) is { template: not null }, "the story's scene");

        PlotPointTemplate scene = dialog!.template!;
        Assert.NotNull(dialog.LookupCharacterRoot("Lemmy"));
        Assert.NotNull(dialog.LookupCharacterRoot("Bea"));
        Assert.True(scene.SceneObject.Transform.Find(ShowBoomMic.LEFT)!.SceneObject.ActiveSelf);
        var lines = new List<string>();
        var bubbles = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            string? shown = null;
            _f.RunUntil(() => !dialog.inputIsDelayed && (shown = SpokenLine(scene)) is { Length: > 0 } && !lines.Contains(shown), "line " + (i + 1));
            lines.Add(shown!);
            bubbles.Add(SpeakingBubble(scene)!);
            dialog.HandlePlayerTap();
        }

        // Both speakers stand inside every shot of the story: each talks from the bubble over its own slot.
        Assert.Equal(["LeftBubble", "LeftBubble", "RightBubble", "RightBubble"], bubbles);

        Assert.StartsWith("Every goal of the season is done!", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("He is on his way.", lines[3], StringComparison.Ordinal);
        _f.RunUntil(() => done, "the story's end");
        Assert.Null(ScreenManager.instance!.GetDialog<YesNoDialog>());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_second_season_s_end_story_empties_a_slot_slides_a_character_in_then_both_out_and_calls_from_the_edge()
    {
        _f.Start();
        _f.RunStart();
        PlotPointSequenceData story = DataManager.instance.allPermanentSeasonsData![1]!.endSeasonPlotPointSequenceData!;
        Assert.Equal(7, story.GetTotalDialogActions());
        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(story, null, () => done = true, true, false, true);
        PlotPointDialog? dialog = null;
        _f.RunUntil(() => (dialog = ScreenManager.instance!.GetDialog<PlotPointDialog>()) is { template: not null }, "the story's scene");
        PlotPointTemplate scene = dialog!.template!;
        RectTransform left = (RectTransform)scene.GetSlot(PlotPointSceneTemplate.LEFT_SLOT).root!;
        RectTransform right = (RectTransform)scene.GetSlot(PlotPointSceneTemplate.RIGHT_SLOT).root!;
        float leftHome = left.AnchoredPosition.X;
        float rightHome = right.AnchoredPosition.X;
        float away = PlotPointSceneLean.LEAN_DISTANCE;

        var bubbles = new List<string>();
        var lines = new List<string>();
        void Next(string what)
        {
            string? shown = null;
            _f.RunUntil(() => !dialog.inputIsDelayed && (shown = SpokenLine(scene)) is { Length: > 0 } && !lines.Contains(shown), what);
            lines.Add(shown!);
            bubbles.Add(SpeakingBubble(scene)!);
        }

        for (int i = 0; i < 3; i++)
        {
            Next("line " + (i + 1));
            Assert.NotNull(dialog.LookupCharacterRoot("Paige"));
            dialog.HandlePlayerTap();
        }

        // Paige is gone at once: her slot is empty and hidden while Fern speaks.
        Next("Fern's line alone");
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.Null(scene.GetSlot(PlotPointSceneTemplate.RIGHT_SLOT).addedObject);
        Assert.True(left.SceneObject.ActiveSelf);
        dialog.HandlePlayerTap();

        // Reel takes the slot from past the right edge and slides to its place.
        _f.RunUntil(() => right.SceneObject.ActiveSelf && right.AnchoredPosition.X > rightHome + (away / 2), "Reel past the right edge");
        Assert.NotNull(dialog.LookupCharacterRoot("Reel"));
        _f.RunUntil(() => Math.Abs(right.AnchoredPosition.X - rightHome) < 0.01f, "Reel in his place");
        for (int i = 0; i < 2; i++)
        {
            Next("Reel's line " + (i + 1));
            dialog.HandlePlayerTap();
        }

        // Fern slides out to the left, then Reel to the right; the stage is cleared and Reel calls from the edge.
        _f.RunUntil(() => left.AnchoredPosition.X < leftHome - (away / 2), "Fern sliding out");
        Assert.Equal(rightHome, right.AnchoredPosition.X, 3);
        _f.RunUntil(() => right.AnchoredPosition.X > rightHome + (away / 2), "Reel sliding out");
        Next("the call from the edge");
        Assert.False(left.SceneObject.ActiveSelf);
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.Equal(["LeftBubble", "RightBubble", "RightBubble", "LeftBubble", "RightBubble", "RightBubble", "OffscreenSpikySmallRightBubble"], bubbles);
        Assert.StartsWith("To the cinema", lines[^1], StringComparison.Ordinal);
        dialog.HandlePlayerTap();
        _f.RunUntil(() => done, "the story's end");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The text of the one speech bubble shown.
    private static string? SpokenLine(PlotPointTemplate scene) => Shown(scene)?.Text;

    private static string? SpeakingBubble(PlotPointTemplate scene) => Shown(scene)?.Transform.Parent?.Name;

    private static Label? Shown(PlotPointTemplate scene) =>
        scene.SceneObject.GetComponentsInChildren<Label>(false).FirstOrDefault(l => l.Transform.Parent?.Name.EndsWith("Bubble", StringComparison.Ordinal) == true);
}
