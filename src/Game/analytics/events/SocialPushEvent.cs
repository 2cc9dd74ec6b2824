/*
 * Reports a post or message the player sent. The constructor turns the enum into the service's
 * text through TypeName and formats it with the source and subsource, so AddEventData only copies
 * finished texts after the base call.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "socialPush" event: a post or message the player sent out, and from where.</summary>
public sealed class SocialPushEvent : TelvaneEvent
{
    public const int TYPE_SIZE = 64;
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;

    public SocialPushEvent(SocialPushType type, string? source, string? subsource)
        : base("socialPush")
    {
        this.type = FormatString(TypeName(type), TYPE_SIZE);
        this.source = FormatString(source, SOURCE_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
    }

    public enum SocialPushType
    {
        FacebookFeed = 0,
        FacebookOpenGraph = 1,
        FaceBookViral = 2,
        Twitter = 3,
        Email = 4,
    }

    public string type { get; }

    public string source { get; }

    public string subsource { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["type"] = type;
        table["source"] = source;
        table["subsource"] = subsource;
    }

    /// <summary>
    /// Fixed texts keep the reported values apart from the member names: FaceBookViral gives
    /// "fb-viral", and renaming the member would not change that. A number cast to the enum without
    /// a matching member gives empty text instead of an exception.
    /// </summary>
    private static string TypeName(SocialPushType type) => type switch
    {
        SocialPushType.FacebookFeed => "feed",
        SocialPushType.FacebookOpenGraph => "opengraph",
        SocialPushType.FaceBookViral => "fb-viral",
        SocialPushType.Twitter => "twitter",
        SocialPushType.Email => "email",
        _ => "",
    };
}
