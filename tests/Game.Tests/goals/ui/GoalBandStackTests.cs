/*
 * Builds the goal display under a bare HUD root, switches its three goal rows on or off, and runs
 * the stacking step directly. Each case then compares the top edges of the rows, the season
 * progress and the reward tracker with whole multiples of one row plus its gap.
 */
namespace Game.Tests.Goals.UI;

/// <summary>The goal band closes up over a finished track: no blank row where its goals used to be.</summary>
public sealed class GoalBandStackTests
{
    private const float Step = GoalDisplayLayout.ROW_HEIGHT + GoalDisplayLayout.ROW_GAP;

    /// <summary>
    /// A slot of -1 marks a hidden row, whose position is not checked. With the medium row hidden,
    /// the hard row moves to -1 step and the season band to -2. With every row hidden the band
    /// stays at -3 steps, as if all were shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true }, new[] { 0f, 1f, 2f }, 3f)]
    [InlineData(new[] { true, false, true }, new[] { 0f, -1f, 1f }, 2f)]
    [InlineData(new[] { false, false, true }, new[] { -1f, -1f, 0f }, 1f)]
    [InlineData(new[] { false, false, false }, new[] { -1f, -1f, -1f }, 3f)]
    public void Shown_rows_stack_from_the_top_and_the_season_band_follows_the_last(bool[] shown, float[] rowSlots, float seasonSlot)
    {
        using var host = new HeadlessHost();
        RectTransform root = RectTransform.Create("Hud");
        GoalDisplay display = GoalDisplayLayout.Build(root, 0);
        Transform panel = display.Transform.Find("GoalPanel")!;
        RectTransform[] rows = [.. new[] { "EasyGoal", "MediumGoal", "HardGoal" }.Select(name => (RectTransform)panel.Find(name)!)];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].SceneObject.SetActive(shown[i]);
        }

        GoalDisplayLayout.StackRows([.. rows.Select(r => r.SceneObject.GetComponent<GoalDisplayItem>())], [display.seasonProgress, display.rewardTracker]);

        for (int i = 0; i < rows.Length; i++)
        {
            if (rowSlots[i] >= 0)
            {
                Assert.Equal(-rowSlots[i] * Step, rows[i].OffsetMax.Y, 3);
                Assert.Equal(GoalDisplayLayout.ROW_HEIGHT, rows[i].OffsetMax.Y - rows[i].OffsetMin.Y, 3);
            }
        }

        var season = (RectTransform)display.seasonProgress!.Transform;
        Assert.Equal(-seasonSlot * Step, season.OffsetMax.Y, 3);
        Assert.Equal(-seasonSlot * Step, ((RectTransform)display.rewardTracker!.Transform).OffsetMax.Y, 3);
    }
}
