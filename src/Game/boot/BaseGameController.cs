using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot;

/// <summary>
/// The game controller, kept across scene loads and reached through <see cref="instance"/>: it holds the
/// player's loaded records, the game settings and the start-up flags, and tells the rest of the game
/// through <see cref="onInitialized"/>, <see cref="onApplicationPause"/> and <see cref="onApplicationQuit"/>
/// when start-up has ended and when the application pauses, resumes or quits.
/// </summary>
public abstract class BaseGameController : Behaviour
{
    public const string DUPLICATE_INSTANCE_ERROR = "Instance of GameController already exists. This game object will be destroyed now.";

    private static BaseGameController? _instance;

    private Routine? _resettingCoroutine;

    /// <summary>The controller, or null until one has woken.</summary>
    public static BaseGameController? instance => _instance.Exists() ? _instance : null;

    /// <summary>The "assetVersion" of the back end's asset version reply, set by the preloader; empty until then.</summary>
    public static string assetVersion { get; set; } = "";

    /// <summary>The "serverVersion" of the back end's server metadata reply, set by the preloader ("???" when that request failed); empty until then.</summary>
    public static string serverMetadata { get; set; } = "";

    /// <summary>Raised when the application quits, whether or not start-up has ended.</summary>
    public event Action? onApplicationQuit;

    /// <summary>Raised with true on a pause and false on an ordinary resume, only once start-up has ended.</summary>
    public event Action<bool>? onApplicationPause;

    /// <summary>Raised once, when start-up has ended; a handler added later is never called by it.</summary>
    public event Action? onInitialized;

    public GameSettings settings { get; } = new();

    /// <summary>The stinger played after the intro, a sound the application carries; the loading scene sets it.</summary>
    public ResourcesReferenceAudioClip _seasonTitleStinger = new();

    /// <summary>The music played after the intro and on every screen, a sound the application carries; the loading scene sets it.</summary>
    public ResourcesReferenceAudioClip _gameMusicLoop = new();

    public ResourcesReferenceAudioClip seasonTitleStinger => _seasonTitleStinger;

    public ResourcesReferenceAudioClip gameMusicLoop => _gameMusicLoop;

    /// <summary>The save's User record; null before the save is loaded.</summary>
    public User? user { get; set; }

    /// <summary>The main park's progress, read from the save node "progress"; null before the save is loaded.</summary>
    public UserProgressData? permanentContentProgression { get; set; }

    /// <summary>The event park's progress, read from the save node "event"; null before the save is loaded.</summary>
    public UserProgressData? eventContentProgression { get; set; }

    /// <summary>True once start-up has ended; false from the moment the controller wakes.</summary>
    public bool isInitialized { get; set; }

    /// <summary>True while the main scene is loaded; the preloader writes it.</summary>
    public bool isSceneLoaded { get; set; }

    /// <summary>True once the preloader has loaded its asset bundles; the preloader writes it.</summary>
    public bool areAssetsLoaded { get; set; }

    /// <summary>True when this controller woke while another was live and is destroying itself.</summary>
    protected bool isDuplicate { get; private set; }

    /// <summary>Whether a delayed reset is waiting.</summary>
    protected bool isResetDelayed => _resettingCoroutine is { IsRunning: true };

    /// <summary>Quits the application after the current frame.</summary>
    public static void QuitGame() => Engine.Application.Quit();

    /// <summary>The soft reboot, which reloads the game from the loading scene. This base only forgets the controller.</summary>
    public virtual void ResetGame()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        _resettingCoroutine = null;
    }

    /// <summary>A soft reboot after <paramref name="delay"/> seconds, unless a delayed one is already waiting.</summary>
    public void ResetGameWithDelay(float delay)
    {
        if (isResetDelayed)
        {
            return;
        }

        _resettingCoroutine = StartRoutine(ResetAfter(delay));
    }

    /// <summary>The support page link; none here.</summary>
    public virtual string GetZenDeskUrl() => "";

    public void InvokeOnApplicationQuit() => onApplicationQuit?.Invoke();

    /// <summary>Tells the screen manager first (when it listens), then raises <see cref="onApplicationPause"/>.</summary>
    public void InvokeOnApplicationPause(bool paused)
    {
        if (ScreenManager.instance is IScreenPauseListener screens)
        {
            screens.OnPause(paused);
        }

        onApplicationPause?.Invoke(paused);
    }

    public void InvokeOnInitialized() => onInitialized?.Invoke();

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        if (instance is { } live && !ReferenceEquals(live, this))
        {
            Kestrelwick.Core.Debug.LogError(DUPLICATE_INSTANCE_ERROR);
            isDuplicate = true;
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        isInitialized = false;
    }

    // The player's latest state reaches the device before the process may end: on quit, and on a pause
    // after which the platform may kill the game without another word.
    protected override void OnApplicationPause(bool paused)
    {
        if (isDuplicate)
        {
            return;
        }

        if (paused)
        {
            SaveLocally("pause");
        }

        if (isInitialized)
        {
            HandlePause(paused);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (isDuplicate)
        {
            return;
        }

        // Rewards flying to the HUD are granted as they land: land them now, before the save.
        try
        {
            LootExplosion.LandAllInFlight();
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("BaseGameController: landing the loot in flight on quit failed: " + ex);
        }

        try
        {
            InvokeOnApplicationQuit();
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("BaseGameController: a quit handler failed: " + ex);
        }

        // Deactivating before the save: it reads records, and a first read writes a default that the save must
        // carry. Before the game has initialised the data stays as it is: the save below keeps it either way.
        if (isInitialized)
        {
            try
            {
                UserService.instance?.Deactivate();
            }
            catch (Exception ex)
            {
                Kestrelwick.Core.Debug.LogError("BaseGameController: deactivating the player's data on quit failed: " + ex);
            }
        }

        SaveLocally("quit");
        SaveToBackEndBeforeQuit();
    }

    // The longest a quit waits for its last save to reach the back end: a slow or gone server costs the
    // player this much at most, and the device's copy holds the play either way.
    private static readonly TimeSpan QuitSaveLimit = TimeSpan.FromSeconds(4);

    // What the session played since the last remote save goes to the back end too, so that the same save
    // played next on another computer starts from it. Saved on the device already: a save that cannot go
    // (offline, refused, too slow) loses nothing, and the next start weighs the two copies.
    private void SaveToBackEndBeforeQuit()
    {
        if (!isInitialized || UserService.instance is not { } users)
        {
            return;
        }

        try
        {
            bool done = false;
            users.SaveDataRemoteBeforeQuit(() => done = true);
            if (!done)
            {
                Engine.Application.HoldQuit(() => done, QuitSaveLimit);
            }
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("BaseGameController: the save to the back end on quit failed: " + ex);
        }
    }

    /// <summary>The pause and resume once start-up has ended; the base only raises the event.</summary>
    protected virtual void HandlePause(bool paused) => InvokeOnApplicationPause(paused);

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

    private IEnumerator ResetAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        _resettingCoroutine = null;
        (instance ?? this).ResetGame();
    }
}
