using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.Scrolling;

/// <summary>
/// A vertical scroll view at pixels (20, 100), 300 x 400, clipping a content stretched across it and
/// anchored at its top, on the test canvas; helpers to drag and turn the wheel frame by frame.
/// </summary>
internal sealed class ScrollView : IDisposable
{
    public ScrollView(float contentHeight = 1000)
    {
        RectTransform view = UiScene.Box("Scroll", Scene.Root, 20, 100, 300, 400);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        Scroll = view.SceneObject.AddComponent<ScrollRect>();
        Scroll.Horizontal = false;
        Content = RectTransform.Create("Content", view);
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = new Vector2(0, contentHeight);
        Scroll.Content = Content;
    }

    public UiScene Scene { get; } = new();

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public float ContentY => Content.AnchoredPosition.Y;

    /// <summary>Holds the pointer at (x, fromY), then moves it to toY in equal steps, one per frame.</summary>
    public void Drag(float x, float fromY, float toY, int frames, bool release = true)
    {
        Scene.Pointer(x, fromY, held: true);
        for (int i = 1; i <= frames; i++)
        {
            Scene.Pointer(x, fromY + ((toY - fromY) * i / frames), held: true);
        }

        if (release)
        {
            Scene.Pointer(x, toY, held: false);
        }
    }

    public void Wheel(float x, float y, float notches)
    {
        Scene.Host.Runtime.Input.Set(new Vector2(x, y), held: false, backPressed: false, scroll: notches);
        Scene.Host.Step();
        Scene.Host.Runtime.Input.Set(new Vector2(x, y), held: false, backPressed: false);
    }

    public void Dispose() => Scene.Dispose();
}
