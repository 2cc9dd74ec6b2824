// Opening the dialog from the event common data's template.
public partial class EventLoadingDialog
{
    /// <summary>Shows the common data's loading dialog without overlay, not full screen, on the default layer; false when there is no template or screen manager.</summary>
    public static bool Show(string loadingText, Action? onComplete)
    {
        if (ScreenManager.instance is not { } screens
            || DataManager.instance.eventCommonData?.eventLoadingDialog?.GetComponent<EventLoadingDialog>() is not { } template)
        {
            Debug.LogError("Cannot show the event loading dialog: " + (ScreenManager.instance is null ? "there is no screen manager." : "the event common data has no loading dialog template."));
            return false;
        }

        screens.ShowDialogSync(template, false, false, dialog => dialog.Initialize(loadingText, onComplete), UNDEFINED_DIALOG_LAYER);
        return true;
    }
}
