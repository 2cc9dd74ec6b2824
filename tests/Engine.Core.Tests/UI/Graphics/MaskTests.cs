/*
 * Checks the clip commands that masks put around their children, and what escapes them. Each test
 * builds a small tree, steps the host and compares the full command list as text, so the order of
 * pushes, shapes and pops counts as much as their boxes.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Core.Tests.UI.Graphics;

public sealed class MaskTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The outer mask covers 100 to 300 on both axes, so it shares x 250 to 300 and y 100 to 250
    /// with the inner one: a 50 x 150 clip at (250, 100). A PopClip carries the clip that applies
    /// again afterwards, which is why the first pop names the outer box.
    /// </summary>
    [Fact]
    public void Nested_masks_clip_to_the_intersection_and_restore_the_outer_clip_after()
    {
        RectTransform outer = UiScene.Box("Outer", _scene.Root, 100, 100, 200, 200);
        outer.SceneObject.AddComponent<RectMask2D>();
        Image inner = UiScene.ImageBox("Inner", outer, 150, -50, 200, 200); // pixels 250..450 x 50..250
        inner.SceneObject.AddComponent<Mask>();
        UiScene.ImageBox("Deep", inner.Transform, 0, 60, 10, 10);
        UiScene.ImageBox("After inner", outer, 0, 0, 10, 10);
        UiScene.ImageBox("After outer", _scene.Root, 0, 0, 10, 10);
        _scene.Host.Step();

        Assert.Equal(
        [
            "PushClip 100,100 200x200",
            "Rectangle 250,50 200x200", // the inner mask's own graphic, clipped by the outer one
            "PushClip 250,100 50x150",
            "Rectangle 250,110 10x10",
            "PopClip 100,100 200x200",
            "Rectangle 100,100 10x10",
            "PopClip none",
            "Rectangle 0,0 10x10",
        ], _scene.Draw().Select(Describe));
    }

    [Fact]
    public void A_mask_can_hide_its_own_graphic_and_children_outside_it_are_not_drawn()
    {
        Image viewport = UiScene.ImageBox("Viewport", _scene.Root, 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiScene.ImageBox("Inside", viewport.Transform, 50, 50, 100, 100);
        // Starts at y = 300, well below the viewport's bottom edge at 100, so no command is
        // expected for it.
        UiScene.ImageBox("Scrolled away", viewport.Transform, 0, 300, 100, 100);
        _scene.Host.Step();

        Assert.Equal(["PushClip 0,0 100x100", "Rectangle 50,50 100x100", "PopClip none"], _scene.Draw().Select(Describe));
        // The point (10, 10) misses the child, which starts at (50, 50), so only the viewport
        // itself can be hit.
        Assert.Same(viewport, _scene.Events.Raycast(new Vector2(10, 10))); // a hidden mask graphic still takes touches
    }

    /// <summary>
    /// The popup is drawn after the pop and at its full 200 x 200, although its parent's mask is
    /// only 100 wide.
    /// </summary>
    [Fact]
    public void A_canvas_that_sorts_on_its_own_is_not_clipped_by_masks_above_it()
    {
        RectTransform viewport = UiScene.Box("Viewport", _scene.Root, 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<RectMask2D>();
        Image popup = UiScene.ImageBox("Popup", viewport, 50, 50, 200, 200);
        Canvas canvas = popup.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        _scene.Host.Step();

        Assert.Equal(["PushClip 0,0 100x100", "PopClip none", "Rectangle 50,50 200x200"], _scene.Draw().Select(Describe));
    }

    /// <summary>
    /// A negative width on a PopClip means that no outer clip remains.
    /// </summary>
    private static string Describe(DrawCommand c) => c.Kind switch
    {
        DrawKind.PopClip when c.Size.X < 0 => "PopClip none",
        _ => $"{c.Kind} {c.Position.X},{c.Position.Y} {c.Size.X}x{c.Size.Y}",
    };
}
