using Kestrelwick.Boot;

namespace Kestrelwick.Services;

/// <summary>
/// Watches the screen's size once per frame and raises <see cref="OnSizeChanged"/> in the first frame
/// of a new width or height, so layouts can follow a rotation or a resized window. The first manager
/// made becomes <see cref="Instance"/>, survives scene loads and goes with the soft reboot.
/// </summary>
public class ScreenSizeManager : Behaviour, IResettable
{
    private static ScreenSizeManager? _instance;

    private float _previousWidth;
    private float _previousHeight;

    /// <summary>Raised in the first frame with a new screen size (the very first frame counts, the size starting at 0).</summary>
    public event Action? OnSizeChanged;

    /// <summary>The active manager, or none.</summary>
    public static ScreenSizeManager? Instance => _instance.Exists() ? _instance : null;

    internal static void ResetForTests() => _instance = null;

    void IResettable.Reset()
    {
        _instance = null;
        Destroy(SceneObject);
    }

    protected override void Awake()
    {
        if (_instance.Exists())
        {
            return; // a second manager is neither the instance nor destroyed
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
        this.RegisterForReset();
    }

    protected override void Update()
    {
        Vector2 size = DeviceInfo.Current.ScreenSize;
        if (OnSizeChanged is not null && (size.X != _previousWidth || size.Y != _previousHeight))
        {
            OnSizeChanged();
        }

        _previousWidth = size.X;
        _previousHeight = size.Y;
    }
}
