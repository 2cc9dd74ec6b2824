using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The HUD's button icons: the navigation buttons' and the map side column's.</summary>
public sealed partial class ArtConfigurationData
{
    public AssetReferenceSprite hudUpgradesIcon = new();

    public AssetReferenceSprite hudCharactersIcon = new();

    public AssetReferenceSprite hudStoreIcon = new();

    public AssetReferenceSprite hudSettingsIcon = new();

    public AssetReferenceSprite hudAdIcon = new();
}
