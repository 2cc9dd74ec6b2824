/*
 * Reports a push notification. The constructor formats only the name; the kind and the source stay
 * enum values until AddEventData turns them into lower-case text, and the asset version is not
 * held by the event but read from BaseGameController at that point.
 */
using Kestrelwick.Boot;
using Kestrelwick.Services.Telvane;

/// <summary>The service's "pushNotification" event: a notification of a kind, by name, and whether it brought the player back or came in game.</summary>
public sealed class PushNotificationEvent : TelvaneEvent
{
    public const int TYPE_SIZE = 64;
    public const int NAME_SIZE = 128;
    public const int SOURCE_SIZE = 64;

    public enum NotificationType
    {
        Local = 0,
        Firebase = 1,
        Swrve = 2,
    }

    public enum Source
    {
        Return = 0,
        InGame = 1,
    }

    public PushNotificationEvent(NotificationType type, string? name, Source source)
        : base("pushNotification")
    {
        this.type = type;
        this.name = FormatString(name, NAME_SIZE);
        this.source = source;
    }

    public NotificationType type { get; }

    public string name { get; }

    public Source source { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["type"] = FormatString(type.ToString().ToLowerInvariant(), TYPE_SIZE);
        table["name"] = name;
        // The member name is lower-cased with no separator added, so InGame goes out as "ingame".
        table["source"] = FormatString(source.ToString().ToLowerInvariant(), SOURCE_SIZE);
        // A null version is sent as empty text, so the key is present either way.
        table["asset_version"] = BaseGameController.assetVersion ?? "";
    }
}
