/*
 * Reports an install with its kind and origin. The constructor formats the source and subsource,
 * while the kind stays an enum value until AddEventData turns it into text.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The analytics event "install": a new player's first start (or a returning one), with where the install came from.</summary>
public class InstallEvent : TelvaneEvent
{
    public const int TYPE_SIZE = 16;
    public const int SOURCE_SIZE = 256;
    public const int SUBSOURCE_SIZE = 64;

    public enum InstallType
    {
        New = 0,
        Reactivate = 1,
    }

    public InstallEvent(InstallType type, string source, string subsource)
        : base("install")
    {
        this.type = type;
        this.source = FormatString(source, SOURCE_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
    }

    public InstallType type { get; }

    public string source { get; }

    public string subsource { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The member's own name is sent, so Reactivate goes out as "reactivate" and renaming a
        // member changes the reported value. Invariant lower-casing keeps the text the same under
        // every system language.
        table["type"] = FormatString(type.ToString().ToLowerInvariant(), TYPE_SIZE);
        table["source"] = source;
        table["subsource"] = subsource;
    }
}
