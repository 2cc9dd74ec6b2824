namespace Backend.Local;

/// <summary>
/// The route paths of the routes this server answers by itself, as the client's configuration names
/// them (relative to the API root). Settings, so that a client configured otherwise can be matched.
/// </summary>
public sealed class BuiltInRoutePaths
{
    public string GetUnixServerTime { get; set; } = "getUnixServerTime";

    public string GetServerTime { get; set; } = "getServerTime";

    public string GetServerMetadata { get; set; } = "getServerMetadata";

    public string GetAssetVersion { get; set; } = "getAssetVersion";

    public string LoadUserData { get; set; } = "loadUserData";

    public string SaveUserData { get; set; } = "saveUserData";
}
