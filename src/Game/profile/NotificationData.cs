using Engine.Serialization;
using Kestrelwick.Services.Localization;

/// <summary>One configured local notification. The notifications feature fills it in; this holds what the catalogue reads.</summary>
[Serializable]
public partial class NotificationData
{
    public string referenceName = "";

    [StoredField]
    private double _notificationDelaySeconds = 0;

    [StoredField]
    private string _sound = "";

    [StoredField]
    private LocalizableString _title = new();

    [StoredField]
    private LocalizableString _body = new();

    /// <summary>The configured delay in whole seconds, truncated.</summary>
    public long notificationDuration => (long)_notificationDelaySeconds;

    public CrossPlatformNotification ToCrossPlatformNotification() => new()
    {
        name = referenceName,
        sound = _sound,
        title = _title.GetLocalized(),
        body = _body.GetLocalized(),
    };
}
