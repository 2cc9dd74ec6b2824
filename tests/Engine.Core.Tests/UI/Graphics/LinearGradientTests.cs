/*
 * Checks how an Image with a LinearGradient is cut into boxes that carry one colour per corner,
 * and when it is drawn some other way. Looks pairs a gradient setup with the expected boxes, and
 * the theory steps the scene and compares them through Describe and Hex. The remaining tests cover
 * images that keep their own shape and the return to a flat box once the gradient is cleared.
 */
using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Core.Tests.UI.Graphics;

/// <summary>Gradient images drawn into a 200 x 100 box whose top-left corner is pixel (100, 100); corners read top-left, top-right, bottom-right, bottom-left.</summary>
public sealed class LinearGradientTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Stops are fractions of the box along the gradient. With both at 0.25 the edge lies at 100 +
    /// 0.25 * 200 = 150, which gives two flat boxes. With stops -0.5 and 0.5 the left edge is
    /// already halfway, hence 800080, and blue is reached at x = 200. Vertical fractions count from
    /// the bottom, so a blend from 0.5 to 1 fills the upper half, y 100 to 150, and the flat part
    /// comes first in the list.
    /// </summary>
    public static TheoryData<string, Action<Image>, string[]> Looks() => new()
    {
        { "horizontal: start on the left", i => i.Gradient = new LinearGradient(Red, Blue),
            ["100,100 200x100 FF0000FF 0000FFFF 0000FFFF FF0000FF"] },
        { "vertical: start at the bottom", i => i.Gradient = new LinearGradient(Red, Blue, Vertical: true),
            ["100,100 200x100 0000FFFF 0000FFFF FF0000FF FF0000FF"] },
        { "equal stops: a hard edge", i => i.Gradient = new LinearGradient(Red, Blue, StartStop: 0.25f, EndStop: 0.25f),
            ["100,100 50x100 FF0000FF FF0000FF FF0000FF FF0000FF", "150,100 150x100 0000FFFF 0000FFFF 0000FFFF 0000FFFF"] },
        { "stops partly outside: the blend is cut at the edge, then flat", i => i.Gradient = new LinearGradient(Red, Blue, StartStop: -0.5f, EndStop: 0.5f),
            ["100,100 100x100 800080FF 0000FFFF 0000FFFF 800080FF", "200,100 100x100 0000FFFF 0000FFFF 0000FFFF 0000FFFF"] },
        { "flat start, then the blend", i => i.Gradient = new LinearGradient(Red, Blue, Vertical: true, StartStop: 0.5f, EndStop: 1f),
            ["100,150 200x50 FF0000FF FF0000FF FF0000FF FF0000FF", "100,100 200x50 0000FFFF 0000FFFF FF0000FF FF0000FF"] },
        { "times the image colour and its alpha", i => { i.Color = new Color(1, 1, 1, 0.5f); i.Gradient = new LinearGradient(Red, Color.White); },
            ["100,100 200x100 FF000080 FFFFFF80 FFFFFF80 FF000080"] },
        { "mirrored: the start follows the image", i => { i.Gradient = new LinearGradient(Red, Blue); Mirror(i); },
            ["100,100 200x100 0000FFFF FF0000FF FF0000FF 0000FFFF"] },
        { "a plain rectangle sprite takes it", i => { i.Sprite = new Sprite("plain", new Vector2(10, 10), SpriteShape.Plain); i.Gradient = new LinearGradient(Red, Blue); },
            ["100,100 200x100 FF0000FF 0000FFFF 0000FFFF FF0000FF"] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_gradient_image_draws_boxes_coloured_per_corner(string look, Action<Image> setup, string[] expected)
    {
        Assert.NotNull(look);
        Image image = UiScene.ImageBox("Image", _scene.Root, 100, 100, 200, 100);
        setup(image);
        _scene.Host.Step();

        List<DrawCommand> drawn = _scene.Draw();
        // Describe leaves the kind out, so it is checked here for each box.
        Assert.All(drawn, c => Assert.Equal(DrawKind.GradientRect, c.Kind));
        Assert.Equal(expected, drawn.Select(Describe));
    }

    /// <summary>
    /// A rounded panel and a filled image still draw their usual commands with a gradient set. The
    /// fill method is left at its default, which draws a radial shape.
    /// </summary>
    [Fact]
    public void Shapes_that_corners_cannot_draw_keep_their_own_look()
    {
        Image panel = UiScene.ImageBox("Panel", _scene.Root, 100, 100, 200, 100);
        panel.Sprite = new Sprite("panel", new Vector2(100, 100), new SpriteShape(ShapeKind.RoundedPanel, Color32.White) { CornerRadius = 10 });
        panel.Gradient = new LinearGradient(Red, Blue);
        Image filled = UiScene.ImageBox("Filled", _scene.Root, 100, 300, 200, 100);
        filled.Gradient = new LinearGradient(Red, Blue);
        filled.Type = ImageType.Filled;
        filled.FillAmount = 0.5f;
        _scene.Host.Step();

        Assert.Equal([DrawKind.RoundedPanel, DrawKind.FilledRadial], _scene.Draw().Select(c => c.Kind));
    }

    [Fact]
    public void Clearing_the_gradient_brings_the_flat_box_back()
    {
        Image image = UiScene.ImageBox("Image", _scene.Root, 100, 100, 200, 100);
        image.Gradient = new LinearGradient(Red, Blue);
        // Draws the gradient once first, so the second step has to replace a drawing that already
        // exists rather than make the first one.
        _scene.Host.Step();

        image.Gradient = null;
        _scene.Host.Step();

        Assert.Equal(DrawKind.Rectangle, Assert.Single(_scene.Draw()).Kind);
    }

    /// <summary>
    /// The added 100 is half the 200-wide box and makes up for moving the pivot from the left edge
    /// to the middle, so only the colours swap sides and the box stays put.
    /// </summary>
    private static void Mirror(Image image)
    {
        image.RectTransform.Pivot = new Vector2(0.5f, 1);
        image.RectTransform.AnchoredPosition += new Vector2(100, 0);
        image.RectTransform.LocalScale = new Vector3(-1, 1, 1);
    }

    /// <summary>
    /// Color is the top-left corner and the others follow clockwise, the order in which the rows
    /// list them.
    /// </summary>
    private static string Describe(DrawCommand c) => string.Create(
        CultureInfo.InvariantCulture,
        $"{c.Position.X},{c.Position.Y} {c.Size.X}x{c.Size.Y} {Hex(c.Color)} {Hex(c.TopRightColor)} {Hex(c.BottomRightColor)} {Hex(c.BottomLeftColor)}");

    /// <summary>
    /// Two digits per channel keep the text at a fixed eight characters, so 0 reads 00.
    /// </summary>
    private static string Hex(Color32 c) => string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
}
