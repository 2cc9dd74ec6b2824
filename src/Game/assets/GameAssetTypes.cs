using Engine.Assets;
using Kestrelwick.Content;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// The fixed list of configuration-asset types the game's bundles may name. A type name read from a
/// downloaded bundle selects from this list and nothing else. Features add their asset types here.
/// </summary>
public static class GameAssetTypes
{
    public static void Register()
    {
        AssetTypes.Register<CoreConfigurationData>();
        AssetTypes.Register<LocalizationLibrary>();
        AssetTypes.Register<LocalizationLanguage>();
        AssetTypes.Register<LocalizationMetaData>();
    }
}
