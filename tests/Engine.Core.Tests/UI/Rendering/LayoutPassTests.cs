/*
 * Steps a test canvas frame by frame and checks how much layout work the last frame did, where
 * rectangles ended up and in what order canvases and drawables come out. xUnit makes a new
 * instance per test, so each one starts from a fresh UiScene. The tests build boxes, let Host.Step
 * lay them out, change something and step again before they assert. The nested RowLayout is a
 * working layout controller whose run count shows when the pass called it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.Rendering;

public sealed class LayoutPassTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_quiet_frame_resolves_nothing_and_a_move_resolves_only_the_moved_subtree()
    {
        RectTransform left = UiScene.Box("Left", _scene.Root, 0, 0, 200, 200);
        RectTransform right = UiScene.Box("Right", _scene.Root, 300, 0, 200, 200);
        for (int i = 0; i < 3; i++)
        {
            UiScene.ImageBox("L" + i, left, 0, i * 20, 10, 10);
            UiScene.ImageBox("R" + i, right, 0, i * 20, 10, 10);
        }

        RectTransform labelRect = UiScene.Box("Label", right, 0, 100, 0, 50);
        labelRect.AnchorMax = Vector2.One; // stretched across the panel
        Label label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = "Score <b>42</b>";
        // The first step absorbs the layout of the new objects; the second is the quiet frame
        // whose counters are read below.
        _scene.Host.Step(2);

        Assert.Equal(0, _scene.Ui.LastFrame.ResolvedRects);
        Assert.Equal(0, _scene.Ui.LastFrame.TextLayouts);
        Assert.Equal(8, _scene.Ui.LastFrame.Commands); // six images and two text runs

        left.AnchoredPosition += new Vector2(5, 0);
        _scene.Host.Step();
        Assert.Equal(4, _scene.Ui.LastFrame.ResolvedRects); // the panel and its three children
        Assert.Equal(0, _scene.Ui.LastFrame.TextLayouts); // a move does not lay text out again

        // Narrowing the panel resolves it, its three images and the label, which makes five. The
        // label's width follows the panel from 200 to 150, so its text alone is laid out again.
        right.SizeDelta = new Vector2(150, 200);
        _scene.Host.Step();
        Assert.Equal(5, _scene.Ui.LastFrame.ResolvedRects);
        Assert.Equal(1, _scene.Ui.LastFrame.TextLayouts); // the stretched label's width changed
    }

    [Fact]
    public void A_subtree_shown_again_catches_up_with_changes_made_while_it_was_hidden()
    {
        RectTransform panel = UiScene.Box("Panel", _scene.Root, 0, 0, 200, 200);
        RectTransform child = UiScene.Box("Child", panel, 10, 10, 20, 20);
        _scene.Host.Step();

        // The child is hidden before its parent moves, so the frame between cannot place it;
        // showing it must make it pick up the parent's new position.
        child.SceneObject.SetActive(false);
        panel.AnchoredPosition = new Vector2(100, -50);
        _scene.Host.Step();
        child.SceneObject.SetActive(true);
        _scene.Host.Step();

        // Anchored Y grows upwards and pixel Y downwards, so -50 puts the panel at y 50. The
        // child's own offset of 10 on both axes gives (110, 60).
        Assert.Equal(new Rect(110, 60, 20, 20), child.PixelRect);
    }

    [Fact]
    public void Layout_controllers_run_when_their_size_or_children_change_or_when_asked()
    {
        RectTransform row = UiScene.Box("Row", _scene.Root, 0, 0, 300, 50);
        RowLayout layout = row.SceneObject.AddComponent<RowLayout>();
        RectTransform a = UiScene.Box("A", row, 0, 0, 40, 40);
        _scene.Host.Step();
        Assert.Equal(1, layout.Runs);

        _scene.Host.Step();
        Assert.Equal(1, layout.Runs); // nothing changed

        // B is created on top of A at x 0, so x 40 can come only from the controller adding A's
        // width.
        RectTransform b = UiScene.Box("B", row, 0, 0, 60, 40);
        _scene.Host.Step();
        Assert.Equal(2, layout.Runs);
        Assert.Equal(new Rect(40, 0, 60, 40), b.PixelRect); // placed by the controller in the same pass

        a.SceneObject.SetActive(false);
        _scene.Host.Step();
        Assert.Equal(3, layout.Runs);
        Assert.Equal(new Rect(0, 0, 60, 40), b.PixelRect);

        row.SizeDelta = new Vector2(320, 50);
        _scene.Host.Step();
        Assert.Equal(4, layout.Runs);

        row.MarkLayoutDirty();
        _scene.Host.Step();
        Assert.Equal(5, layout.Runs);

        // The count is read after both steps, so the disabled frame and the enabled one add a
        // single run between them.
        layout.Enabled = false;
        _scene.Host.Step();
        layout.Enabled = true;
        _scene.Host.Step();
        Assert.Equal(6, layout.Runs); // catches up once enabled again
    }

    [Fact]
    public void The_frame_draw_list_puts_the_ui_over_the_scene_drawables()
    {
        UiScene.ImageBox("Button", _scene.Root, 0, 0, 10, 10);
        // The shape is created after the button yet expected before it, so creation order cannot
        // explain the result.
        new SceneObject("Backdrop").AddComponent<RectangleShape>();
        _scene.Host.Step();
        var commands = new List<DrawCommand>();

        DrawList.Collect(_scene.Host.Runtime, commands);

        Assert.Equal([DrawKind.Rectangle, DrawKind.Rectangle], commands.Select(c => c.Kind));
        Assert.Equal(new Vector2(100, 100), commands[0].Size); // the scene's own shape first
        Assert.Equal(new Vector2(10, 10), commands[1].Size);
    }

    [Fact]
    public void Canvases_draw_by_layer_then_order_then_creation()
    {
        _scene.Ui.SortingLayers.Define("Default", "UI", "Effects");
        // With the scene's own canvas off, the five made here take render orders 0 to 4.
        _scene.Root.SceneObject.SetActive(false);
        Canvas effects = MakeCanvas("Effects", "Effects", 0);
        Canvas uiHigh = MakeCanvas("UI 5", "UI", 5);
        Canvas uiLowFirst = MakeCanvas("UI 1 first", "UI", 1);
        Canvas uiLowSecond = MakeCanvas("UI 1 second", "UI", 1);
        // An undefined layer sorts with the first defined one. Its order of 9 does not lift it
        // over the UI canvases, because the layer is compared before the order.
        Canvas fallback = MakeCanvas("Unknown layer", "No such layer", 9);

        _scene.Host.Step();

        Canvas[] expected = [fallback, uiLowFirst, uiLowSecond, uiHigh, effects];
        Assert.Equal(Enumerable.Range(0, 5), expected.Select(c => c.RenderOrder));
        Assert.Equal(1, effects.SortingLayerId - uiHigh.SortingLayerId);
    }

    /// <summary>
    /// Canvases with equal layer and order are ranked by creation, so the order of calls to this
    /// helper matters to the test.
    /// </summary>
    private static Canvas MakeCanvas(string name, string layer, int order)
    {
        RectTransform root = RectTransform.Create(name);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>Lays active children out left to right at the top, counting its runs.</summary>
    private sealed class RowLayout : Behaviour, ILayoutController
    {
        public int Runs { get; private set; }

        public void UpdateLayout()
        {
            Runs++;
            float x = 0;
            foreach (Transform t in Transform)
            {
                // A child that is switched off takes no room. With A (40 wide) active B lands at x
                // 40; with A inactive, x is still 0 when B is reached.
                if (t is RectTransform rect && t.SceneObject.ActiveSelf)
                {
                    rect.AnchoredPosition = new Vector2(x, 0);
                    x += rect.SizeDelta.X;
                }
            }
        }
    }
}
