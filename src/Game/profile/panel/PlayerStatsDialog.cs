using Engine.UI;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Kestrelwick.Core;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Another player seen from the event leaderboard: their avatar, name and the four statistics the back end keeps.</summary>
public sealed class PlayerStatsDialog : DialogBase
{
    public const string DIALOG_KEY = "PlayerStatsDialog";

    public Label? playerNameText;
    public AvatarIconDisplay? avatarIconDisplay;
    public StatPanel? statPanel;
    public Button? closeButton;

    /// <summary>The leaderboard player's avatar (by its picture address, else the default) and name; the statistics are asked for unless a request is out.</summary>
    public void Setup(GlobalPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        AvatarData? avatar = AvatarService.instance?.GetAvatarDataByURL(player.avatarUrl);
        SetupCommon(avatar, player.displayName ?? "");
        if (statPanel is { fetchPending: false } stats)
        {
            stats.LoadStats(player.Uid);
        }
    }

    /// <summary>The avatar and the name only; the id and the flag are not used.</summary>
    public void Setup(AvatarData? avatarData, string playerName, string fullUserId, bool openedFromTeamInfoScreen) => SetupCommon(avatarData, playerName);

    public void SetupCommon(AvatarData? avatarData, string playerName)
    {
        avatarIconDisplay?.Setup(avatarData, hideBadges: true, overrideHidden: true, overrideSeen: false);
        playerNameText?.Text = playerName ?? "";
        closeButton?.OnClick.RemoveListener(Close);
        closeButton?.OnClick.AddListener(Close);
    }
}
