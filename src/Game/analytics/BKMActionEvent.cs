/// <summary>The analytics event "action" that most screens send: what the player did and where; each text cut to 64 characters.</summary>
public partial class BKMActionEvent : BKMTelvaneEvent
{
    public const int NAME_SIZE = 64;
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int DETAILS_SIZE = 64;

    public BKMActionEvent(string actionName, string source, string subsource, string details)
        : base("action")
    {
        this.actionName = FormatString(actionName, NAME_SIZE);
        this.source = FormatString(source, SOURCE_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
        this.details = FormatString(details, DETAILS_SIZE);
    }

    public string actionName { get; }

    public string source { get; }

    public string subsource { get; }

    public string details { get; }

    /// <summary>The subsource goes only when given, the details only beside a subsource.</summary>
    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = actionName;
        table["source"] = source;
        if (subsource.Length > 0)
        {
            table["subsource"] = subsource;
            if (details.Length > 0)
            {
                table["details"] = details;
            }
        }
    }
}
