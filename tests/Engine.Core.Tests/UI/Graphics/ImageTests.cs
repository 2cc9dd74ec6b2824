/*
 * Checks which draw commands an Image produces for a given sprite, type, fill, colour and tint. A
 * test places an image in its own UiScene, sets it up, steps the host so that layout runs, then
 * reads the commands from Draw. The theory compares them as text: Looks supplies the setup and the
 * expected lines, and Describe turns a command into such a line. The facts compare colours and
 * sizes directly. xUnit makes a new instance, and so a new scene, for each row or fact and
 * disposes it afterwards.
 */
using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Core.Tests.UI.Graphics;

/// <summary>Images drawn into a 200 x 100 box whose top-left corner is pixel (100, 100).</summary>
public sealed class ImageTests : IDisposable
{
    private static readonly Color32 Gold = new(255, 200, 0);
    /// <summary>
    /// Sized so that the radius shows the scale: a 400 x 400 box is four times the sprite, so a
    /// simple panel expects 10 * 4 = 40 and a sliced one stays at 10. The 200 x 100 box also
    /// expects 10, because only its width has grown.
    /// </summary>
    private static readonly Sprite Panel = new("panel", new Vector2(100, 100), new SpriteShape(ShapeKind.RoundedPanel, Gold) { CornerRadius = 10 });
    /// <summary>
    /// One sprite that needs three commands. In a 100 x 100 box the outline becomes a ring 5 thick
    /// and the glyph gets font size 100 * 0.5 = 50; its 25 x 50 text box starts at (137.5, 125),
    /// which centres it on (150, 150).
    /// </summary>
    private static readonly Sprite Coin = new("coin", new Vector2(100, 100), new SpriteShape(ShapeKind.Circle, Gold)
    {
        Outline = new Color32(120, 60, 0),
        OutlineWidth = 5,
        Glyph = "$",
        GlyphColor = Color32.White,
        GlyphScale = 0.5f,
    });

    // A painted sprite: a 50 x 50 picture of a 100 x 100 sprite, with 10-unit edges when sliced.
    private static readonly Sprite Painted = new("painted", new Vector2(100, 100), SpriteShape.Plain)
    {
        Image = SpriteImage.FromPng(global::ArtGenerator.Raster.EncodePng(50, 50, new byte[50 * 50 * 4])),
        Border = new Vector4(10, 10, 10, 10),
    };

    /// <summary>
    /// The thickness tells a ring from a pie: the radial row with this sprite expects t=8, the
    /// radial rows without a sprite t=0.
    /// </summary>
    private static readonly Sprite Timer = new("timer", new Vector2(100, 100), new SpriteShape(ShapeKind.Ring, Gold) { Thickness = 8 });

    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A row holds a label, a setup and the expected lines in drawing order. Fills cut along the
    /// box: a quarter of 200 is 50, so a fill from the right clips from 300 - 50 = 250. Radial
    /// angles are degrees with 0 at the right and -90 at the top, and a positive sweep runs
    /// clockwise. The sliced picture reads 5/10 because 50 pixels cover 100 units, so a 10-unit
    /// edge is 5 pixels wide. Full red greys to 0.299 * 255 = 76, which is 4C.
    /// </summary>
    public static TheoryData<string, Action<Image>, string[]> Looks() => new()
    {
        { "plain colour", i => i.Color = new Color(1, 0, 0), ["Rectangle 100,100 200x100 #FF0000FF"] },
        { "simple panel: radius scales with the sprite", i => i.Sprite = Panel, ["RoundedPanel 100,100 200x100 r=10"] },
        { "simple panel, larger", i => { i.Sprite = Panel; i.RectTransform.SizeDelta = new Vector2(400, 400); }, ["RoundedPanel 100,100 400x400 r=40"] },
        { "sliced panel keeps its radius", i => { i.Sprite = Panel; i.Type = ImageType.Sliced; i.RectTransform.SizeDelta = new Vector2(400, 400); }, ["RoundedPanel 100,100 400x400 r=10"] },
        { "coin: circle, outline ring and centred glyph", i => { i.Sprite = Coin; i.RectTransform.SizeDelta = new Vector2(100, 100); },
            ["Circle 100,100 100x100", "Ring 100,100 100x100 t=5", "TextRun 137.5,125 25x50 '$' 50"] },
        { "preserved aspect, placed by the pivot", i => { i.Sprite = new Sprite("wide", new Vector2(400, 100), SpriteShape.Plain); i.PreserveAspect = true; i.RectTransform.SizeDelta = new Vector2(100, 100); },
            ["Rectangle 100,100 100x25 #FFFFFFFF"] },
        { "horizontal fill from the left", i => Fill(i, FillMethod.Horizontal, 0, 0.25f),
            ["PushClip 100,100 50x100", "Rectangle 100,100 200x100 #FFFFFFFF", "PopClip none"] },
        { "horizontal fill from the right", i => Fill(i, FillMethod.Horizontal, 1, 0.25f),
            ["PushClip 250,100 50x100", "Rectangle 100,100 200x100 #FFFFFFFF", "PopClip none"] },
        { "vertical fill from the bottom", i => Fill(i, FillMethod.Vertical, 0, 0.5f),
            ["PushClip 100,150 200x50", "Rectangle 100,100 200x100 #FFFFFFFF", "PopClip none"] },
        { "empty fill", i => Fill(i, FillMethod.Horizontal, 0, 0), [] },
        { "radial ring from the top, clockwise", i => { i.Sprite = Timer; Fill(i, FillMethod.Radial360, 2, 0.5f); },
            ["FilledRadial 100,100 200x100 a=-90/180 t=8"] },
        { "radial pie from the right, anticlockwise", i => { Fill(i, FillMethod.Radial360, 1, 0.25f); i.FillClockwise = false; },
            ["FilledRadial 100,100 200x100 a=0/-90 t=0"] },
        { "radial from the right, mirrored", i => { Fill(i, FillMethod.Radial360, 1, 0.25f); Mirror(i); },
            ["FilledRadial 100,100 200x100 a=180/-90 t=0"] },
        { "painted sprite: its picture over the box", i => i.Sprite = Painted, ["Image 100,100 200x100"] },
        { "painted sprite, sliced: edges keep their size", i => { i.Sprite = Painted; i.Type = ImageType.Sliced; },
            ["Image 100,100 200x100 slice=5/10"] },
        { "painted sprite, horizontal fill: the picture clipped", i => { i.Sprite = Painted; Fill(i, FillMethod.Horizontal, 0, 0.5f); },
            ["PushClip 100,100 100x100", "Image 100,100 200x100", "PopClip none"] },
        { "painted sprite, tinted and faded", i => { i.Sprite = Painted; i.Color = new Color(1, 0, 0, 0.5f); }, ["Image 100,100 200x100 #FF000080"] },
        { "painted sprite, greyed out: a grey picture, not a grey tint", i => { i.Sprite = Painted; i.GrayscaleAmount = 1; }, ["Image 100,100 200x100 grey=1"] },
        { "greyed out", i => { i.Color = new Color(1, 0, 0); i.GrayscaleAmount = 1; }, ["Rectangle 100,100 200x100 #4C4C4CFF"] },
        { "brightened", i => { i.Color = new Color(0.5f, 0, 0); i.AdditiveColor = new Color(0.2f, 0.2f, 0.2f, 0); }, ["Rectangle 100,100 200x100 #B23333FF"] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Images_turn_into_shapes_fills_and_clips(string look, Action<Image> setup, string[] expected)
    {
        // The label only names the row in the test output; this check keeps the parameter in use.
        Assert.NotNull(look);
        Image image = UiScene.ImageBox("Image", _scene.Root, 100, 100, 200, 100);
        // Setup has to come before the step, since the step's layout pass draws the image as it
        // stands then.
        setup(image);
        _scene.Host.Step();

        // Compares whole sequences, so an extra, missing or reordered command fails; the empty
        // fill expects no command at all.
        Assert.Equal(expected, _scene.Draw().Select(Describe));
    }

    /// <summary>
    /// Half expects 0.8 * 0.5 * 0.5 = 0.2, an alpha of 51. Own has only its own group's 0.5, an
    /// alpha of 128; with the outer group counted as well it would be about 64.
    /// </summary>
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        RectTransform outer = UiScene.Box("Outer", _scene.Root, 0, 0, 540, 960);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image half = UiScene.ImageBox("Half", outer, 0, 0, 10, 10);
        half.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        half.Color = new Color(1, 1, 1, 0.8f);
        Image own = UiScene.ImageBox("Own", outer, 0, 0, 10, 10);
        CanvasGroup ownGroup = own.SceneObject.AddComponent<CanvasGroup>();
        ownGroup.Alpha = 0.5f;
        ownGroup.IgnoreParentGroups = true;
        _scene.Host.Step();

        Assert.Equal([51, 128], _scene.Draw().Select(c => (int)c.Color.A));
    }

    /// <summary>
    /// The state colour shows up in the draw command while Image.Color stays white, so a tint can
    /// change with the state without losing the colour the image was given.
    /// </summary>
    [Fact]
    public void A_selectable_tints_its_graphic_by_state_without_touching_its_colour()
    {
        Image image = UiScene.ImageBox("Button", _scene.Root, 100, 100, 100, 100);
        Button button = image.SceneObject.AddComponent<Button>();
        button.Interactable = false;
        _scene.Host.Step();
        Color32 disabled = _scene.Draw()[0].Color;

        button.Interactable = true;
        // Presses the middle of the 100 x 100 button at (150, 150). The next line reads the
        // pressed colour without another Step.
        _scene.Pointer(150, 150, held: true);
        Color32 pressed = _scene.Draw()[0].Color;

        Assert.Equal(ColorBlock.Default.Disabled.ToColor32(), disabled);
        Assert.Equal(ColorBlock.Default.Pressed.ToColor32(), pressed);
        Assert.Equal(Color.White, image.Color);
    }

    /// <summary>
    /// Starts from a 10 x 10 box so that the sprite's 100 x 100 can't be there by chance, and reads
    /// the size without stepping the host.
    /// </summary>
    [Fact]
    public void Native_size_is_the_sprite_size()
    {
        Image image = UiScene.ImageBox("Image", _scene.Root, 0, 0, 10, 10);
        image.Sprite = Coin;

        image.SetNativeSize();

        Assert.Equal(new Vector2(100, 100), image.RectTransform.SizeDelta);
        Assert.Equal(100, image.PreferredWidth);
    }

    /// <summary>
    /// Leaves FillClockwise and the sprite alone, so rows that need either set it themselves.
    /// </summary>
    private static void Fill(Image image, FillMethod method, int origin, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
    }

    /// <summary>
    /// Flips a 200-wide box that has its pivot at the top left without moving it. Moving the pivot
    /// to the middle would shift the box left by half its width, so the position gains 100; the
    /// negative scale then turns it around its own centre line and it still covers x 100 to 300.
    /// </summary>
    private static void Mirror(Image image)
    {
        image.RectTransform.Pivot = new Vector2(0.5f, 1);
        image.RectTransform.AnchoredPosition += new Vector2(100, 0);
        image.RectTransform.LocalScale = new Vector3(-1, 1, 1);
    }

    /// <summary>
    /// Writes a command as its kind and box plus the detail the rows compare for that kind. The
    /// invariant culture keeps 137.5 from turning into "137,5" on some machines.
    /// </summary>
    private static string Describe(DrawCommand c)
    {
        string box = string.Create(CultureInfo.InvariantCulture, $"{c.Kind} {c.Position.X},{c.Position.Y} {c.Size.X}x{c.Size.Y}");
        // The first matching arm wins, so a picture shows its grey amount before its slice and its
        // slice before its tint. A PopClip with a negative width means that no clip is left, and
        // its box is dropped from the text.
        return c.Kind switch
        {
            DrawKind.Rectangle => box + string.Create(CultureInfo.InvariantCulture, $" #{c.Color.R:X2}{c.Color.G:X2}{c.Color.B:X2}{c.Color.A:X2}"),
            DrawKind.RoundedPanel => box + string.Create(CultureInfo.InvariantCulture, $" r={c.Radius}"),
            DrawKind.Ring => box + string.Create(CultureInfo.InvariantCulture, $" t={c.Thickness}"),
            DrawKind.FilledRadial => box + string.Create(CultureInfo.InvariantCulture, $" a={MathF.Round(c.StartAngle)}/{MathF.Round(c.SweepAngle)} t={c.Thickness}"),
            DrawKind.Image when c.Grayscale > 0 => box + string.Create(CultureInfo.InvariantCulture, $" grey={c.Grayscale}"),
            DrawKind.Image when c.SliceInImage != Vector4.Zero => box + string.Create(CultureInfo.InvariantCulture, $" slice={c.SliceInImage.X}/{c.SliceOnCanvas.X}"),
            DrawKind.Image when c.Color != Color32.White => box + string.Create(CultureInfo.InvariantCulture, $" #{c.Color.R:X2}{c.Color.G:X2}{c.Color.B:X2}{c.Color.A:X2}"),
            DrawKind.TextRun => box + string.Create(CultureInfo.InvariantCulture, $" '{c.Text}' {c.FontSize}"),
            DrawKind.PopClip when c.Size.X < 0 => "PopClip none",
            _ => box,
        };
    }
}
