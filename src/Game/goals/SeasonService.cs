/// <summary>The scene's season service, as far as the player's records ask it: the active park's current season.</summary>
public partial class SeasonService
{
    /// <summary>The scene's season service; none outside a scene that has one.</summary>
    public static SeasonService? instance { get; set; }

    /// <summary>The active park's current season; none when there is no season.</summary>
    public SeasonData? currentSeasonData { get; set; }
}
