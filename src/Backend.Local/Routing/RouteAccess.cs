namespace Backend.Local.Routing;

/// <summary>Who may call a route, beyond a valid signature.</summary>
public enum RouteAccess
{
    /// <summary>Anyone with a signed request: time, metadata, and the load that issues session keys.</summary>
    Public = 0,

    /// <summary>Reads or writes a player's data: "platformId" must name a known player and "sessionKey" be the one last issued to it.</summary>
    Player = 1,

    /// <summary>
    /// The client's routine calls, which send "platformId" but never a session key: the id must be
    /// there, and names the player when one has loaded; the answer must not depend on a player being known.
    /// </summary>
    Identified = 2,
}
