using Engine.Drawing;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// The start's input objects: the UI event system with its pointer module (before the game controller
/// starts the input service, so the service finds it), and the virtual cursor on a canvas above
/// everything else, hidden until a controller or the keyboard is used.
/// </summary>
public static class InputScene
{
    /// <summary>Above every dialog, the loading screen's overlay and the test-ad screen: the cursor is never hidden behind them.</summary>
    public const int CURSOR_SORTING_ORDER = 32000;

    /// <summary>Pixels per second at full stick: the stick crosses the canvas's width in about two seconds, and a short tap of an arrow key moves it less than a button's height.</summary>
    public const float CURSOR_SPEED = 300f;

    private static readonly Vector2 CursorSize = new(22, 22);

    private static readonly Color CursorInk = new(0.1f, 0.1f, 0.12f);

    private static readonly Color CursorGold = new(1f, 0.85f, 0.2f);

    /// <summary>The event system in use; one is made only when there is none (it outlives soft reboots).</summary>
    public static UIEventSystem CreateEventSystem()
    {
        if (UIEventSystem.current is { } existing)
        {
            return existing;
        }

        var obj = new SceneObject("EventSystem");
        EngineObject.DontDestroyOnLoad(obj);
        UIEventSystem events = obj.AddComponent<UIEventSystem>();
        obj.AddComponent<StandaloneInputModule>();

        // A drag is the same finger distance on every screen density.
        obj.AddComponent<AdaptiveEventSystemDragThreshold>();
        events.UpdateModules();
        return events;
    }

    /// <summary>The cursor and its controller, which hands itself to the input service when it starts.</summary>
    public static InputViewController CreateVirtualCursor()
    {
        RectTransform canvas = RectTransform.Create("VirtualCursorCanvas");
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = CURSOR_SORTING_ORDER;
        canvas.SceneObject.AddComponent<PersistAcrossScenes>();

        // The frame around the control under the cursor, drawn under the cursor.
        RectTransform highlight = RectTransform.Create("Highlight", canvas);
        Outline(highlight, 4, CursorGold);
        highlight.SceneObject.SetActive(false);

        // The cursor is a pointer, not a target: presses go to what lies under it. A hollow ring with a
        // small dot at the point that presses, so the text it sits on still reads.
        RectTransform cursor = RectTransform.Create("VirtualCursor", canvas);
        cursor.SizeDelta = CursorSize;
        Outline(cursor, 5, CursorInk);
        RectTransform inner = RectTransform.Create("Ring", cursor);
        inner.SizeDelta = CursorSize - new Vector2(4, 4);
        Outline(inner, 2, CursorGold);
        RectTransform dot = RectTransform.Create("Dot", cursor);
        dot.SizeDelta = new Vector2(6, 6);
        Image fill = dot.SceneObject.AddComponent<Image>();
        fill.Color = CursorGold;
        fill.RaycastTarget = false;
        Vector2 screen = DeviceInfo.Current.ScreenSize;
        cursor.Position = new Vector3(screen.X / 2, screen.Y / 2, 0);
        cursor.SceneObject.SetActive(false);

        InputViewController view = canvas.SceneObject.AddComponent<InputViewController>();
        view.VirtualCursor = cursor;
        view.Highlight = highlight;
        view._speed = CURSOR_SPEED;
        return view;
    }

    // Four bars of the given thickness along the edges of a rectangle, hollow inside; none takes presses.
    private static void Outline(RectTransform rect, float thickness, Color colour)
    {
        (string name, Vector2 min, Vector2 max, Vector2 size)[] sides =
        [
            ("Top", new(0, 1), new(1, 1), new(0, thickness)),
            ("Bottom", new(0, 0), new(1, 0), new(0, thickness)),
            ("Left", new(0, 0), new(0, 1), new(thickness, 0)),
            ("Right", new(1, 0), new(1, 1), new(thickness, 0)),
        ];
        foreach ((string name, Vector2 min, Vector2 max, Vector2 size) in sides)
        {
            RectTransform bar = RectTransform.Create(name, rect);
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.Pivot = (min + max) / 2;
            bar.SizeDelta = size;
            bar.AnchoredPosition = Vector2.Zero;
            Image image = bar.SceneObject.AddComponent<Image>();
            image.Color = colour;
            image.RaycastTarget = false;
        }
    }
}
