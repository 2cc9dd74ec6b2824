using Features.Screens.PlayerProfile;

namespace Features.Dialogs;

/// <summary>The dialog that holds the player's profile panel, opened from the HUD's profile button.</summary>
public sealed class PlayerProfilePanelDialog : DialogBase
{
    public const string DIALOG_KEY = "PlayerProfilePanelDialog";

    private PlayerProfilePanel? _playerProfilePanel;

    public PlayerProfilePanel? playerProfilePanel { get => _playerProfilePanel; set => _playerProfilePanel = value; }

    public void Setup(AvatarData? equippedAvatar, List<AvatarData> allAvatarData) => playerProfilePanel?.Setup(equippedAvatar, allAvatarData);
}
