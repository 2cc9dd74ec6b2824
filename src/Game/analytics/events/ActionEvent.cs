/*
 * Describes one action as four texts, each put through FormatString with its own size in the
 * constructor. AddEventData then writes the name and source on every call, while the subsource and
 * details depend on what they hold.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "action" event: what was done and where; the subsource and details go only when given.</summary>
public class ActionEvent : TelvaneEvent
{
    public const int NAME_SIZE = 64;
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int DETAILS_SIZE = 64;

    public ActionEvent(string? actionName, string? source, string? subsource, string? details)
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

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = actionName;
        table["source"] = source;
        // The details are nested under the subsource: details "x" with an empty subsource leave
        // the table with neither key.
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
