using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.Canvases;

public sealed class CanvasScalerTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1080, 1920, 0, 0.5f)] // the logical screen is exactly half the reference
    [InlineData(1080, 1080, 0, 0.5f)] // match the width
    [InlineData(1080, 1080, 1, 0.888889f)] // match the height
    [InlineData(1080, 1080, 0.5f, 0.666667f)] // halfway, in log space: the geometric mean
    [InlineData(540, 960, 0, 1)]
    public void The_scale_factor_follows_the_reference_resolution_and_the_match(float width, float height, float match, float scale)
    {
        CanvasScaler scaler = _scene.Root.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(width, height);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(scale, scaler.ComputeScaleFactor(_scene.Ui.ScreenSize), 4);
        Assert.Equal(960 / scale, _scene.Root.Rect.Height, 2); // the canvas takes the new size at once
    }

    [Fact]
    public void Changing_the_screen_resizes_root_canvases_at_the_next_pass()
    {
        RectTransform stretched = RectTransform.Create("Full", _scene.Root);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = Vector2.Zero;
        _scene.Host.Step();

        _scene.Ui.ScreenSize = new Vector2(600, 800);
        _scene.Host.Step();

        Assert.Equal(new Rect(0, 0, 600, 800), stretched.PixelRect);
    }
}
