using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Asks for the notification permission where the system needs the game to ask first (the one system
/// level that reports "API-33"), and waits until that dialog is closed; anywhere else the step goes on.
/// </summary>
[PlotPointListedAction("Overlay Actions/Show/Notification Popup")]
public sealed class ShowNotificationPopup : PlotPointAction
{
    public const string ASKING_SYSTEM = "API-33";

    [StoredField]
    private string _notificationName = "";

    /// <summary>The operating system's description; the desktop's never names that system level.</summary>
    public static Func<string> operatingSystemDescription { get; set; } = static () => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public string notificationName { get => _notificationName; set => _notificationName = value ?? ""; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (!operatingSystemDescription().Contains(ASKING_SYSTEM, StringComparison.Ordinal) || ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        bool complete = false;
        plotPoint.ignoreTaps = true;
        screens.ShowDialogAsync<NotificationPermissionsDialog>(NotificationPermissionsDialog.DIALOG_KEY, true, false, dialog =>
        {
            string content = UILocalizationSettings.main?.notificationDialogContent.GetLocalized() ?? "";
            Func<long> fireTime = DataManager.instance.notificationConfigurationData?.GetNotificationTimeFunc(_notificationName) ?? (static () => 0);
            dialog.Initialize(content, _notificationName, fireTime);
            dialog.onClosed += _ =>
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
