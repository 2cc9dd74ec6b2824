using Kestrelwick.Core;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>Whether developer switches are inert: true in a production build. Tests may flip it.</summary>
public static class DebugBuild
{
    private static bool? _productionOverride;

    public static bool isProduction => _productionOverride ?? PlatformUtility.isProd;

    internal static void OverrideProductionForTests(bool? production) => _productionOverride = production;
}
