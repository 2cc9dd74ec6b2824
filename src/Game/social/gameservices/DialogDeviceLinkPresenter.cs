/*
 * Shows each step of device linking as a dialog and brings the player's choice back through
 * callbacks. Wording comes from the localization settings where they have it and from built-in
 * English otherwise, except for the details error, which is fixed English. The platform choice is
 * the only dialog remembered here: StartLinkDeviceWorkflow stores it once it is shown, its two
 * choice handlers close it through that field, and its closing clears the field.
 */
using Kestrelwick.Services.Localization;

/// <summary>Device linking through its dialogs; without a screen manager (start-up, tests) it falls back to the log.</summary>
public sealed class DialogDeviceLinkPresenter : IDeviceLinkPresenter
{
    private readonly LogDeviceLinkPresenter _fallback = new();

    private static UILocalizationSettings? texts => UILocalizationSettings.main;

    public void ShowMismatch()
    {
        // The mismatch is logged in every case, even when a dialog follows; the other methods use
        // the log only in place of a dialog.
        _fallback.ShowMismatch();
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize(Text(texts?.gameServicesMismatchTitle, "Game services"), Text(texts?.gameServicesMismatchContent, "This device is linked to another account."), Text(texts?.okButton, "OK")),
            DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowGeneral(string contentKey)
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.ShowGeneral(contentKey);
            return;
        }

        // Known keys become player-readable text. Any other key is shown exactly as passed, so a
        // caller can also hand over a finished message.
        string content = contentKey switch
        {
            PlatformSyncService.LINK_ALREADY_EXISTS => Text(texts?.linkAlreadyExistForThisDevice, "This device is already linked."),
            PlatformSyncService.CANNOT_CONTACT_SERVER => Text(texts?.cannotContactServer, "Cannot contact the server. Please try again."),
            PlatformSyncService.LINK_CODE_REJECTED => Text(texts?.linkCodeRejectedByServer, "The server refused the link."),
            _ => contentKey,
        };
        screens.ShowDialogAsync<LinkDeviceGeneralDialog>(LinkDeviceGeneralDialog.LOOKUP_KEY, true, false, dialog => dialog.SetContent(content), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowDetailsError()
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.ShowDetailsError();
            return;
        }

        screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize("Error", "There was an error retrieving Game Service Details. Please try again.", "OK", hideCancel: true),
            DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowComparison(SaveSummary remote, SaveSummary local, Action onRemoteSelected, Action onLocalSelected, Action onCanceled)
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.ShowComparison(remote, local, onRemoteSelected, onLocalSelected, onCanceled);
            return;
        }

        // The callback wires the choices and fills both sides before the player can decide. Each
        // choice goes directly to the caller's action; nothing is decided here.
        screens.ShowDialogAsync<LinkDeviceSamePlatformConfirmationDialog>(LinkDeviceSamePlatformConfirmationDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.onRemoteSelected += onRemoteSelected;
            dialog.onLocalSelected += onLocalSelected;
            dialog.onCanceled += onCanceled;
            // After closing, the dialog's choice events no longer reach this caller's actions.
            dialog.onClosed += _ =>
            {
                dialog.onRemoteSelected -= onRemoteSelected;
                dialog.onLocalSelected -= onLocalSelected;
                dialog.onCanceled -= onCanceled;
            };
            dialog.SetRemoteContentDetails(remote.seasonLabel, remote.lastSaveLabel, remote.ruvaRavav, remote.liquor);
            dialog.SetLocalContentDetails(local.seasonLabel, local.lastSaveLabel, local.ruvaRavav, local.liquor);
            // Newer takes the local summary first and the remote one second, the reverse of the
            // order in which the two sides are filled above. Swapping the arguments could mark the
            // wrong save.
            dialog.MarkNewer(SaveChoiceTable.Newer(local, remote));
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowLinkSuccess(Action onClosed)
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.ShowLinkSuccess(onClosed);
            return;
        }

        // The caller continues only when the player closes the dialog, not when it appears.
        screens.ShowDialogAsync<LinkDeviceSuccessDialog>(LinkDeviceSuccessDialog.LOOKUP_KEY, true, false, dialog => dialog.onClosed += _ => onClosed(), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The open platform-choice dialog of the link-device workflow, or none.</summary>
    public LinkDevicePlatformDialog? currentChoosePlatformDlg => _currentChoosePlatformDlg;

    private LinkDevicePlatformDialog? _currentChoosePlatformDlg;

    public void StartLinkDeviceWorkflow()
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.StartLinkDeviceWorkflow();
            return;
        }

        screens.ShowDialogAsync<LinkDevicePlatformDialog>(LinkDevicePlatformDialog.LOOKUP_KEY, true, false, platforms =>
        {
            // Stored inside the callback, because the dialog object exists only then; until that
            // point the field keeps its earlier value and the handlers have nothing new to close.
            _currentChoosePlatformDlg = platforms;
            platforms.onClosed += _ =>
            {
                platforms.onSamePlatformChoiceSelected -= OnSamePlatformChoiceSelectedHandler;
                platforms.onAnotherPlatformChoiceSelected -= OnAnotherPlatformChoiceSelectedHandler;
                // Clears the field only if it still points at this dialog. If a second choice
                // dialog has been opened since, the late closing of the first must not wipe out
                // the reference to the second.
                if (ReferenceEquals(_currentChoosePlatformDlg, platforms))
                {
                    _currentChoosePlatformDlg = null;
                }
            };
            platforms.onSamePlatformChoiceSelected += OnSamePlatformChoiceSelectedHandler;
            platforms.onAnotherPlatformChoiceSelected += OnAnotherPlatformChoiceSelectedHandler;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>An Android device: how linking goes through the platform's game service; the choice closes once that shows.</summary>
    public void OnSamePlatformChoiceSelectedHandler() =>
        ScreenManager.instance?.ShowDialogAsync<LinkSamePlatformDialog>(LinkSamePlatformDialog.LOOKUP_KEY, true, false, _ => _currentChoosePlatformDlg?.Close(), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Another kind of device: the support dialog, without its way back to the settings; the choice closes at once.</summary>
    public void OnAnotherPlatformChoiceSelectedHandler()
    {
        // The flag is set on the help dialog as it is handed over, so it applies to this showing.
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HelpDialog.DIALOG_KEY, true, false, help => help.goBackToSettings = false, DialogBase.UNDEFINED_DIALOG_LAYER);
        // Runs without waiting for the help dialog's callback, unlike the same-platform path,
        // which closes the choice from inside its callback.
        _currentChoosePlatformDlg?.Close();
    }

    /// <summary>
    /// A missing settings object, a missing entry and an empty translation all lead to the
    /// fallback, so a dialog never gets blank text from here.
    /// </summary>
    private static string Text(LocalizableString? entry, string fallback) => entry?.GetLocalized() is { Length: > 0 } text ? text : fallback;
}
