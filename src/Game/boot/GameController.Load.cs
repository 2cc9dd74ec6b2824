using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot;

// The save's load result and the records read from it.
public partial class GameController
{
    public const string ERROR_TITLE = "ERROR!";
    public const string OK_BUTTON = "OK";
    public const string TAMPERED_EMPTY_ERROR_CODE = "0x65646974";
    public const string NO_ROOT_ERROR_CODE = "0x65646975";
    public const string USER_KEY = "user";
    public const string PROGRESS_KEY = "progress";
    public const string EVENT_KEY = "event";
    public const string NEW_USER_DATA = "UserData";
    public const string NEW_SEASON_DATA = "SeasonData";
    public const string NEW_EVENT_DATA = "EventData";
    public const string CREATE_SAVE_DATA_EVENT = "createSaveData";
    public const string ACCOUNT_LINK_EVENT = "AccountLink";

    private bool _userDataReceived;
    private bool _purchaseDataReceived;
    private bool _overrideReceived;

    /// <summary>The retry message of a load that gave nothing usable, ending with its error code.</summary>
    public static string RetryMessage(string errorCode) =>
        "There was an error loading the save data. Please make sure you are connected to the Internet and try again.\n(Error code: " + errorCode + ")";

    /// <summary>The load result: go on with the records, or stop on the dialog the result calls for.</summary>
    public void OnGenericStoreLoaded(LoadMethod loadMethod, GSError? error)
    {
        _remoteUserLoadMethod = loadMethod;
        GenericStore store = GenericStore.instance;
        switch (error?.type)
        {
            case GSErrorType.SaveTampered when store.data is null || store.data.data.Count == 0:
                // Nothing readable is left: block saving so the empty state cannot replace the files set aside.
                settings.blockSaving = true;
                ShowRetry(TAMPERED_EMPTY_ERROR_CODE);
                return;
            case GSErrorType.MaintenanceMode when !OnlineAssetSource.HaveAssetsBeenPreviouslyDownloaded():
                Report(d => d.ShowGameBlockingMaintenanceModeErrorDialog(), "the game is under maintenance and no content was ever downloaded");
                return;
            case GSErrorType.MaintenanceMode:
                Report(d => d.ShowContinueableMaintenanceModeDialog(), null);
                break;
            case GSErrorType.UserBanned:
                Report(d => d.ShowBanDialog(), "the player is banned");
                return;
        }

        if (error is not null)
        {
            // No files at all is a fresh install, not a fault worth a warning.
            string note = "GameController: the save loaded with " + error + "; the game goes on with what was read.";
            if (error.type == GSErrorType.LoadFailed)
            {
                Debug.Log(note);
            }
            else
            {
                Debug.LogWarning(note);
            }
        }

        settings.blockSaving = false;
        if (store.data is null)
        {
            ShowRetry(NO_ROOT_ERROR_CODE);
            return;
        }

        ReadRecords(store);
        OnUserLoaded();
    }

    /// <summary>The retry of a load that gave nothing usable: the whole load routine again.</summary>
    public void OnRetryLoadGameConfirmed()
    {
        if (Preloader.instance is { } preloader && preloader.Exists())
        {
            preloader.Show();
            preloader.SetDialogInactive();
        }

        StartLoadGame();
    }

    private void ReadRecords(GenericStore store)
    {
        _newGSObjects.Clear();
        user = store.Get(() => NewRecord(new User(), NEW_USER_DATA), USER_KEY);
        if (user is null)
        {
            user = NewRecord(new User(), NEW_USER_DATA);
            store.Set(USER_KEY, user);
        }

        permanentContentProgression = store.Get(() => NewRecord(new UserProgressData(), NEW_SEASON_DATA), PROGRESS_KEY);
        permanentContentProgression.contentMode = UserData.Content.Permanent;
        eventContentProgression = store.Get(() => NewRecord(new UserProgressData(), NEW_EVENT_DATA), EVENT_KEY);
        eventContentProgression.contentMode = UserData.Content.TimeLimitedEvent;
    }

    private T NewRecord<T>(T record, string name)
    {
        _newGSObjects.Add(name);
        return record;
    }

    private void OnUserLoaded()
    {
        GenericStore store = GenericStore.instance;
        StartRoutine(BugSnagHelper.SetUserID());
        if (store.userbanned == GenericStore.UserBanInfo.Banned)
        {
            store.userbanned = GenericStore.UserBanInfo.UnBanned;
        }

        SetupTelvane();
        Telvane telvane = Telvane.Instance;
        if (user is { isNew: true })
        {
            telvane.SendEvent(new InstallEvent(InstallEvent.InstallType.New, "organic", "organic"));
        }

        foreach (string name in _newGSObjects)
        {
            telvane.SendEvent(new BKMActionEvent(CREATE_SAVE_DATA_EVENT, name, "", ""));
        }

        telvane.SendEvent(new SessionBeginEvent());
        telvane.SendEvent(new UserDetailsEvent(UserData.current?.facebookConnectState.facebookAppId, Kestrelwick.Services.PlayerID.PlayerID.GetAdvertisingID()));
        if (!string.IsNullOrEmpty(store.previousUID))
        {
            telvane.SendEvent(new BKMActionEvent(ACCOUNT_LINK_EVENT, store.previousUID, "", ""));
            store.previousUID = "";
        }

        if (UserData.current?.permanentUserDataProgress?.isFirstStart == true)
        {
            StartRoutine(ShowIntroSequence());
        }

        _isGenericStoreLoaded = true;
        StartRoutine(WaitForData());
    }

    private void ShowRetry(string errorCode)
    {
        string message = RetryMessage(errorCode);
        Report(d => d.ShowRetryDialog(ERROR_TITLE, message, OK_BUTTON, OnRetryLoadGameConfirmed), message);
    }

    // A load that stops start-up must be seen: on the loading screen's dialog, else in the log.
    private void Report(Action<IStartupDialogs> show, string? whenUnseen)
    {
        if (startupDialogs is { } dialogs)
        {
            show(dialogs);
        }
        else if (whenUnseen is not null)
        {
            Debug.LogError("GameController: start-up stopped: " + whenUnseen);
        }
    }

    private void RegisterAuxiliaryDataHandlers()
    {
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        client.AddAuxiliaryDataHandler(BackendServiceCallManager.USER_KEY, OnUserDataReceived);
        client.AddAuxiliaryDataHandler(BackendServiceCallManager.PURCHASED_KEY, OnPurchasedDataReceived);
        client.AddAuxiliaryDataHandler(BackendServiceCallManager.Interstitial_AD_KEY_Main, InterstitialAdsController.instance.UpdateInterstitialAdsDataMain);
        client.AddAuxiliaryDataHandler(BackendServiceCallManager.Interstitial_AD_KEY_Event, InterstitialAdsController.instance.UpdateInterstitialAdsDataEvent);
    }

    /// <summary>The reply data "user", once per run: registers the override handler; once the save is read, sending starts and the hash-coin test group comes from the uid.</summary>
    public void OnUserDataReceived(JsonNode? json)
    {
        if (_userDataReceived)
        {
            return;
        }

        _userDataReceived = true;
        try
        {
            BackendServiceCallManager.instance.AddAuxiliaryDataHandler(BackendServiceCallManager.SERVER_OVERRIDE_KEY, OnUserDataOverride);
            string uid = json is JsonObject reply && reply[BackendServiceCallManager.UID_KEY] is JsonValue value ? TextOf(value) : "";
            StartRoutine(WhenUserLoaded(() =>
            {
                // The back end knows the player now: the events cached meanwhile may go up.
                Telvane.Instance.deferSendingEvents = false;
                StartRoutine(TrySendABTestEvent(uid));
            }));
        }
#pragma warning disable CA1031 // a malformed reply must not stop the reply's other handlers
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("GameController: the \"user\" reply data could not be read: " + ex.Message);
        }
    }

    /// <summary>The reply data "purchased", once per run: the account's purchase flag, set once the user is read (false when the value is no boolean).</summary>
    public void OnPurchasedDataReceived(JsonNode? json)
    {
        if (_purchaseDataReceived)
        {
            return;
        }

        _purchaseDataReceived = true;
        bool purchased = json is JsonValue value && bool.TryParse(TextOf(value), out bool flag) && flag;
        StartRoutine(WhenUserLoaded(() => user!.purchased = purchased));
    }

    /// <summary>
    /// The back end moved or reset this player's data: saving stops for the rest of the run, so the stale
    /// copy here never overwrites it, and the player must restart.
    /// </summary>
    public void OnUserDataOverride(JsonNode? json)
    {
        if (json is not JsonValue value || value.GetValueKind() != JsonValueKind.String || _overrideReceived)
        {
            return;
        }

        _overrideReceived = true;
        settings.blockSaving = true;
        StartRoutine(ShowOverrideDialog());
    }

    private IEnumerator ShowOverrideDialog()
    {
        while (!isSceneLoaded || ScreenManager.instance is null || !DataManager.instance.isInitialized)
        {
            yield return null;
        }

        ScreenManager.instance.ShowDialogSync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            ScreenManager.instance?.ShowOverlay(new Engine.Drawing.Color(0, 0, 0, 1), 1f);
            dialog.Initialize("Reset!", "Your data has been transferred or reset! Restart the game to continue!", "OK!", null, QuitGame, false, true, false, true);
        }, 0);
    }

    private static void AssignHashCoinTestGroup(string uid)
    {
        if (UserData.current is not { } account)
        {
            return;
        }

        if (string.IsNullOrEmpty(account.ruvaRavavTestGroup) && long.TryParse(uid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
        {
            account.ruvaRavavTestGroup = number % 2 != 0 ? "A" : "B";
        }
    }

    // The group comes from the uid alone; the test it belongs to is named by the store configuration, so the report waits for it.
    private static IEnumerator TrySendABTestEvent(string uid)
    {
        AssignHashCoinTestGroup(uid);
        while (!DataManager.instance.isInitialized)
        {
            yield return null;
        }

        if (UserData.current is not { ruvaRavavTestGroup: { Length: > 0 } group } account
            || DataManager.instance.storeConfigurationData?.ruvaRavavAbTestName is not { Length: > 0 } testName
            || string.Equals(testName, account.ruvaRavavTestName, StringComparison.Ordinal))
        {
            yield break;
        }

        account.ruvaRavavTestName = testName;
        Telvane.Instance.SendEvent(new ABTestEvent(testName, group));
    }

    private IEnumerator WhenUserLoaded(Action then)
    {
        while (user is null)
        {
            yield return new WaitForSeconds(1f);
        }

        then();
    }

    private static string TextOf(JsonValue value) =>
        value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
}
