using Kestrelwick.Content;
using Kestrelwick.Services.Localization;

/// <summary>Device linking through its dialogs; without a screen manager (start-up, tests) it falls back to the log.</summary>
public sealed class DialogDeviceLinkPresenter : IDeviceLinkPresenter
{
    private readonly LogDeviceLinkPresenter _fallback = new();

    private static UILocalizationSettings? texts => UILocalizationSettings.main;

    public void ShowMismatch()
    {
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

        screens.ShowDialogAsync<LinkDeviceSamePlatformConfirmationDialog>(LinkDeviceSamePlatformConfirmationDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.onRemoteSelected += onRemoteSelected;
            dialog.onLocalSelected += onLocalSelected;
            dialog.onCanceled += onCanceled;
            dialog.onClosed += _ =>
            {
                dialog.onRemoteSelected -= onRemoteSelected;
                dialog.onLocalSelected -= onLocalSelected;
                dialog.onCanceled -= onCanceled;
            };
            dialog.SetRemoteContentDetails(remote.seasonLabel, remote.lastSaveLabel, remote.ruvaRavav, remote.liquor);
            dialog.SetLocalContentDetails(local.seasonLabel, local.lastSaveLabel, local.ruvaRavav, local.liquor);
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

        screens.ShowDialogAsync<LinkDeviceSuccessDialog>(LinkDeviceSuccessDialog.LOOKUP_KEY, true, false, dialog => dialog.onClosed += _ => onClosed(), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void StartLinkDeviceWorkflow()
    {
        if (ScreenManager.instance is not { } screens)
        {
            _fallback.StartLinkDeviceWorkflow();
            return;
        }

        screens.ShowDialogAsync<LinkDevicePlatformDialog>(LinkDevicePlatformDialog.LOOKUP_KEY, true, false, platforms =>
        {
            void Same() => screens.ShowDialogAsync<LinkSamePlatformDialog>(LinkSamePlatformDialog.LOOKUP_KEY, true, false, _ => platforms.Close(), DialogBase.UNDEFINED_DIALOG_LAYER);

            void Another()
            {
                screens.ShowDialogAsync<HelpDialog>(HelpDialog.DIALOG_KEY, true, false, help => help.goBackToSettings = false, DialogBase.UNDEFINED_DIALOG_LAYER);
                platforms.Close();
            }

            platforms.onSamePlatformChoiceSelected += Same;
            platforms.onAnotherPlatformChoiceSelected += Another;
            platforms.onClosed += _ =>
            {
                platforms.onSamePlatformChoiceSelected -= Same;
                platforms.onAnotherPlatformChoiceSelected -= Another;
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static string Text(LocalizableString? entry, string fallback) => entry?.GetLocalized() is { Length: > 0 } text ? text : fallback;
}
