/// <summary>The kit's local player: its ids and whether it is signed in.</summary>
public sealed record GameServicesPlayer(string legacyIdentifier, string identifier, bool isAuthenticated)
{
    /// <summary>The legacy id when there is one, else the id.</summary>
    public string gameServiceId => !string.IsNullOrEmpty(legacyIdentifier) ? legacyIdentifier : identifier ?? "";
}
