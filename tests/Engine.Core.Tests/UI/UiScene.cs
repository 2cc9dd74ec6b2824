using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI;

/// <summary>
/// A headless host with one screen canvas of 540 x 960 units (one unit a pixel) that takes touches,
/// and helpers to place boxes by their pixel rectangle and to drive the pointer frame by frame.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Ui = UiSystem.For(Host.Runtime);
        Root = RectTransform.Create("Canvas");
        Canvas = Root.SceneObject.AddComponent<Canvas>();
        Root.SceneObject.AddComponent<GraphicRaycaster>();
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public EventSystem Events => Ui.Events;

    public RectTransform Root { get; }

    public Canvas Canvas { get; }

    /// <summary>A rectangle at a pixel position (top-left, y down) relative to its parent's top-left corner.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A box with an image that takes touches.</summary>
    public static Image ImageBox(string name, Transform parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();

    /// <summary>Runs one frame with the pointer at a pixel position (y down).</summary>
    public void Pointer(float x, float y, bool held)
    {
        Host.Runtime.Input.Set(new Vector2(x, y), held, backPressed: false);
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Pointer(x, y, held: true);
        Pointer(x, y, held: false);
    }

    public void Back()
    {
        Host.Runtime.Input.Set(Host.Runtime.Input.PointerPosition, held: false, backPressed: true);
        Host.Step();
    }

    public List<DrawCommand> Draw()
    {
        var commands = new List<DrawCommand>();
        UiDrawList.Collect(Host.Runtime, commands);
        return commands;
    }

    public void Dispose() => Host.Dispose();
}
