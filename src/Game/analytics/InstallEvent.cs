/// <summary>The analytics event "install": a new player's first start (or a reinstall), with where the install came from.</summary>
public partial class InstallEvent : BKMTelvaneEvent
{
    public enum InstallType
    {
        New = 0,
        Reinstall = 1,
    }

    public InstallEvent(InstallType type, string source, string subsource)
        : base("install")
    {
        this.type = type;
        this.source = source ?? "";
        this.subsource = subsource ?? "";
    }

    public InstallType type { get; }

    public string source { get; }

    public string subsource { get; }
}
