using Engine.Scenes;
using Kestrelwick.Save;
using Kestrelwick.Services.Localization;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.ExternalPayment;

namespace Kestrelwick.Boot;

// The soft reboot, one step a frame after all updates, and the reboot the back end orders for every client.
public partial class GameController
{
    public const string RESET_SCENE = "Reset";
    public const string LOADING_SCENE = "Loading";
    public const string RESET_MIDWAY_ERROR = "An attempt was made to reset while midway through a reset!";
    public const string DESTROYED_MIDWAY_ERROR = "Destroyed GameController during an intermediate stage of the reset process.\nThis is breaking the reset process. Ensure that a reset step is not destroying the game controller inadvertently.\neg. Destroy(this.gameObject) .";

    private readonly Queue<Action> _resetGameQueue = new();
    private bool _massRebootQueued;

    /// <summary>True from a soft reboot's request until its last step has run.</summary>
    public bool isResetting => _resetGameQueue.Count > 0;

    /// <summary>True while the mass-reboot dialog is waiting or shown.</summary>
    public bool massRebootQueued => _massRebootQueued;

    /// <summary>Starts a soft reboot: three steps on three frames, ending in a new controller in the loading scene.</summary>
    public override void ResetGame()
    {
        if (_resetGameQueue.Count > 0)
        {
            Debug.LogError(RESET_MIDWAY_ERROR);
            return;
        }

        _resetGameQueue.Enqueue(StopTheGame);
        _resetGameQueue.Enqueue(ResetEverything);
        _resetGameQueue.Enqueue(LoadAgain);
    }

    /// <summary>Shows the mass-reboot dialog once; closing it reboots the game.</summary>
    public void PromptMassRebootGame()
    {
        if (_massRebootQueued)
        {
            return;
        }

        _massRebootQueued = true;
        SequenceService.instance.QueueSequence(end => StartRoutine(ShowMassRebootDialog(end)), STARTUP_SEQUENCE_TIME_OUT);
    }

    protected override void LateUpdate()
    {
        // Taken out before it runs: a step that throws does not hold back the next one.
        if (_resetGameQueue.TryDequeue(out Action? step))
        {
            step();
        }
    }

    protected override void OnDestroy()
    {
        if (_resetGameQueue.Count > 0)
        {
            Debug.LogError(DESTROYED_MIDWAY_ERROR);
            _resetGameQueue.Clear();
        }

        ReleaseTelvane();
        ReleaseAccountDeletion();

        // The web store lives beside the controller; a duplicate that never took over leaves it to the live one.
        if (!isDuplicate)
        {
            XsollaService.InstanceIfAny?.Dispose();
        }

        base.OnDestroy();
    }

    private void StopTheGame()
    {
        SingularService.UnsetCustomerID();
        ConnectionTester.StopConnectionPolling();
        TaskManager.Reset();
        GenericStore.instance.Reset();
        ScreenManager.instance?.ShowScreen(ScreenID.None);
        SceneManager.LoadScene(RESET_SCENE);
    }

    private void ResetEverything()
    {
        try
        {
            ResetQueue.RunResetSteps();
        }
#pragma warning disable CA1031 // the reboot goes on: the next step reloads the game whatever this one left
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogError("GameController: the reset queue stopped: " + ex.Message);
        }

        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(Transform.GetChild(i).SceneObject);
        }

        AssetManager assets = AssetManager.Instance;
        foreach (string bundle in assets.GetAllDownloadedBundles())
        {
            if (assets.IsBundleLoaded(bundle))
            {
                assets.UnloadBundleAssets(bundle, true);
            }
        }

        ScreenManagerGameLink.Reset();
        base.ResetGame();
    }

    private void LoadAgain()
    {
        CleanupTelvane();
        Destroy(SceneObject);
        SceneManager.LoadScene(LOADING_SCENE);
    }

    private IEnumerator ShowMassRebootDialog(Action end)
    {
        while (ScreenManager.instance is not { } waiting || !waiting.IsSafeToShowDialogOnMapScreen())
        {
            yield return null;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string title = (texts?.reloadGameTitle ?? new LocalizableString("reloadGameTitle", "RELOAD GAME")).GetLocalized();
        string content = (texts?.massRebootForcedMessage ?? new LocalizableString("massRebootForcedMessage", "The game has been updated. Reload to continue.")).GetLocalized();
        string button = (texts?.reloadButton ?? new LocalizableString("reloadButton", "RELOAD")).GetLocalized();
        ScreenManager.instance.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, dialog =>
            dialog.Initialize(title, content, button, null, () => OnMassRebootDialogClosed(end), false, true, false, true), 0);
    }

    private void OnMassRebootDialogClosed(Action end)
    {
        _massRebootQueued = false;
        end();
        (instance ?? this).ResetGame();
    }
}
