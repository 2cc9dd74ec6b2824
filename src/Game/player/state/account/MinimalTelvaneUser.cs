using Kestrelwick.Services.PlayerID;

/// <summary>The analytics user before any save is loaded (and in the economy simulator): the device's player id at level 1.</summary>
public sealed class MinimalTelvaneUser : ITelvaneUserData
{
    public Dictionary<string, object> GetUserStats() => new(StringComparer.Ordinal)
    {
        ["id"] = PlayerID.GetPlayerID(),
        ["level"] = 1,
    };
}
