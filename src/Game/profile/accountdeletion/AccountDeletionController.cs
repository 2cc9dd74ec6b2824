/*
 * Runs the account deletion as a loop over a stored status. OnStatusReceived stores a new status
 * and OnStatusUpdated starts a routine that waits for the remote settings, then lets Act call the
 * back end, show a dialog, wipe the device or plan a later check. A status that comes back enters
 * through OnStatusReceived again. The constructor reads the stored status without acting on it, so
 * resuming after a restart takes a call of OnStatusUpdated. Two task fields hold the pending
 * status check and the pending repeat of the request, and planning a new check stops the old one.
 */
using Engine.Preferences;
using Engine.Routines;
using Features.Dialogs.DeleteAcc;
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;
using SRBT.Network;
using CoreTask = Kestrelwick.Core.Task;

namespace Features.AccountDeletion;

/// <summary>
/// The client side of the account deletion: asks for it, polls its status, keeps the last status in the
/// preferences so it carries on across restarts, wipes the device while it runs and quits once it is done.
/// The game controller makes one at start-up and loads the save only while the status is STATUS_UNKNOWN.
/// </summary>
public sealed class AccountDeletionController : IDisposable
{
    public const string PREF_KEY = "accountDeletionStatus";
    public const string SETTINGS_KEY = "AccountDeletion";

    private CoreTask? _statusCheckWithDelayCoroutine;
    private CoreTask? _sendDeletionRequestWithDelayCoroutine;
    private ActivityIndicatorDialog? _activityDialog;
    private DeleteInProgressDialog? _deleteInProgressDialog;
    private BasicDialog? _tryLaterDialog;
    private AccountDeletionSettings? _deleteAccSettings;
    /// <summary>
    /// Turns true once the settings were looked up, found or not; ActOnStatus waits for it.
    /// </summary>
    private bool _settingsFetched;
    /// <summary>
    /// Covers the time between asking for the try-later dialog and its arrival, when
    /// _tryLaterDialog does not show it yet.
    /// </summary>
    private bool _tryLaterRequested;
    private PreloaderDialog? _loadingScreenDialog;

    /// <summary>
    /// The status is readable as soon as the constructor returns, while the texts arrive later
    /// through the routine.
    /// </summary>
    public AccountDeletionController()
    {
        CurrentAccountDeletionStatus = GetAccountDeletionStatusFromPreferences();
        new CoreTask(FetchSettingsAsync(CancellationToken.None), autoStart: true, persistent: false);
    }

    public AccountDeletionStatus CurrentAccountDeletionStatus { get; private set; }

    /// <summary>
    /// A missing entry and an unreadable one both give UNDEFINED, which makes Act ask the back end
    /// instead of assuming that no deletion runs.
    /// </summary>
    public static AccountDeletionStatus GetAccountDeletionStatusFromPreferences() =>
        AccountDeletionBackendHandler.TryParse(Prefs.GetString(PREF_KEY, nameof(AccountDeletionStatus.UNDEFINED)), out AccountDeletionStatus status)
            ? status
            : AccountDeletionStatus.UNDEFINED;

    /// <summary>Acts on the current status in a routine; nothing waits for it.</summary>
    public void OnStatusUpdated(CancellationToken token)
    {
        // CancellationToken.None can't be cancelled, so it is replaced by the token of the
        // application's exit and the routine's wait can end with the game.
        if (token == CancellationToken.None)
        {
            token = Engine.Application.ExitCancellationToken;
        }

        if (!token.IsCancellationRequested)
        {
            new CoreTask(ActOnStatus(token), autoStart: true, persistent: false);
        }
    }

    /// <summary>
    /// The order matters: the routine reads CurrentAccountDeletionStatus when it acts, so the
    /// property is set first, and saving before acting lets a restart carry on from the new status.
    /// </summary>
    public void OnStatusReceived(AccountDeletionStatus newStatus)
    {
        CurrentAccountDeletionStatus = newStatus;
        SaveDeletionStatus(newStatus);
        OnStatusUpdated(CancellationToken.None);
    }

    /// <summary>
    /// The kind of error is dropped here; each failed status call becomes STATUS_ERROR, which leads
    /// to another check after the error interval.
    /// </summary>
    public void OnError(BackendError error) => OnStatusReceived(AccountDeletionStatus.STATUS_ERROR);

    /// <summary>
    /// Stored by name, because TryParse refuses text that starts with a digit. Saved at once, since
    /// the game may quit right after.
    /// </summary>
    public static void SaveDeletionStatus(AccountDeletionStatus newStatus)
    {
        Prefs.SetString(PREF_KEY, newStatus.ToString());
        Prefs.Save();
    }

    public void OnDeleteButtonClicked() => ShowAccountDeletionDialog();

    public void StartDeletionProcess()
    {
        ShowLoading();
        MakeDeletionRequest();
    }

    /// <summary>
    /// A repeat still waiting is stopped first, so a direct call and the timer don't both send a
    /// request.
    /// </summary>
    public void MakeDeletionRequest()
    {
        StopSendDeletionRequestWithDelayCoroutine();
        AccountDeletionBackendHandler.RequestDeletion(
            _ =>
            {
                // The reply's content is not read: an accepted request counts as in progress, and
                // that status starts the wipe and the polling.
                CloseLoading();
                CloseTryLaterDialog();
                OnStatusReceived(AccountDeletionStatus.STATUS_IN_PROGRESS);
            },
            _ =>
            {
                // A failed request leaves the status as it was. The player is told, and the
                // request is repeated after the error interval until one succeeds or
                // StopCoroutines ends the repeats.
                CloseLoading();
                ShowTryLaterDialog();
                _sendDeletionRequestWithDelayCoroutine = new CoreTask(SendDeletionRequestWithDelay(), autoStart: true, persistent: false);
            });
    }

    /// <summary>
    /// The sign of the delay is ignored, so -30 waits 30 seconds. A check already pending is
    /// replaced, not added to.
    /// </summary>
    public void CheckStatusWithDelay(int delayInSeconds)
    {
        StopStatusCheckWithDelayCoroutine();
        _statusCheckWithDelayCoroutine = new CoreTask(StatusCheckAfter(Math.Abs(delayInSeconds)), autoStart: true, persistent: false);
    }

    public void StopStatusCheckWithDelayCoroutine()
    {
        _statusCheckWithDelayCoroutine?.Stop();
        _statusCheckWithDelayCoroutine = null;
    }

    public void StopSendDeletionRequestWithDelayCoroutine()
    {
        _sendDeletionRequestWithDelayCoroutine?.Stop();
        _sendDeletionRequestWithDelayCoroutine = null;
    }

    public void StopCoroutines()
    {
        StopStatusCheckWithDelayCoroutine();
        StopSendDeletionRequestWithDelayCoroutine();
    }

    /// <summary>
    /// The handlers added here are taken off again in OnDeleteDialogClosed, so a new subscription
    /// needs its counterpart there. The settings may be null when the remote configuration has
    /// none.
    /// </summary>
    public void ShowAccountDeletionDialog() =>
        ScreenManager.instance?.ShowDialogAsync<DeleteAccDialog>("DeleteAccDialog", true, false, dialog =>
        {
            dialog.Setup(_deleteAccSettings);
            dialog.onNextClicked += StartDeletionProcess;
            dialog.onClosed += OnDeleteDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Closing the prompt also drops a pending status check and a pending repeat of the request.
    /// </summary>
    public void OnDeleteDialogClosed(DialogBase dialog)
    {
        StopCoroutines();
        ArgumentNullException.ThrowIfNull(dialog);
        dialog.onClosed -= OnDeleteDialogClosed;
        if (dialog is DeleteAccDialog prompt)
        {
            prompt.onNextClicked -= StartDeletionProcess;
        }
    }

    public void ShowInProgressDialog()
    {
        if (ScreenManager.instance is not { } screens)
        {
            // Still loading: the loading screen's own dialog says it, and its only button quits.
            ShowOnLoadingScreen(_deleteAccSettings?.DeleteInProgressDialogSetting, CloseAccDeletionInProgressDialog);
            return;
        }

        screens.ShowDialogAsync<DeleteInProgressDialog>("DeleteAccInProgress", true, false, dialog =>
        {
            // Remembered so that the next in-progress answer doesn't open a second dialog and
            // STATUS_DONE can close this one.
            _deleteInProgressDialog = dialog;
            dialog.Setup(_deleteAccSettings);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowAccountDeletedConfirmation()
    {
        if (ScreenManager.instance is not { } screens)
        {
            ShowOnLoadingScreen(_deleteAccSettings?.DeleteCompletedDialogSetting, CloseAccDeletedConfirmationDialog);
            return;
        }

        screens.ShowDialogAsync<DeleteConfirmationDialog>("DeleteAccConfirm", true, false, dialog =>
        {
            dialog.Setup(_deleteAccSettings);
            dialog.onOkClicked += CloseAccDeletedConfirmationDialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowTryLaterDialog()
    {
        // One notice is enough for repeated failures: neither an open dialog nor one still on its
        // way gets a second, and without a screen manager nothing is shown.
        if (IsOpen(_tryLaterDialog) || _tryLaterRequested || ScreenManager.instance is not { } screens)
        {
            return;
        }

        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        _tryLaterRequested = true;
        screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            _tryLaterRequested = false;
            _tryLaterDialog = dialog;
            // Both callbacks are StopCoroutines, so answering the notice ends the automatic
            // repeats of the request.
            dialog.Initialize(texts?.error.GetLocalized() ?? "", texts?.cannotContactServer.GetLocalized() ?? "", texts?.okButton.GetLocalized() ?? "", StopCoroutines, StopCoroutines, false, false, false, true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// An earlier indicator is closed first, because the field can hold one and a replaced dialog
    /// could no longer be closed from here.
    /// </summary>
    public void ShowLoading()
    {
        CloseLoading();
        ScreenManager.instance?.ShowDialogAsync<ActivityIndicatorDialog>("ActivityIndicatorDialog", true, false, dialog => _activityDialog = dialog, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void CloseTryLaterDialog()
    {
        if (IsOpen(_tryLaterDialog))
        {
            _tryLaterDialog!.Close();
        }

        _tryLaterDialog = null;
    }

    public void CloseLoading()
    {
        if (IsOpen(_activityDialog))
        {
            _activityDialog!.Close();
        }

        _activityDialog = null;
    }

    /// <summary>
    /// STATUS_UNKNOWN is stored before quitting, so the next start finds no deletion to follow and
    /// may load a save again.
    /// </summary>
    public void CloseAccDeletedConfirmationDialog()
    {
        OnStatusReceived(AccountDeletionStatus.STATUS_UNKNOWN);
        BaseGameController.QuitGame();
    }

    public static void CloseAccDeletionInProgressDialog() => BaseGameController.QuitGame();

    public void Dispose()
    {
        DeleteAccEvent.OnDeleteAccSettingsClicked -= OnDeleteButtonClicked;
        StopCoroutines();
    }

    /// <summary>
    /// A field can still refer to a dialog that has gone, so a null check alone would not do.
    /// </summary>
    private static bool IsOpen(DialogBase? dialog) => dialog is { IsAlive: true };

    private void ShowOnLoadingScreen(AccountDeleteBaseSettings? texts, Action onButton)
    {
        if (Preloader.instance is not { } preloader)
        {
            Debug.LogError("#AccountDeletion# No loading screen to tell the player: " + (texts?.MessageText ?? ""));
            return;
        }

        // The in-progress settings have no button text of their own, so both notices take the
        // label of the completed one, or QUIT when it is empty or missing.
        string button = _deleteAccSettings?.DeleteCompletedDialogSetting.NextButtonText ?? "";
        preloader.ShowDialog(texts?.HeaderText ?? "", texts?.MessageText ?? "", button.Length > 0 ? button : "QUIT", onButton, onButton, hideCancel: true);
        _loadingScreenDialog = preloader.dialog;
    }

    // A deletion the back end no longer knows lets start-up go on: its notice must not stay over the game.
    private void CloseLoadingScreenDialog()
    {
        // The loading screen may show another dialog by now; it is closed only if it is still the
        // one opened here.
        if (_loadingScreenDialog is { isClosed: false } shown && Preloader.instance?.dialog == shown)
        {
            Preloader.instance.SetDialogInactive();
        }

        _loadingScreenDialog = null;
    }

    /// <summary>
    /// Before the game controller exists the intervals come from a fresh GameSettings with its
    /// defaults. It is for reading: a value set on that copy would be lost.
    /// </summary>
    private static GameSettings Intervals() => BaseGameController.instance?.settings ?? new GameSettings();

    // Waits for the remote configuration; missing settings are logged and the deletion goes on without texts.
    private IEnumerator FetchSettingsAsync(CancellationToken cancellationToken)
    {
        yield return new WaitUntil(() => RemoteConfigService.Instance is { HasFetchedConfigs: true } || cancellationToken.IsCancellationRequested);
        if (cancellationToken.IsCancellationRequested)
        {
            yield break;
        }

        _deleteAccSettings = RemoteConfigService.Instance!.FindSettings<AccountDeletionSettings>(SETTINGS_KEY);
        if (_deleteAccSettings is null)
        {
            Debug.LogException(new InvalidOperationException("Unable to load Delete settings asset"));
        }

        // Set even when the settings are missing; otherwise ActOnStatus would wait on and the
        // deletion would stall for want of texts.
        _settingsFetched = true;
        // Subscribed after the lookup, so a click can't open the prompt before the settings had
        // their chance to load.
        DeleteAccEvent.OnDeleteAccSettingsClicked += OnDeleteButtonClicked;
    }

    private IEnumerator ActOnStatus(CancellationToken token)
    {
        yield return new WaitUntil(() => _settingsFetched || token.IsCancellationRequested);
        if (token.IsCancellationRequested)
        {
            yield break;
        }

        // The check planned for the previous status is dropped, as Act plans a new one where the
        // status calls for it.
        StopStatusCheckWithDelayCoroutine();
        try
        {
            // The status is read now, not when the routine started: if it changed during the wait
            // for the settings, the newer one counts.
            Act(CurrentAccountDeletionStatus);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// A usual run: an accepted request gives STATUS_IN_PROGRESS, which wipes and polls; a later
    /// check returns STATUS_DONE, which shows the confirmation; its button stores STATUS_UNKNOWN
    /// and quits. Every in-progress answer runs its whole branch again, wipe included, so those
    /// steps must bear repeating.
    /// </summary>
    private void Act(AccountDeletionStatus status)
    {
        switch (status)
        {
            case AccountDeletionStatus.UNDEFINED:
                AccountDeletionBackendHandler.GetDeletionStatus(OnStatusReceived, OnError);
                break;
            case AccountDeletionStatus.STATUS_UNKNOWN:
                CloseLoadingScreenDialog();
                break;
            case AccountDeletionStatus.STATUS_IN_PROGRESS:
                if (!IsOpen(_deleteInProgressDialog))
                {
                    ShowInProgressDialog();
                }

                if (BaseGameController.instance is { } controller)
                {
                    // Blocked before the wipe, so that the running game doesn't write the save
                    // back into the emptied folder.
                    controller.settings.blockSaving = true;
                }

                // Nothing of the player's goes on talking to the back end that is removing them.
                Kestrelwick.Services.ExternalPayment.XsollaService.InstanceIfAny?.StopForAccountDeletion();
                Prefs.DeleteAll();
                // DeleteAll removed the stored status too; it is put back before the files go, so
                // that it is missing for as short a time as possible.
                SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);
                WipePersistentData();

                // The preferences' own file was in the folder: the status must outlive the wipe.
                SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);
                CheckStatusWithDelay(Intervals().InProgressCallInterval);
                break;
            case AccountDeletionStatus.STATUS_DONE:
                // STATUS_DONE stays stored until the player confirms, so after a restart at this
                // point the confirmation can be shown again.
                Prefs.DeleteAll();
                SaveDeletionStatus(AccountDeletionStatus.STATUS_DONE);
                if (IsOpen(_deleteInProgressDialog))
                {
                    _deleteInProgressDialog!.Close();
                }

                _deleteInProgressDialog = null;
                ShowAccountDeletedConfirmation();
                break;
            case AccountDeletionStatus.STATUS_ERROR:
                CheckStatusWithDelay(Intervals().ErrorCallInterval);
                break;
            default:
                // Caught and logged by ActOnStatus, so a new enum value without a case here ends
                // in the log and plans no check.
                throw new ArgumentOutOfRangeException(nameof(status), status, "Not an account deletion status.");
        }
    }

    // What the wipe leaves of the entries the game writes: the install's id (a phone's device id outlives
    // a data wipe, and the back end follows the deletion by it), the session key (the back end tells the
    // deletion's status only to the install that holds it), and what the host registers as not the player's.
    private static readonly HashSet<string> _keptEntries = new(StringComparer.Ordinal)
    {
        Kestrelwick.Services.PlayerID.DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME,
        Kestrelwick.Save.SessionFile.FILE_NAME,
    };

    public static IReadOnlyCollection<string> KeptEntries
    {
        // Returns a copy made under the lock, so a caller can go through it while KeepThroughWipe
        // adds a name.
        get
        {
            lock (_keptEntries)
            {
                return [.. _keptEntries];
            }
        }
    }

    /// <summary>
    /// Keeps a file or folder of the data folder through the wipe: the host's own storage that shares the
    /// folder (an in-process back end's database is the server's, not the device's).
    /// </summary>
    public static void KeepThroughWipe(string name)
    {
        // Give the bare name of an entry directly in the data folder, in its exact letter case:
        // the wipe compares names, not paths. Adding a name twice changes nothing.
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (_keptEntries)
        {
            _keptEntries.Add(name);
        }
    }

    private static void WipePersistentData()
    {
        var folder = new DirectoryInfo(Engine.Application.PersistentDataPath);
        if (!folder.Exists)
        {
            return;
        }

        // Only what the game wrote: a folder given with --data-dir may hold the player's own files, and
        // a back end's data beside the game's is the server's.
        IReadOnlyCollection<string> kept = KeptEntries;
        IReadOnlyList<string> owned = Engine.Hosting.DataFolderEntries.Owned();
        foreach (FileInfo file in folder.GetFiles())
        {
            // An entry goes only if it is owned and not kept: a kept name survives although the
            // game owns it, and a file the game doesn't own survives without being listed.
            if (!kept.Contains(file.Name) && Engine.Hosting.DataFolderEntries.IsOwned(file.Name, owned))
            {
                file.Delete();
            }
        }

        foreach (DirectoryInfo child in folder.GetDirectories())
        {
            if (!kept.Contains(child.Name) && Engine.Hosting.DataFolderEntries.IsOwned(child.Name, owned))
            {
                // Names inside an owned folder are not compared, so a kept name protects an entry
                // at the top level but not one deeper down.
                child.Delete(recursive: true);
            }
        }
    }

    /// <summary>
    /// Success and failure both lead back to OnStatusReceived, the latter as STATUS_ERROR, and from
    /// there the next check is planned.
    /// </summary>
    private IEnumerator StatusCheckAfter(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        AccountDeletionBackendHandler.GetDeletionStatus(OnStatusReceived, OnError);
    }

    /// <summary>
    /// MakeDeletionRequest starts this routine again if the repeat fails too, with the same
    /// interval setting and no growing delay.
    /// </summary>
    private IEnumerator SendDeletionRequestWithDelay()
    {
        yield return new WaitForSeconds(Intervals().ErrorCallInterval);
        MakeDeletionRequest();
    }
}
