using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI.Tutorial;

/// <summary>After the tutorial lifts the HUD pass button, its row is laid out again in the same frame.</summary>
public sealed class DimSeasonPassButtonLayoutTests
{
    [Fact]
    public void The_lifted_buttons_row_is_laid_out_at_once_not_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        host.EnterFrameContext();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform row = RectTransform.Create("Row", canvas);
        row.AnchorMin = System.Numerics.Vector2.Zero;
        row.AnchorMax = System.Numerics.Vector2.One;
        HorizontalLayoutGroup group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = false;
        LayoutElement first = RectTransform.Create("First", row).SceneObject.AddComponent<LayoutElement>();
        first.PreferredWidth = 100;
        RectTransform button = RectTransform.Create("PassButton", row);
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        UiSystem.For(host.Runtime).ForceUpdate();
        float before = button.PixelRect.X;

        // The first slot grows by hand, as the lift's copy leaves the row with stale places.
        first.PreferredWidth = 300;
        DimSeasonPassButton.RebuildParentLayout(button.SceneObject);

        Assert.Equal(before + 200, button.PixelRect.X, 1);
    }
}
