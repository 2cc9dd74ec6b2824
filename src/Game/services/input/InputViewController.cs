using System.Numerics;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// Owns the on-screen cursor that a controller's stick moves, shown while the virtual-cursor module is
/// active. It hands itself to the input service when it starts and lives until the soft reboot.
/// </summary>
public class InputViewController : Behaviour, IResettable
{
    internal float _speed = 50f;

    private bool _isSetup;
    private Vector2 _stickPosition;

    /// <summary>The cursor's rectangle, set where the scene is made.</summary>
    public RectTransform? VirtualCursor { get; set; }

    internal bool isSetup => _isSetup;

    /// <summary>Shows or hides the cursor; nothing before the controller is set up.</summary>
    public void SetVirtualCursorActive(bool isActive)
    {
        if (_isSetup && VirtualCursor.Exists())
        {
            VirtualCursor.SceneObject.SetActive(isActive);
        }
    }

    public void Reset() => Destroy(SceneObject);

    protected override void Start()
    {
        if (!InputService.IsAvailable())
        {
            Destroy(SceneObject);
            return;
        }

        this.RegisterForReset();
        DontDestroyOnLoad(SceneObject);
        ServiceLocator.instance.GetService<InputService>()?.SetInputViewController(this);
        _isSetup = VirtualCursor.Exists();
    }

    /// <summary>Moves the cursor with the stick, at <see cref="_speed"/> pixels a second at full tilt, kept on the screen.</summary>
    protected override void Update()
    {
        if (!_isSetup)
        {
            return;
        }

        try
        {
            _stickPosition = new Vector2(ControllerInput.GetAxis(ControllerInput.HorizontalAxis), ControllerInput.GetAxis(ControllerInput.VerticalAxis));
            if (_stickPosition.Length() == 0f)
            {
                return;
            }

            RectTransform cursor = VirtualCursor!;
            Vector2 screen = DeviceInfo.Current.ScreenSize;
            float step = Time.DeltaTime * _speed;
            Vector3 position = cursor.Position;
            float x = Math.Clamp(position.X + (_stickPosition.X * step), 0f, screen.X);
            float y = Math.Clamp(position.Y + (_stickPosition.Y * step), 0f, screen.Y);
            cursor.Position = new Vector3(x, y, position.Z);
        }
        catch (Exception ex)
        {
            // A broken cursor stops for good rather than failing every frame.
            Debug.LogException(ex, this);
            SetVirtualCursorActive(false);
            _isSetup = false;
        }
    }
}
