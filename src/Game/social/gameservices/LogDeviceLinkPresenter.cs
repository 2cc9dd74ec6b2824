/// <summary>
/// Device linking without its dialogs: says in the log what a dialog would have said. Two different
/// saves are never chosen for the player here: the comparison cancels, so this device keeps its own.
/// </summary>
public sealed class LogDeviceLinkPresenter : IDeviceLinkPresenter
{
    public void ShowMismatch() => Debug.LogWarning("PlatformSyncService: the game-services account was not linked: the service gave no account id, or this device is linked to another one.");

    public void ShowGeneral(string contentKey) => Debug.LogWarning("PlatformSyncService: " + contentKey);

    public void ShowDetailsError() => Debug.LogWarning("PlatformSyncService: There was an error retrieving Game Service Details. Please try again.");

    public void ShowComparison(SaveSummary remote, SaveSummary local, Action onRemoteSelected, Action onLocalSelected, Action onCanceled)
    {
        Debug.LogWarning("PlatformSyncService: no dialog to compare the saves; this device keeps its own save.");
        onCanceled();
    }

    public void ShowLinkSuccess(Action onClosed) => onClosed();

    public void StartLinkDeviceWorkflow() => Debug.LogWarning("PlatformSyncService: no dialogs to link a device with.");
}
