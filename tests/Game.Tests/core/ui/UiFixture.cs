using System.Numerics;

namespace Game.Tests.Core.Ui;

/// <summary>A headless host with one screen canvas (540 x 960, one unit a pixel) that takes touches.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Canvas = RectTransform.Create("Canvas");
        Canvas.SceneObject.AddComponent<Canvas>();
        Canvas.SceneObject.AddComponent<GraphicRaycaster>();
    }

    public HeadlessHost Host { get; } = new();

    public RectTransform Canvas { get; }

    /// <summary>A rectangle anchored and pivoted at its parent's top-left corner, at (x, -y) with the given size.</summary>
    public static RectTransform TopLeftBox(string name, RectTransform parent, float x, float y, float width, float height)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>One frame with the pointer at <paramref name="pixel"/> (y down), held or not.</summary>
    public void Frame(Vector2 pixel = default, bool held = false)
    {
        Host.Runtime.Input.Set(pixel, held, backPressed: false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
