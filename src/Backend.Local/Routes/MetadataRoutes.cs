namespace Backend.Local.Routes;

/// <summary>The server metadata and the asset version that start-up asks for.</summary>
internal static class MetadataRoutes
{
    public const string ServerVersionKey = "serverVersion";
    public const string AssetVersionKey = "assetVersion";

    public static void Register(RouteTable routes, LocalBackendSettings settings)
    {
        BuiltInRoutePaths paths = settings.Routes;
        routes.Map(paths.GetServerMetadata, RouteAccess.Public,
            _ =>
            {
                var reply = new JsonObject { [ServerVersionKey] = settings.ServerVersion };
                settings.AbTests.AddTo(reply);
                return RouteResult.Success(reply);
            });

        // Read at every call, so a test can move the served version.
        routes.Map(paths.GetAssetVersion, RouteAccess.Public, _ => string.IsNullOrEmpty(settings.AssetVersion)
            ? RouteResult.Fail(ErrorCode.ASSET_VERSIONS_NOT_FOUND)
            : RouteResult.Success(new JsonObject { [AssetVersionKey] = settings.AssetVersion }));
    }
}
