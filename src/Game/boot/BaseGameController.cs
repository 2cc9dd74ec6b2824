using Engine.Objects;

namespace Kestrelwick.Boot;

/// <summary>
/// The game controller, kept across scene loads and reached through <see cref="instance"/>. So far only
/// what the back-end client needs: the settings that block saving and the soft reboot; the boot
/// subsystem's controller derives from it and fills in the rest.
/// </summary>
public abstract class BaseGameController : Behaviour
{
    private static BaseGameController? _instance;

    /// <summary>The controller, or null until one has woken.</summary>
    public static BaseGameController? instance => _instance.Exists() ? _instance : null;

    public GameSettings settings { get; } = new();

    /// <summary>The save's User record; null before the save is loaded.</summary>
    public User? user { get; set; }

    /// <summary>The soft reboot, which reloads the game from the loading scene.</summary>
    public abstract void ResetGame();

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
