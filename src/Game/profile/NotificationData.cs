using Kestrelwick.Services.Localization;

/// <summary>One configured local notification: the name the game asks for it by, its sound, its default delay and its texts.</summary>
[Serializable]
public partial class NotificationData
{
    [StoredField]
    private string _referenceName = "";

    [StoredField]
    private string _soundName = "";

    [StoredField]
    private SerializableTimeSpan _notificationDuration = SerializableTimeSpan.zero;

    [StoredField]
    private LocalizableString _androidContent = new();

    // Apple platforms' body text and the ticker text, kept as configured; the platform notification uses neither.
    [StoredField]
    private LocalizableString _iosContent = new();

    [StoredField]
    private LocalizableString _androidTitle = new();

    [StoredField]
    private LocalizableString _androidTickerText = new();

    public NotificationData()
    {
    }

    /// <summary>An entry with its delay and texts set in code, for tools and tests.</summary>
    public NotificationData(string referenceName, TimeSpan duration = default, string title = "", string body = "")
    {
        _referenceName = referenceName ?? "";
        _notificationDuration = new SerializableTimeSpan(duration);
        _androidTitle = new LocalizableString(null, title);
        _androidContent = new LocalizableString(null, body);
    }

    public string referenceName => _referenceName;

    /// <summary>The configured delay in whole seconds, cut toward zero.</summary>
    public long notificationDuration => (long)((TimeSpan)_notificationDuration).TotalSeconds;

    public CrossPlatformNotification ToCrossPlatformNotification() => new()
    {
        name = _referenceName,
        sound = _soundName,
        title = _androidTitle?.GetLocalized() ?? "",
        body = _androidContent?.GetLocalized() ?? "",
    };
}
