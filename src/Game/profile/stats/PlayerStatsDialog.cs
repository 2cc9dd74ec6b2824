/*
 * Shows another player's portrait, name and statistics in a dialog. The Setup overloads all pass
 * through SetupCommon for the portrait, name and close button, and differ in the statistics: a
 * GlobalPlayer has them requested through StatPanel, a PlayerStats record is written straight to
 * the labels, and the remaining overload leaves them untouched.
 */
using Features.Avatars;
using Features.Screens.PlayerProfile;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Another player's face, name and statistics, opened from a bucket leaderboard's row.</summary>
public sealed class PlayerStatsDialog : DialogBase
{
    public const string DIALOG_KEY = "PlayerStatsDialog";

    private Label? _playerNameText;

    public Label? playerNameText { get => _playerNameText; set => _playerNameText = value; }
    private AvatarIconDisplay? _avatarIconDisplay;

    public AvatarIconDisplay? avatarIconDisplay { get => _avatarIconDisplay; set => _avatarIconDisplay = value; }
    private StatPanel? _statPanel;

    public StatPanel? statPanel { get => _statPanel; set => _statPanel = value; }
    private Button? _closeButton;

    public Button? closeButton { get => _closeButton; set => _closeButton = value; }

    /// <summary>
    /// Set once Close is attached, so that setting the dialog up again does not add the listener
    /// twice.
    /// </summary>
    private bool _closeHooked;

    /// <summary>Shows a bucket player: its avatar found by picture address, its name, and asks the back end for its statistics once.</summary>
    public void Setup(GlobalPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        SetupCommon(AvatarService.instance?.GetAvatarDataByURL(player.avatarUrl), player.displayName);
        if (statPanel is { fetchPending: false } stats)
        {
            stats.LoadStats(player.Uid);
        }
    }

    public void Setup(AvatarData? avatarData, string? playerName, string? fullUserId, bool openedFromTeamInfoScreen) => SetupCommon(avatarData, playerName);

    public void Setup(AvatarData? avatarData, string? playerName, string? fullUserId, bool openedFromTeamInfoScreen, PlayerStats playerStats)
    {
        ArgumentNullException.ThrowIfNull(playerStats);
        SetupCommon(avatarData, playerName);
        // Sends no request. A null text becomes an empty label, not the dash used for failed
        // fetches.
        statPanel?.SetPlayerStats(playerStats.CharactersUnlocked ?? "", playerStats.BestEventRank ?? "", playerStats.SeasonsCompleted ?? "", playerStats.PlayingSinceDate ?? "");
    }

    private void SetupCommon(AvatarData? avatarData, string? playerName)
    {
        avatarIconDisplay?.Setup(avatarData, hideBadges: true, overrideHidden: true, overrideSeen: false);
        playerNameText?.Text = playerName ?? "";
        // The flag changes only when a button exists, so a Setup that runs before closeButton is
        // assigned leaves the hooking to a later one.
        if (!_closeHooked && closeButton is not null)
        {
            closeButton.OnClick.AddListener(Close);
            _closeHooked = true;
        }
    }
}
