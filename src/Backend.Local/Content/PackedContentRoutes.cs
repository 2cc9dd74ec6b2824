namespace Backend.Local.Content;

/// <summary>
/// The content server's answer to the asset-version route: the version the content packer wrote last
/// into the content folder ("version.txt"), read at every call so a new pack is served without a
/// restart. Without a packed version it answers the configured one, as before.
/// </summary>
internal static class PackedContentRoutes
{
    /// <summary>The file the packer writes at the top of its output folder (the packer's ContentLayout.VersionFileName).</summary>
    public const string VersionFileName = "version.txt";

    private const string AssetVersionKey = "assetVersion";

    public static void Register(RouteTable routes, LocalBackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(routes);
        ArgumentNullException.ThrowIfNull(settings);
        routes.Map(settings.Routes.GetAssetVersion, RouteAccess.Public, _ =>
        {
            string version = ReadPackedVersion(settings.ContentFolder) ?? settings.AssetVersion;
            if (string.IsNullOrEmpty(version))
            {
                return RouteResult.Fail(ErrorCode.ASSET_VERSIONS_NOT_FOUND);
            }

            var reply = new JsonObject { [AssetVersionKey] = version };
            settings.AbTests.AddTo(reply);
            return RouteResult.Success(reply);
        });
    }

    /// <summary>The packed version of <paramref name="contentFolder"/>, or null when nothing has been packed there.</summary>
    public static string? ReadPackedVersion(string? contentFolder)
    {
        if (string.IsNullOrWhiteSpace(contentFolder))
        {
            return null;
        }

        string file = Path.Combine(contentFolder, VersionFileName);
        try
        {
            string text = File.Exists(file) ? File.ReadAllText(file).Trim() : "";
            return text.Length > 0 ? text : null;
        }
        catch (IOException)
        {
            return null; // the packer is writing it right now: the configured version until it is done
        }
    }
}
