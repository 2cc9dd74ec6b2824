namespace Backend.Local.Routing;

/// <summary>A call whose signature, fields and (for player routes) session key have been checked.</summary>
public sealed class RouteCall
{
    internal RouteCall(string route, IReadOnlyDictionary<string, string> fields, PlayerRecord? player, DateTimeOffset now)
    {
        Route = route;
        Fields = fields;
        Player = player;
        Now = now;
    }

    /// <summary>The route path as the client names it.</summary>
    public string Route { get; }

    /// <summary>The fields as the client had them before escaping; "signature" is not among them.</summary>
    public IReadOnlyDictionary<string, string> Fields { get; }

    /// <summary>The calling player on a <see cref="RouteAccess.Player"/> route; on an <see cref="RouteAccess.Identified"/> one the player of "platformId" when it has loaded, else null; null on a public one.</summary>
    public PlayerRecord? Player { get; }

    /// <summary>The server clock's reading for this call.</summary>
    public DateTimeOffset Now { get; }

    public string? Field(string name) => Fields.TryGetValue(name, out string? value) ? value : null;
}
