/*
 * Checks a gradient component from its settings down to what is drawn. The constructor puts an
 * Image and the gradient on one object, and most tests change the gradient and then read the
 * LinearGradient that the image reports. Others read the stored settings, the change counter or,
 * for a canvas, the corner colours in the draw list. Every test has its own host, which Dispose
 * releases.
 */
using System.Numerics;
using Engine.Drawing;
using Kestrelwick.Core;
using GradientTypes = UISimpleGradient.GradientTypes;

namespace Game.Tests.Core.Ui;

public sealed class UISimpleGradientTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly HeadlessHost _host = new();
    private readonly Image _image;
    private readonly UISimpleGradient _gradient;

    public UISimpleGradientTests()
    {
        RectTransform rect = RectTransform.Create("Banner");
        _image = rect.SceneObject.AddComponent<Image>();
        _gradient = rect.SceneObject.AddComponent<UISimpleGradient>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_gradient_asset_gives_the_first_two_keys_the_second_key_s_time_and_its_mode()
    {
        // The white third key is there to be ignored: only the first two colours are kept, and the
        // second key's time, 0.4, becomes the offset.
        var gradient = new Gradient { colorKeys = [new(Red, 0f), new(Blue, 0.4f), new(Color.White, 1f)], mode = GradientMode.Fixed };

        _gradient.SetGradient(gradient, GradientTypes.Vertical, invert: true);

        Assert.Equal((Red, Blue, 0.4f, GradientMode.Fixed), (_gradient.Colour1, _gradient.Colour2, _gradient.GradientOffset, _gradient.GradientMode));
        Assert.Equal(GradientTypes.Vertical, _gradient.GradientType);
        Assert.True(_gradient.InvertGradient);
    }

    [Fact]
    public void A_gradient_asset_of_one_key_is_an_index_error()
    {
        var gradient = new Gradient { colorKeys = [new(Red, 0f)] };

        // The second key is needed for both the second colour and the offset, so a single key
        // fails instead of giving a flat colour.
        Assert.Throws<IndexOutOfRangeException>(() => _gradient.SetGradient(gradient));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void Setting_everything_holds_the_offset_to_minus_one_to_one(float offset, float kept)
    {
        _gradient.SetGradient(Red, Blue, offset);

        Assert.Equal(kept, _gradient.GradientOffset);
    }

    [Fact]
    public void Every_change_marks_the_graphic_and_the_alpha_mask_reaches_the_shader_only_with_the_alpha_shape()
    {
        var mask = new Sprite("Mask", new Vector2(64, 64), SpriteShape.Plain);
        // Only the difference counts, because adding the component may already have raised the
        // version.
        int before = _gradient.version;

        _gradient.SetColors(Red, Blue);
        _gradient.AlphaGradient = mask;
        _gradient.GradientOffset = 0.5f;
        // One step per call: SetColors sets two colours but adds one, so three calls add three.
        Assert.Equal(before + 3, _gradient.version);
        // The mask is stored but withheld while the type is not Alpha; changing the type alone
        // releases it below.
        Assert.Null(_gradient.AlphaGradientTexture);

        _gradient.GradientType = GradientTypes.Alpha;
        Assert.Same(mask, _gradient.AlphaGradientTexture);
    }

    [Fact]
    public void The_image_draws_colour_one_to_colour_two_from_the_left()
    {
        _gradient.SetColors(Red, Blue);

        Assert.Equal(new LinearGradient(Red, Blue, Vertical: false, 0, 1), _image.Gradient);
    }

    [Fact]
    public void Inverting_a_vertical_gradient_starts_colour_two_at_the_bottom()
    {
        // Inverting swaps the two colours and leaves the direction and the stops as they were.
        _gradient.SetGradient(Red, Blue, 0, GradientTypes.Vertical, invert: true);

        Assert.Equal(new LinearGradient(Blue, Red, Vertical: true, 0, 1), _image.Gradient);
    }

    /// <summary>
    /// Blend subtracts the offset from both stops: 0 - 0.25 = -0.25 and 1 - 0.25 = 0.75. Fixed puts
    /// both stops at the offset, which gives the hard edge, except that an offset of 0 puts the
    /// edge in the middle, at 0.5.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Blend, 0.25f, -0.25f, 0.75f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0.25f, 0.25f)]
    [InlineData(GradientMode.Fixed, 0f, 0.5f, 0.5f)]
    public void The_offset_moves_the_blend_and_the_fixed_mode_makes_it_a_hard_edge(GradientMode mode, float offset, float startStop, float endStop)
    {
        _gradient.SetGradient(Red, Blue, offset, GradientTypes.Horizontal, mode);

        Assert.Equal(new LinearGradient(Red, Blue, Vertical: false, startStop, endStop), _image.Gradient);
    }

    [Theory]
    [InlineData(GradientTypes.Radial)]
    [InlineData(GradientTypes.Alpha)]
    public void Shapes_a_box_cannot_draw_leave_the_image_flat(GradientTypes type)
    {
        // These colours alone would give the image a gradient, so the null below comes from the
        // type.
        _gradient.SetColors(Red, Blue);

        _gradient.GradientType = type;

        Assert.Null(_image.Gradient);
    }

    [Fact]
    public void A_disabled_gradient_leaves_the_image_flat_until_it_is_enabled_again()
    {
        _gradient.SetColors(Red, Blue);

        _gradient.Enabled = false;
        Assert.Null(_image.Gradient);

        _gradient.Enabled = true;
        // The colours set before disabling survive, so enabling needs no new SetColors call.
        Assert.Equal(new LinearGradient(Red, Blue), _image.Gradient);
    }

    [Fact]
    public void On_a_canvas_the_draw_list_carries_the_corner_colours()
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        RectTransform rect = RectTransform.Create("Bar", root);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(100, 20);
        rect.SceneObject.AddComponent<Image>();
        UISimpleGradient gradient = rect.SceneObject.AddComponent<UISimpleGradient>();
        gradient.SetGradient(Red, Blue, 0, GradientTypes.Vertical);
        _host.Step();

        var commands = new List<DrawCommand>();
        UiDrawList.Collect(_host.Runtime, commands);

        // The Banner made in the constructor has an Image too, but it is not under this canvas, so
        // Bar gives the single command.
        DrawCommand bar = Assert.Single(commands);
        Assert.Equal((DrawKind.GradientRect, new Vector2(0, 0), new Vector2(100, 20)), (bar.Kind, bar.Position, bar.Size));
        Color32 red = Red.ToColor32(), blue = Blue.ToColor32();
        // A vertical gradient that is not inverted runs upwards: colour one, red, is at the two
        // bottom corners and colour two at the top ones. Color holds the top-left corner.
        Assert.Equal((blue, blue, red, red), (bar.Color, bar.TopRightColor, bar.BottomRightColor, bar.BottomLeftColor));
    }
}
