/// <summary>
/// The root record of the save's User category. So far only the cached player id; the player-data
/// subsystem fills in the record.
/// </summary>
public sealed partial class User
{
    /// <summary>The player id, taken once from the player-id service and then kept in the record.</summary>
    public string playerId { get; set; } = "";
}
