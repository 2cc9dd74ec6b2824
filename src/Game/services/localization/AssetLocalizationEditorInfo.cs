namespace Kestrelwick.Services.Localization;

/// <summary>Marks an asset for the localization tools; it holds nothing of its own.</summary>
public sealed class AssetLocalizationEditorInfo : Asset
{
}
