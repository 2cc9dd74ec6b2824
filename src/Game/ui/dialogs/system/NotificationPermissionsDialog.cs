using Engine.Preferences;
using Kestrelwick.Services.Notifications;
using Kestrelwick.Services.Native;
using Services.PushNotification;
using T = SystemDialogText;

/// <summary>
/// Asks the player to allow notifications before one is scheduled ("NotificationPermissionsDialog"). The
/// first dialog on an install leads to the system prompt (continue only); later ones offer decline and the
/// game's page in the system settings.
/// </summary>
public sealed class NotificationPermissionsDialog : DialogBase
{
    public const string DIALOG_KEY = "NotificationPermissionsDialog";
    public const string DISPLAYED_NATIVE_PROMPT = "displayedNativePrompt";
    public const string GRANTED_EVENT = "Notification Permissions Granted";
    public const string DENIED_EVENT = "Notification Permissions Denied";
    public const float SCHEDULE_DELAY = 5f;

    internal Label? _titleText;
    internal Label? _contentText;
    internal Label? _element1Text;
    internal Label? _element2Text;
    internal Label? _element3Text;
    internal Button? _continueButton;
    internal Button? _turnOnNotificationButton;
    internal Button? _declineButton;

    private string? _notificationName;
    private Func<long>? _notificationTimeFunc;

    // Part of the template's data; nothing reads it.
    internal string _notificationAdress = "";

    public void Initialize(string content, string notificationName, Func<long> notificationTimeFunc)
    {
        _contentText?.Text = content;
        _notificationName = notificationName;
        _notificationTimeFunc = notificationTimeFunc;
    }

    /// <summary>Asks for the permission and, when the device reports itself registered, schedules the notification.</summary>
    public void OnYesButtonClicked()
    {
        LocalNotificationService.instance?.RequestNotificationPermission();
        if (NotificationUtils.IsRegisteredForRemoteNotifications())
        {
            Telvane.Instance.SendEvent(new BKMActionEvent(GRANTED_EVENT, DIALOG_KEY, "", ""));
            long seconds = _notificationTimeFunc?.Invoke() ?? 0;
            if (seconds > 0 && !string.IsNullOrEmpty(_notificationName))
            {
                LocalNotificationService.instance?.ScheduleNotification(_notificationName, seconds, SCHEDULE_DELAY);
            }
        }
        else
        {
            Telvane.Instance.SendEvent(new BKMActionEvent(DENIED_EVENT, DIALOG_KEY, "", ""));
        }

        Close();
    }

    /// <summary>
    /// Opens the game's page in the system settings, where a refused permission is switched back on. A
    /// platform without that page (the desktop) has the game's own ask as its only switch, so it asks again.
    /// </summary>
    public void OnTurnOnNotificationButtonClicked()
    {
        if (!AppSettings.OpenApplicationDetails())
        {
            LocalNotificationService.instance?.RequestNotificationPermission();
        }

        Close();
    }

    public void OnDeclineButtonClicked() => Close();

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            OnYesButtonClicked();
        }
    }

    protected override void Awake()
    {
        bool shownBefore = Prefs.GetInt(DISPLAYED_NATIVE_PROMPT, 0) != 0;
        _continueButton?.SceneObject.SetActive(!shownBefore);
        _declineButton?.SceneObject.SetActive(shownBefore);
        _turnOnNotificationButton?.SceneObject.SetActive(shownBefore);
        if (!shownBefore)
        {
            Prefs.SetInt(DISPLAYED_NATIVE_PROMPT, 1);
        }

        UILocalizationSettings? texts = T.texts;
        T.Set(_titleText, texts?.notificationDialogTitle);
        T.Set(_contentText, texts?.notificationDialogContent);
        T.Set(_element1Text, texts?.notificationDialogContentElement1);
        T.Set(_element2Text, texts?.notificationDialogContentElement2);
        T.Set(_element3Text, texts?.notificationDialogContentElement3);
        _continueButton?.OnClick.AddListener(OnYesButtonClicked);
        _turnOnNotificationButton?.OnClick.AddListener(OnTurnOnNotificationButtonClicked);
        _declineButton?.OnClick.AddListener(OnDeclineButtonClicked);
        T.Set(T.LabelOf(_continueButton), texts?.notificationDialogContinue);
        T.Set(T.LabelOf(_declineButton), texts?.notificationDialogDecline);
        T.Set(T.LabelOf(_turnOnNotificationButton), texts?.notificationDialogTurnOnNotifications);
    }
}
