using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// The bundle file: a zip holding "index.json" (the bundle's name and its entries) and one zip entry
/// per asset, named by the asset's full path. A manifest bundle holds one more entry of kind
/// <see cref="BundleEntryKind.Manifest"/> named <see cref="ManifestAssetName"/>.
/// </summary>
public static class BundleFormat
{
    public const int Version = 1;

    public const string IndexEntryName = "index.json";

    /// <summary>The asset name of the manifest inside a manifest bundle.</summary>
    public const string ManifestAssetName = "AssetBundleManifest";

    /// <summary>The asset path prefix the packer gives every asset: then the bundle's name and the path inside its folder.</summary>
    public const string AssetPathPrefix = "Assets/AssetBundles/";

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        MaxDepth = 16,
    };

    /// <summary>
    /// Whether a bundle name can stand as a plain file name on every system: lower-case letters, digits,
    /// '_', '-' and '.', not starting with '.', at most 100 characters. Names from a download are checked with it.
    /// </summary>
    public static bool IsValidBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100 || name[0] == '.' || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
