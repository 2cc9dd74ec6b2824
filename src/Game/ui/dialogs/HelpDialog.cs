using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Native;
using T = SystemDialogText;

/// <summary>
/// The help dialog ("HelpDialog"): the support page, the switch that limits the social network's
/// app-event tracking, and the back-end id after five quick taps on its title. Closing it reopens the
/// settings unless its opener (the HUD's help button) switched <see cref="goBackToSettings"/> off.
/// </summary>
public partial class HelpDialog : DialogBase
{
    public const string DIALOG_KEY = "HelpDialog";
    public const string SUPPORT_BUTTON_EVENT = "SupportButton";
    public const int TAPS_TO_RESET = 5;
    public const float MAX_TAP_INTERVAL = 0.5f;
    public const string UID_TITLE = "Your UID";
    public const string UID_CONTENT = "This is your UID: {0}";
    public const string NO_UID = "N/A";

    internal Label? _title;
    internal Label? _supportButtonText;
    internal Label? _adTrackingLabel;
    internal Label? _adTrackingButtonText;

    private bool _goBackToSettings = true;
    private int _resetTapCount;
    private float _lastResetTapTime;

    /// <summary>Whether closing the dialog reopens the settings; the HUD's help button switches it off.</summary>
    public bool goBackToSettings
    {
        get => _goBackToSettings;
        set => _goBackToSettings = value;
    }

    internal int resetTapCount => _resetTapCount;

    public void HandleSupportButtonPressed()
    {
        string? address = BaseGameController.instance?.GetZenDeskUrl();
        if (string.IsNullOrEmpty(address))
        {
            return;
        }

        DialogLinks.Open(address, "support");
        Telvane.Instance.SendEvent(new BKMActionEvent(SUPPORT_BUTTON_EVENT, "", "", ""));
    }

    /// <summary>
    /// Flips the saved choice and hands it to the social network's app-event log; a kit not yet set up is
    /// set up first, and the choice flips once it is (a set-up that never completes changes nothing).
    /// </summary>
    public void HandleAdTrackingButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.onOffButton?.asset, 1f);
        if (FacebookConnectService.instance?.kit is not { } kit || kit.isInitialized)
        {
            ToggleAdTracking();
            return;
        }

        kit.Initialize(ready =>
        {
            if (ready && this.Exists())
            {
                ToggleAdTracking();
            }
        });
    }

    private void ToggleAdTracking()
    {
        if (UserData.current is { } user)
        {
            user.limitAppEventUsage = !user.limitAppEventUsage;
        }

        ApplyAdTracking();
        UpdateAdTrackingLabel();
    }

    // The kit's log keeps its other switches; only the limit follows the player's choice.
    private static void ApplyAdTracking()
    {
        if (FacebookConnectService.instance?.kit is { isInitialized: true } kit && UserData.current is { } user)
        {
            kit.appEventsLogging = kit.appEventsLogging with { limitEventUsage = user.limitAppEventUsage };
        }
    }

    /// <summary>Counts quick title taps; a tap too late after the one before only clears the count.</summary>
    public void HandleTitlePressed()
    {
        float now = (float)Engine.Timing.Time.TimeSinceStart;
        if (_lastResetTapTime != 0 && now >= _lastResetTapTime + MAX_TAP_INTERVAL)
        {
            (_resetTapCount, _lastResetTapTime) = (0, 0);
            return;
        }

        _lastResetTapTime = now;
        _resetTapCount++;
        if (_resetTapCount < TAPS_TO_RESET)
        {
            return;
        }

        (_resetTapCount, _lastResetTapTime) = (0, 0);
        string uid = GenericStore.instance.uid;
        string content = string.Format(System.Globalization.CultureInfo.InvariantCulture, UID_CONTENT, string.IsNullOrEmpty(uid) ? NO_UID : uid);
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false, d => d.Initialize(UID_TITLE, content, "Ok"), UNDEFINED_DIALOG_LAYER);
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        if (_goBackToSettings)
        {
            ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SettingsDialog.DIALOG_KEY, true, false, static d => d.Setup(), UNDEFINED_DIALOG_LAYER);
        }
    }

    protected override void Start()
    {
        UILocalizationSettings? texts = T.texts;
        T.Set(_title, texts?.helpDialogTitle);
        T.Set(_supportButtonText, texts?.helpDialogSupportButton);
        T.Set(_adTrackingButtonText, texts?.helpDialogAdTrackingLabel);
        ApplyAdTracking();
        UpdateAdTrackingLabel();
    }

    private void UpdateAdTrackingLabel()
    {
        bool limited = UserData.current?.limitAppEventUsage == true;
        _adTrackingLabel?.Text = limited
            ? T.Or(T.texts?.helpDialogAdTrackingButtonOptInText, "Tracking is limited: tap to allow")
            : T.Or(T.texts?.helpDialogAdTrackingButtonOptOutText, "Tracking is allowed: tap to limit");
    }
}
