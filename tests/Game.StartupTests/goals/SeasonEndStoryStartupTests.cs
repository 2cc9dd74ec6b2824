using Kestrelwick.Content;
using Engine.Objects;
using Engine.UI;
using Game.Tests.Boot;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.Goals;

/// <summary>Season 1's end story over the shipped content: a scene with Lemmy and Bea in its slots, their lines, then the question whether the player likes the game.</summary>
public sealed class SeasonEndStoryStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_season_s_end_story_sets_up_its_scene_speaks_its_lines_and_then_asks_about_the_game()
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
        YesNoDialog? question = null;
        _f.RunUntil(() => (question = ScreenManager.instance!.GetDialog<YesNoDialog>()) is not null, "the question whether the player likes the game");
        Assert.False(done);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The text of the one speech bubble shown.
    private static string? SpokenLine(PlotPointTemplate scene) => Shown(scene)?.Text;

    private static string? SpeakingBubble(PlotPointTemplate scene) => Shown(scene)?.Transform.Parent?.Name;

    private static Label? Shown(PlotPointTemplate scene) =>
        scene.SceneObject.GetComponentsInChildren<Label>(false).FirstOrDefault(l => l.Transform.Parent?.Name.EndsWith("Bubble", StringComparison.Ordinal) == true);
}
