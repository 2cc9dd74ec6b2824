using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>A row of the bucket boards: the player's projected cash and, when the event pays leaderboard rewards, the tier's icon and reward button.</summary>
public class GlobalEventLeaderboardPanel : AbstractLeaderboardPanel
{
    private bool _rewardButtonHooked;

    public Label? cashText { get; set; }

    public Image? rewardIcon { get; set; }

    public Button? rewardButton { get; set; }

    public bool hasLeaderboardRewards { get; private set; }

    /// <summary>Used by the reward tier dialog's player panel.</summary>
    public void Setup(bool leaderboardRewards) => hasLeaderboardRewards = leaderboardRewards;

    /// <summary>Another player's avatar opens their statistics.</summary>
    public override void RenderPlayer(AbstractPlayer playerData, Type panelType)
    {
        base.RenderPlayer(playerData, panelType);
        if (avatarIconDisplay is not { } display)
        {
            return;
        }

        // Only another bucket player's face takes its taps; the rest of the row keeps them.
        bool other = playerData is GlobalPlayer && !isHighlighted;
        display.SetTappable(other);
        if (other)
        {
            display.OnDisplayTapped += _ => ShowPlayerStats((GlobalPlayer)playerData);
        }
    }

    public static void ShowPlayerStats(GlobalPlayer player) =>
        ScreenManager.instance?.ShowDialogAsync<Features.Dialogs.PlayerProfile.PlayerStatsDialog>(Features.Dialogs.PlayerProfile.PlayerStatsDialog.DIALOG_KEY, true, false,
            dialog => dialog.Setup(player), DialogBase.UNDEFINED_DIALOG_LAYER);

    public override void RenderEntry(ILeaderboardEntryViewModel leaderboardEntryViewModel, Type panelType)
    {
        base.RenderEntry(leaderboardEntryViewModel, panelType);
        LeaderboardEntryRenderData? row = leaderboardEntryViewModel.leaderboardEntryRenderData;
        if (row?.entry is { } entry)
        {
            cashText?.Text = FormattingUtilities.GetFormattedNumber(entry.eventProgress, true, true, 2, true, false);
        }

        if (row is not null && UserData.current?.eventSummaryState.HasLeaderboardRewards() == true)
        {
            if (rewardIcon is not null)
            {
                Sprite? sprite = DataManager.instance.leaderboardConfigurationData?.leaderboardRewardIcons.GetAssetBasedOnTier(row.tierPlacement);
                rewardIcon.Sprite = sprite;
                rewardIcon.Enabled = sprite is not null;
            }

            if (rewardButton is not null)
            {
                if (!_rewardButtonHooked)
                {
                    rewardButton.OnClick.AddListener(HandleRewardButtonClicked);
                    _rewardButtonHooked = true;
                }

                rewardButton.Interactable = leaderboardEntryViewModel.IsSecondaryButtonEnabled();
                rewardButton.SceneObject.SetActive(row.hasRewards);
            }

            return;
        }

        rewardButton?.SceneObject.SetActive(false);
    }

    public override void EnableSecondaryButton(bool enable)
    {
        if (rewardButton is not null)
        {
            rewardButton.Interactable = enable;
        }
    }

    public void HandleRewardButtonClicked() => viewModel?.InvokeSecondaryButtonClicked();

    protected override Sprite? GetPanelBackground(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.Background(panelType, entryRenderData, static theme => theme.leaderboardGlobalPlayerPanel);
}
