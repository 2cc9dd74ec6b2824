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

    /// <summary>The "assetVersion" of the back end's asset version reply, set by the preloader; empty until then.</summary>
    public static string assetVersion { get; set; } = "";

    /// <summary>The "serverVersion" of the back end's server metadata reply, set by the preloader ("???" when that request failed); empty until then.</summary>
    public static string serverMetadata { get; set; } = "";

    public GameSettings settings { get; } = new();

    /// <summary>The save's User record; null before the save is loaded.</summary>
    public User? user { get; set; }

    /// <summary>The main park's progress, read from the save node "progress"; null before the save is loaded.</summary>
    public UserProgressData? permanentContentProgression { get; set; }

    /// <summary>The event park's progress, read from the save node "event"; null before the save is loaded.</summary>
    public UserProgressData? eventContentProgression { get; set; }

    /// <summary>The soft reboot, which reloads the game from the loading scene.</summary>
    public abstract void ResetGame();

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    // The player's latest state reaches the device before the process may end: on quit, and on a pause
    // after which the platform may kill the game without another word.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveLocally("pause");
        }
    }

    // Deactivating first: it reads records, and a first read writes a default that the save must carry.
    protected override void OnApplicationQuit()
    {
        try
        {
            UserService.instance?.Deactivate();
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("BaseGameController: deactivating the player's data on quit failed: " + ex);
        }

        SaveLocally("quit");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static void SaveLocally(string reason)
    {
        try
        {
            UserService.instance?.SaveDataLocalSync();
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("BaseGameController: the local save on " + reason + " failed: " + ex);
        }
    }
}
