/// <summary>The device-linking dialogs as the sync service uses them; each callback runs at most once.</summary>
public interface IDeviceLinkPresenter
{
    /// <summary>Another account (or none) than the one stored on this device.</summary>
    void ShowMismatch();

    /// <summary>The general link dialog with one of "linkAlreadyExistForThisDevice", "cannotContactServer", "linkCodeRejectedByServer".</summary>
    void ShowGeneral(string contentKey);

    /// <summary>The details reply could not be read.</summary>
    void ShowDetailsError();

    /// <summary>Both saves side by side until the player takes one or cancels.</summary>
    void ShowComparison(SaveSummary remote, SaveSummary local, Action onRemoteSelected, Action onLocalSelected, Action onCanceled);

    /// <summary>The settings' link-device flow: which kind of device, then how to link it.</summary>
    void StartLinkDeviceWorkflow();

    /// <summary>The linked save will load: <paramref name="onClosed"/> reboots into it.</summary>
    void ShowLinkSuccess(Action onClosed);
}
