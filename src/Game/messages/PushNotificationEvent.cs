/// <summary>The analytics event "pushNotification": a notification that opened the game, its kind, name and source.</summary>
public partial class PushNotificationEvent : BKMTelvaneEvent
{
    public const int TYPE_SIZE = 16;
    public const int NAME_SIZE = 64;
    public const int SOURCE_SIZE = 16;

    public enum NotificationType
    {
        Local = 0,
        Remote = 1,
    }

    public enum NotificationSource
    {
        Return = 0,
        Foreground = 1,
    }

    public PushNotificationEvent(NotificationType type, string name, NotificationSource source)
        : base("pushNotification")
    {
        this.type = type;
        // A null name becomes empty before formatting, and the formatted result is stored, so
        // AddEventData can write it unchanged.
        this.name = FormatString(name ?? "", NAME_SIZE);
        this.source = source;
    }

    public NotificationType type { get; }

    public string name { get; }

    public NotificationSource source { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The value sent comes from the enum member's own name, so Remote goes out as "remote" and
        // renaming a member changes the analytics data. Invariant lowercasing keeps it the same
        // under every device culture.
        table["type"] = FormatString(type.ToString().ToLowerInvariant(), TYPE_SIZE);
        table["name"] = name;
        table["source"] = FormatString(source.ToString().ToLowerInvariant(), SOURCE_SIZE);
    }
}
