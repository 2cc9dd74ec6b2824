using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;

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

    /// <summary>Pixels per second at full stick: the stick crosses the canvas's width in about a second.</summary>
    public const float CURSOR_SPEED = 600f;

    private static readonly Vector2 CursorSize = new(26, 26);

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
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);

        // The cursor is a pointer, not a target: presses go to what lies under it.
        RectTransform cursor = RectTransform.Create("VirtualCursor", canvas);
        cursor.SizeDelta = CursorSize;
        Image ring = cursor.SceneObject.AddComponent<Image>();
        ring.Color = new Color(0.1f, 0.1f, 0.12f);
        ring.RaycastTarget = false;
        RectTransform dot = RectTransform.Create("Dot", cursor);
        dot.SizeDelta = CursorSize - new Vector2(8, 8);
        Image fill = dot.SceneObject.AddComponent<Image>();
        fill.Color = new Color(1f, 0.85f, 0.2f);
        fill.RaycastTarget = false;
        Vector2 screen = DeviceInfo.Current.ScreenSize;
        cursor.Position = new Vector3(screen.X / 2, screen.Y / 2, 0);
        cursor.SceneObject.SetActive(false);

        InputViewController view = canvas.SceneObject.AddComponent<InputViewController>();
        view.VirtualCursor = cursor;
        view._speed = CURSOR_SPEED;
        return view;
    }
}
