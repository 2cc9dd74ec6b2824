/*
 * Carries an achievement's name and points. The constructor puts the name through FormatString
 * once, and AddEventData later writes both values to the table, after the base class's own call.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "achievement" event: an achievement's name and its points.</summary>
public sealed class AchievmentEvent : TelvaneEvent
{
    public const int NAME_SIZE = 64;

    public AchievmentEvent(string? achievementName, int points)
        : base("achievement")
    {
        name = FormatString(achievementName, NAME_SIZE);
        this.points = points;
    }

    public string name { get; }

    public int points { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = name;
        table["points"] = points;
    }
}
