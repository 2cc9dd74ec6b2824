using Features.Screens.PlayerProfile;

namespace Features.Screens;

/// <summary>The profile panel as a screen of its own; the game's flows open the dialog form.</summary>
public sealed class PlayerProfileScreen : DialogBase
{
    public const string TEMPLATE_KEY = "PlayerProfileScreen";

    /// <summary>Its template in the prefabs bundle, which the screen manager makes it from.</summary>
    public static Kestrelwick.Services.AssetManagement.AssetReferencePrefab Template() =>
        new("Assets/AssetBundles/prefabs/Templates/" + TEMPLATE_KEY + ".template", "prefabs");

    private PlayerProfilePanel? _playerProfilePanel;

    public PlayerProfilePanel? playerProfilePanel { get => _playerProfilePanel; set => _playerProfilePanel = value; }

    public void Setup(AvatarData? equippedAvatar, List<AvatarData> allAvatarData) => playerProfilePanel?.Setup(equippedAvatar, allAvatarData);

    /// <summary>Back to the map, with the menu's closing sound.</summary>
    public void HandleCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        AudioController.instance.PlayOneShot(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.closeMenu?.asset : null, 1f);
    }
}
