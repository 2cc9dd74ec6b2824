namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>Whether developer switches are inert: true in a production build. Tests may flip it.</summary>
public static class DebugBuild
{
    private static bool? _productionOverride;

    public static bool isProduction => _productionOverride ?? PlatformUtility.isProd;

    /// <summary>A developer's run (the desktop's --developer): the developer switches and tools work.</summary>
    public static void EnableDeveloperTools() => _productionOverride = false;
}
