using Engine.Input;
using Engine.Logging;
using Engine.Loop;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// The scene's UI event system object: it carries the input modules and remembers the selected UI
/// object (the last one pressed). While its active module is a <see cref="VirtualCursorInputModule"/>,
/// the engine's event system sees that cursor as the pointer; otherwise the host's pointer as read.
/// The enabled one made last is <see cref="current"/>.
/// </summary>
public class UIEventSystem : Behaviour
{
    private static UIEventSystem? _current;

    private readonly List<BaseInputModule> _modules = [];
    private bool _cursorHeld;

    /// <summary>The event system in use, or null when the loaded scenes have none.</summary>
    public static UIEventSystem? current
    {
        get
        {
            if (_current is not { IsActiveAndEnabled: true })
            {
                _current = Runtime.Current is null ? null : Array.Find(FindObjectsByType<UIEventSystem>(), e => e.IsActiveAndEnabled);
            }

            return _current;
        }
    }

    /// <summary>The modules found at the last <see cref="UpdateModules"/>, in component order.</summary>
    public IReadOnlyList<BaseInputModule> modules => _modules;

    public SceneObject? currentSelectedGameObject { get; private set; }

    /// <summary>The first enabled module that is active, or null.</summary>
    public BaseInputModule? activeModule
    {
        get
        {
            foreach (BaseInputModule module in _modules)
            {
                if (module.IsAlive && module.Enabled && module.isActive)
                {
                    return module;
                }
            }

            return null;
        }
    }

    public void SetSelectedGameObject(SceneObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Collects the input modules of this object again; the first enabled one becomes active when none is.</summary>
    public void UpdateModules()
    {
        _modules.Clear();
        SceneObject.GetComponents(_modules);
        if (activeModule is null)
        {
            foreach (BaseInputModule module in _modules)
            {
                if (module.Enabled)
                {
                    module.ActivateModule();
                    break;
                }
            }
        }
    }

    /// <summary>Sends a pointer event to every handler of <typeparamref name="T"/> on <paramref name="target"/>'s own components.</summary>
    public static void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (Component component in target.GetComponents<Component>())
        {
            if (component is T handler && component.IsAlive)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex, component);
                }
            }
        }
    }

    /// <summary>
    /// Puts the virtual cursor in the host pointer's place for this frame, when that module is active.
    /// The input's press and release are worked out against the cursor's own last state, not the mouse's.
    /// </summary>
    /// <returns>The pointer position fed, or null when the host's pointer stands.</returns>
    internal Vector2? FeedPointer(InputState input, ControllerInputState controller)
    {
        if (activeModule is not VirtualCursorInputModule module || module.PointerPosition() is not { } screen)
        {
            _cursorHeld = false;
            return null;
        }

        float screenHeight = UiSystem.For(Runtime.Require()).ScreenSize.Y;
        var pixel = new Vector2(screen.X, screenHeight - screen.Y);
        bool held = controller.GetButton(module.clickButton);
        bool back = input.HostBackPressed; // the keyboard's back stays the keyboard's
        float scroll = input.ScrollDelta;
        input.Set(pixel, _cursorHeld, back, scroll);
        input.Set(pixel, held, back, scroll);
        _cursorHeld = held;
        return pixel;
    }

    protected override void OnEnable()
    {
        _current = this;
        ControllerInputState.For(Runtime.Require());
        UpdateModules();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    protected override void Update()
    {
        // The press that the engine's event system handled this frame selects its object.
        Runtime runtime = Runtime.Require();
        if (runtime.Input.PointerPressed)
        {
            currentSelectedGameObject = EventSystem.For(runtime).Pointer.PointerPress;
        }
    }
}
