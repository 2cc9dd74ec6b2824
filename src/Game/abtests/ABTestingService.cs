/// <summary>
/// Reads the attributes of the AB-test resources the player was assigned. Until a marketing service
/// delivers assignments, every read returns the caller's default, so features behave as authored.
/// </summary>
public partial class ABTestingService
{
    private readonly Dictionary<(string Resource, string Attribute), bool> _booleans = [];

    /// <summary>The running service, or none: callers then use their defaults.</summary>
    public static ABTestingService? instance { get; set; }

    /// <summary>Records an assigned boolean attribute of a resource.</summary>
    public void SetValue(string resourceId, string attribute, bool value) => _booleans[(resourceId, attribute)] = value;

    /// <summary>The assigned value of the attribute of the resource, or <paramref name="defaultValue"/> when none is assigned.</summary>
    public bool GetValue(string resourceId, string attribute, bool defaultValue) =>
        _booleans.TryGetValue((resourceId, attribute), out bool value) ? value : defaultValue;
}
