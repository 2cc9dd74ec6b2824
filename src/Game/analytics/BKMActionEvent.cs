/// <summary>The analytics event "action": what the player did and where; each text is cut to 64 characters.</summary>
public partial class BKMActionEvent : BKMTelvaneEvent
{
    private const int MaxTextLength = 64;

    public BKMActionEvent(string actionName, string source, string subsource, string details)
        : base("action")
    {
        this.actionName = Cut(actionName);
        this.source = Cut(source);
        this.subsource = Cut(subsource);
        this.details = Cut(details);
    }

    public string actionName { get; }

    public string source { get; }

    public string subsource { get; }

    public string details { get; }

    private static string Cut(string? text) => text is null ? "" : text.Length <= MaxTextLength ? text : text[..MaxTextLength];
}
