using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using GradientTypes = UISimpleGradient.GradientTypes;

namespace Game.Tests.Core.Ui;

public sealed class UISimpleGradientTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly HeadlessHost _host = new();
    private readonly UISimpleGradient _gradient;

    public UISimpleGradientTests()
    {
        RectTransform rect = RectTransform.Create("Banner");
        rect.SceneObject.AddComponent<Image>();
        _gradient = rect.SceneObject.AddComponent<UISimpleGradient>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_gradient_asset_gives_the_first_two_keys_the_second_key_s_time_and_its_mode()
    {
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
        int before = _gradient.version;

        _gradient.SetColors(Red, Blue);
        _gradient.AlphaGradient = mask;
        _gradient.GradientOffset = 0.5f;
        Assert.Equal(before + 3, _gradient.version);
        Assert.Null(_gradient.AlphaGradientTexture);

        _gradient.GradientType = GradientTypes.Alpha;
        Assert.Same(mask, _gradient.AlphaGradientTexture);
    }
}
