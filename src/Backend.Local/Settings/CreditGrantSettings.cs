namespace Backend.Local.Settings;

/// <summary>One server-granted credit entry: a gift the game shows in a credit dialog and grants once.</summary>
public sealed class CreditGrantSettings
{
    /// <summary>Unique per grant: the game records it as claimed and never grants it twice.</summary>
    public string Id { get; set; } = "";

    /// <summary>The player id it is for; null grants it to every player.</summary>
    public string? PlatformId { get; set; }

    public string Message { get; set; } = "";

    public string Source { get; set; } = "";

    /// <summary>The credits by the game's credit kind keys, each one item value or an array of them; null for a message alone.</summary>
    public JsonObject? CreditItems { get; set; }

    public bool IsFor(string platformId) => PlatformId is null || string.Equals(PlatformId, platformId, StringComparison.Ordinal);
}
