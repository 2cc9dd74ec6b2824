using Engine.Loop;
using Engine.Scenes;
using Kestrelwick.Boot;
using Services;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// Watches every frame which kind of input the player used last and switches the scene's
/// <see cref="UIEventSystem"/> between the standard pointer module (mouse, touch) and the virtual
/// cursor that a controller's stick moves. A plain service: the game controller makes and starts it
/// (<c>InstantiateInputService().Initialize()</c>), the service manager calls it every frame and
/// disposes it at shutdown, and the soft reboot disposes it too.
/// </summary>
public sealed class InputService : IServiceBase, IUpdatableService, IDisposableService, IResettable
{
    private UIEventSystem? _currentEventSystem;
    private StandaloneInputModule? _standaloneInputModule;
    private VirtualCursorInputModule? _virtualInputModule;
    private InputViewController? _viewController;
    private bool _hasInputModules;
    private bool _hasViewController;
    private SceneSystem? _scenes;

    public bool isInitialized { get; private set; }

    internal bool hasInputModules => _hasInputModules;

    internal bool hasViewController => _hasViewController;

    internal VirtualCursorInputModule? virtualInputModule => _virtualInputModule;

    internal StandaloneInputModule? standaloneInputModule => _standaloneInputModule;

    /// <summary>The registered input service; a new one, registered, when there is none.</summary>
    public static InputService InstantiateInputService()
    {
        if (ServiceLocator.instance.GetService<InputService>() is { } existing)
        {
            return existing;
        }

        var service = new InputService();
        ServiceLocator.instance.SetService(service);
        return service;
    }

    public static bool IsAvailable() => true;

    /// <summary>A controller button went down in this frame, or a stick or the arrow keys are off centre.</summary>
    public static bool IsUsingController() =>
        ControllerInput.GetButtonDown(ControllerInput.SubmitButton)
        || ControllerInput.GetButtonDown(ControllerInput.CancelButton)
        || ControllerInput.GetButtonDown(ControllerInput.VirtualClickButton)
        || ControllerInput.GetAxis(ControllerInput.HorizontalAxis) != 0f
        || ControllerInput.GetAxis(ControllerInput.VerticalAxis) != 0f;

    /// <summary>The mouse button went down, a finger is on the screen, or the mouse moved in this frame.</summary>
    public static bool IsUsingMouseOrTouch() =>
        ControllerInput.MouseButtonDown || ControllerInput.TouchCount > 0 || ControllerInput.MouseDelta.Length() != 0f;

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        try
        {
            this.RegisterForReset();
            FindInputModules();
            _scenes = Runtime.Require().Scenes;
            _scenes.SceneLoaded += OnSceneLoaded;
            isInitialized = true;
        }
        catch (Exception ex)
        {
            ReportError("Failed to initialize the Input Service.", ex);
        }
    }

    /// <summary>The per-frame switch: controller input wins over mouse or touch in a frame that has both.</summary>
    public void Update()
    {
        if (!_hasInputModules || !_hasViewController)
        {
            return;
        }

        try
        {
            StandaloneInputModule standalone = _standaloneInputModule!;
            VirtualCursorInputModule virtualCursor = _virtualInputModule!;
            if (IsUsingController() && !(virtualCursor.isActive && virtualCursor.Enabled))
            {
                Deselect();
                standalone.DeactivateModule();
                standalone.Enabled = false;
                virtualCursor.Enabled = true;
                virtualCursor.ActivateModule();
                _viewController!.SetVirtualCursorActive(true);
            }
            else if (IsUsingMouseOrTouch() && !(standalone.isActive && standalone.Enabled))
            {
                Deselect();
                virtualCursor.DeactivateModule();
                virtualCursor.Enabled = false;
                standalone.Enabled = true;
                standalone.ActivateModule();
                _viewController!.SetVirtualCursorActive(false);
            }
        }
        catch (Exception ex)
        {
            ReportError("An error happened during the update method. Disabling the update method and hiding cursor", ex);
            if (_viewController.Exists())
            {
                _viewController.SetVirtualCursorActive(false);
            }

            _hasInputModules = false;
            _hasViewController = false;
        }
    }

    public void SetInputViewController(InputViewController? viewController)
    {
        _viewController = viewController;
        _hasViewController = viewController is not null;
        if (viewController is not null && _hasInputModules)
        {
            _virtualInputModule!.cursor = viewController.VirtualCursor;
        }
    }

    public void Dispose()
    {
        if (!isInitialized)
        {
            return;
        }

        isInitialized = false;
        _currentEventSystem = null;
        _standaloneInputModule = null;
        _virtualInputModule = null;
        _viewController = null;
        _hasInputModules = false;
        _hasViewController = false;
        if (_scenes is not null)
        {
            _scenes.SceneLoaded -= OnSceneLoaded;
            _scenes = null;
        }

        ServiceLocator.instance.RemoveService(this);
    }

    public void Reset() => Dispose();

    private static void ReportError(string message, Exception exception)
    {
        if (!string.IsNullOrEmpty(message))
        {
            BugSnagHelper.LogBreadCrumb(message, null, BreadcrumbType.Log);
        }

        BugSnagHelper.Notify(exception);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        try
        {
            FindInputModules();
        }
        catch (Exception ex)
        {
            ReportError("Failed to process on scene loaded in the Input Service.", ex);
            _hasInputModules = false;
        }
    }

    private void FindInputModules()
    {
        _currentEventSystem = UIEventSystem.current;
        if (_currentEventSystem is null)
        {
            _hasInputModules = false;
            _standaloneInputModule = null;
            _virtualInputModule = null;
            return;
        }

        _standaloneInputModule = _currentEventSystem.GetComponent<StandaloneInputModule>();
        _virtualInputModule = _currentEventSystem.GetComponent<VirtualCursorInputModule>();
        if (_virtualInputModule is null)
        {
            _virtualInputModule = _currentEventSystem.SceneObject.AddComponent<VirtualCursorInputModule>();
            _virtualInputModule.Enabled = false;
            _virtualInputModule.cursor = _viewController.Exists() ? _viewController.VirtualCursor : null;
            _virtualInputModule.forceModuleActive = true;
        }

        _currentEventSystem.UpdateModules();
        _hasInputModules = _standaloneInputModule is not null && _virtualInputModule is not null;
    }

    /// <summary>Releases what the other kind of input half-pressed: pointer up, then exit, on the selected object; then nothing is selected.</summary>
    private void Deselect()
    {
        UIEventSystem eventSystem = _currentEventSystem!;
        var data = new PointerEventData();
        if (eventSystem.currentSelectedGameObject is { IsAlive: true } selected)
        {
            UIEventSystem.Execute<IPointerUpHandler>(selected, data, static (h, d) => h.OnPointerUp(d));
            UIEventSystem.Execute<IPointerExitHandler>(selected, data, static (h, d) => h.OnPointerExit(d));
        }

        eventSystem.SetSelectedGameObject(null);
    }
}
