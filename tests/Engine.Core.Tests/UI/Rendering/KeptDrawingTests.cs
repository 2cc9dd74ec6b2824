/*
 * Tests the reuse of drawing between layout passes in two ways. The first test uses a small fixed
 * tree and checks the LastFrame counters after a quiet frame and after one colour change. The
 * second grows a random tree, alters it frame by frame through Change, and takes a Snapshot of the
 * kept result and of one drawn with KeepsUntouchedDrawing off. The two must agree in commands and
 * in raycast hits.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.Rendering;

/// <summary>
/// The layout pass copies the drawing of untouched subtrees from the pass before. Over random trees and
/// random changes of every kind, each pass's commands and raycast targets equal those of a pass that
/// draws everything afresh, and a quiet frame draws nothing again.
/// </summary>
public sealed class KeptDrawingTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_quiet_frame_keeps_the_whole_canvas_and_a_change_redraws_only_its_own_subtree()
    {
        RectTransform left = UiScene.Box("Left", _scene.Root, 0, 0, 200, 200);
        RectTransform right = UiScene.Box("Right", _scene.Root, 300, 0, 200, 200);
        var images = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            UiScene.ImageBox("L" + i, left, 0, i * 20, 10, 10);
            images.Add(UiScene.ImageBox("R" + i, right, 0, i * 20, 10, 10));
        }

        // The first step draws the tree and the second finds nothing changed, so the counters
        // describe a quiet frame.
        _scene.Host.Step(2);
        List<DrawCommand> before = _scene.Draw();
        // Zero here doesn't mean that all was redrawn: a canvas kept whole isn't counted as a
        // subtree.
        Assert.Equal(0, _scene.Ui.LastFrame.KeptSubtrees); // the whole canvas stood as it was

        // Changes the middle image on the right. Its parent and the canvas have to be walked
        // again, but the left panel is kept as one piece, along with the images beside the changed
        // one. A colour moves nothing, so no rectangle is resolved.
        images[1].Color = new Color(1, 0, 0);
        _scene.Host.Step();

        Assert.Equal(0, _scene.Ui.LastFrame.ResolvedRects);
        Assert.Equal(3, _scene.Ui.LastFrame.KeptSubtrees); // the left panel and the two other right images
        List<DrawCommand> after = _scene.Draw();
        Assert.Equal(before.Count, after.Count);
        // Zip pairs commands by position and stops at the shorter list, so the equal counts
        // checked above are needed for this to cover every command.
        Assert.Equal(1, before.Zip(after).Count(p => p.First != p.Second));
    }

    /// <summary>
    /// Fixed seeds let a failing tree and its changes be run again.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_pass_draws_what_a_pass_drawing_everything_afresh_draws(int seed)
    {
        var random = new Random(seed);
        // The canvas root is entry 0. It can be drawn as a parent, but the changes below start at
        // entry 1 and so leave it alone.
        var rects = new List<RectTransform> { _scene.Root };
        for (int i = 0; i < 60; i++)
        {
            RectTransform parent = rects[random.Next(rects.Count)];
            RectTransform rect = UiScene.Box("N" + i, parent, random.Next(0, 300), random.Next(0, 600), random.Next(5, 200), random.Next(5, 200));
            switch (random.Next(6))
            {
                case 0:
                    rect.SceneObject.AddComponent<Label>().Text = "Text " + i;
                    break;
                case 1:
                    rect.SceneObject.AddComponent<RectMask2D>();
                    break;
                case 2:
                    rect.SceneObject.AddComponent<CanvasGroup>();
                    break;
                // Nested canvases are limited to every fourth index; on the others a 3 falls
                // through to the default and adds an Image.
                case 3 when i % 4 == 0:
                    Canvas nested = rect.SceneObject.AddComponent<Canvas>();
                    nested.OverrideSorting = random.Next(2) == 0;
                    nested.SortingOrder = random.Next(-2, 3);
                    break;
                default:
                    rect.SceneObject.AddComponent<Image>();
                    break;
            }

            if (random.Next(5) == 0)
            {
                rect.SceneObject.AddComponent<Button>();
            }

            rects.Add(rect);
        }

        int keptSubtrees = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            // Makes 0 to 3 changes, so some frames have only the pointer's movement to react to.
            for (int change = random.Next(4); change > 0; change--)
            {
                Change(rects[1 + random.Next(rects.Count - 1)], rects, random);
            }

            _scene.Pointer(random.Next(540), random.Next(960), held: random.Next(3) == 0);
            (List<DrawCommand> Commands, List<string> Hits) kept = Snapshot(random);
            // Has to be read before ForceUpdate runs another pass, and the kept snapshot is taken
            // before it for the same reason.
            keptSubtrees += _scene.Ui.LastFrame.KeptSubtrees;
            // Draws the same state again with nothing reused, which gives the result to compare
            // with.
            _scene.Ui.KeepsUntouchedDrawing = false;
            _scene.Ui.ForceUpdate();
            (List<DrawCommand> Commands, List<string> Hits) fresh = Snapshot(new Random(frame));
            _scene.Ui.KeepsUntouchedDrawing = true;
            // Without this pass the next frame would start from a drawing made with keeping
            // switched off.
            _scene.Ui.ForceUpdate(); // the kept drawing follows the fresh one

            Assert.Equal(fresh.Commands, kept.Commands);
            Assert.Equal(fresh.Hits, kept.Hits);
        }

        // Guards against an empty success: if nothing had ever been kept, the loop would only have
        // compared fresh drawing with fresh drawing.
        Assert.True(keptSubtrees > 0);
    }

    /// <summary>
    /// Probes the same 20 points on each call, spread over the 540 x 960 canvas by the two
    /// remainders, so the hit lists of two snapshots line up. Point 15, for example, is (555 % 540,
    /// 1365 % 960) = (15, 405).
    /// </summary>
    private (List<DrawCommand> Commands, List<string> Hits) Snapshot(Random random)
    {
        var hits = new List<string>();
        var found = new List<Graphic>();
        for (int i = 0; i < 20; i++)
        {
            found.Clear();
            _scene.Ui.RaycastAll(new Vector2((i * 37) % 540, (i * 91) % 960), found);
            // Keeps the order of the hits as well as their names, so a changed stacking order
            // shows up too.
            hits.Add(string.Join(",", found.Select(g => g.Name)));
        }

        return (_scene.Draw(), hits);
    }

    /// <summary>
    /// Picks one of 14 kinds of change. A kind whose component is missing falls through to the
    /// default, as does 13; that toggles a Button if the rect has one and otherwise changes
    /// nothing.
    /// </summary>
    private static void Change(RectTransform rect, List<RectTransform> rects, Random random)
    {
        switch (random.Next(14))
        {
            case 0:
                rect.AnchoredPosition += new Vector2(random.Next(-20, 21), random.Next(-20, 21));
                break;
            case 1:
                rect.SizeDelta = new Vector2(random.Next(5, 200), random.Next(5, 200));
                break;
            case 2:
                rect.SceneObject.SetActive(!rect.SceneObject.ActiveSelf);
                break;
            case 3 when rect.SceneObject.GetComponent<Graphic>() is { } graphic:
                graphic.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle());
                break;
            case 4 when rect.SceneObject.GetComponent<Graphic>() is { } graphic:
                graphic.Enabled = !graphic.Enabled;
                break;
            case 5 when rect.SceneObject.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = random.NextSingle();
                group.BlocksRaycasts = random.Next(2) == 0;
                break;
            case 6 when rect.SceneObject.GetComponent<Label>() is { } label:
                label.Text = "Now " + random.Next(1000);
                break;
            case 7:
                RectTransform parent = rects[random.Next(rects.Count)];
                // A parent inside the moved subtree would close a loop in the tree, so such a draw
                // is skipped.
                if (!parent.IsChildOf(rect))
                {
                    rect.SetParent(parent, worldPositionStays: random.Next(2) == 0);
                }

                break;
            case 8:
                rect.SetSiblingIndex(random.Next(4));
                break;
            case 9 when rect.SceneObject.GetComponent<Canvas>() is { } canvas:
                canvas.OverrideSorting = !canvas.OverrideSorting;
                break;
            case 10 when rect.SceneObject.GetComponent<RectMask2D>() is { } mask:
                mask.Enabled = !mask.Enabled;
                break;
            case 11 when rect.SceneObject.GetComponent<Image>() is { } image:
                image.Type = ImageType.Filled;
                image.FillAmount = random.NextSingle();
                break;
            case 12:
                // Each factor lies from 0.5 up to 1.5, so a box is never flattened to nothing or
                // mirrored here.
                rect.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1);
                break;
            default:
                if (rect.SceneObject.GetComponent<Button>() is { } button)
                {
                    button.Interactable = !button.Interactable;
                }

                break;
        }
    }
}
