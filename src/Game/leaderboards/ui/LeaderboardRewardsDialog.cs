using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>
/// "LeaderboardRewardsDialog": every reward tier of the event's bucket with the player's own row pinned
/// at the bottom; pressing that row scrolls to the player's tier.
/// </summary>
public class LeaderboardRewardsDialog : DialogBase
{
    public const string DIALOG_KEY = "LeaderboardRewardsDialog";
    public const int DEFAULT_TIER_PLACEMENT = 0;

    private ILeaderboardEntryViewModel? _activePlayerPanelViewModel;
    private LeaderboardRewardResponseData _currentEventRewards = LeaderboardRewardResponseData.Empty;
    private GlobalLeaderboardPlayerProvider? _playerProvider;
    private LeaderboardResults _results;
    private int _scrollToTierPlacement;
    private SceneObject? _leaderboardPanel;

    public Label? subtitle { get; set; }

    public RewardsTiersDisplay? rewardsTiersDisplay { get; set; }

    public Transform? backgroundContainer { get; set; }

    public Button? exitButton { get; set; }

    public GlobalEventLeaderboardPanel? leaderboardPanelPrefab { get; set; }

    public Transform? leaderboardPanelContainer { get; set; }

    public GlobalEventLeaderboardPanel? globalEventLeaderboardPanel { get; private set; }

    /// <summary>The row panel made from the template for this opening.</summary>
    public SceneObject? leaderboardPanel => _leaderboardPanel;

    public ILeaderboardEntryViewModel? activePlayerPanelViewModel => _activePlayerPanelViewModel;

    public static void Show(GlobalLeaderboardPlayerProvider? provider, LeaderboardResults results, LeaderboardRewardResponseData rewards, int scrollToTierPlacement) =>
        ScreenManager.instance?.ShowDialogAsync<LeaderboardRewardsDialog>(DIALOG_KEY, true, false, dialog =>
        {
            dialog.SetResults(provider, results);
            dialog.SetLeaderboardRewards(rewards);
            dialog.Setup(scrollToTierPlacement);
        }, UNDEFINED_DIALOG_LAYER);

    public void SetResults(GlobalLeaderboardPlayerProvider? provider, LeaderboardResults results) => (_playerProvider, _results) = (provider, results);

    public void SetLeaderboardRewards(LeaderboardRewardResponseData data) => _currentEventRewards = data ?? LeaderboardRewardResponseData.Empty;

    public void Setup(int scrollToTierPlacement)
    {
        _scrollToTierPlacement = scrollToTierPlacement;
        if (DataManager.instance.eventSkin?.themeSettings.leaderboardBackgroundPrefab is { } background && backgroundContainer is not null)
        {
            Instantiate(background, backgroundContainer).SetActive(true);
        }

        if (leaderboardPanelPrefab is not null && leaderboardPanelContainer is not null)
        {
            SceneObject panel = Instantiate(leaderboardPanelPrefab.SceneObject, leaderboardPanelContainer);
            _leaderboardPanel = panel;
            // The panel may sort on its own canvas, which takes no touches without a raycaster.
            if (panel.GetComponent<GraphicRaycaster>() is null)
            {
                panel.AddComponent<GraphicRaycaster>();
            }

            panel.SetActive(true);
            globalEventLeaderboardPanel = panel.GetComponent<GlobalEventLeaderboardPanel>();
            globalEventLeaderboardPanel?.Setup(_currentEventRewards.HasRewards());
            leaderboardPanelContainer.SceneObject.SetActive(false);
        }

        exitButton?.OnClick.RemoveListener(Close);
        exitButton?.OnClick.AddListener(Close);
        FillEntries();
    }

    protected override void OnDestroy()
    {
        _activePlayerPanelViewModel?.onPrimaryButtonClicked -= HandlePlayerRowPressed;
        base.OnDestroy();
    }

    private void FillEntries()
    {
        int bucketSize = _playerProvider?.MaxBucketSize ?? _results.maxBucketSize;
        int rank = _results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        ActiveRewardTier tier = _currentEventRewards.HasRewards() ? _currentEventRewards.GetReward(bucketSize, rank) : ActiveRewardTier.Empty;
        LeaderboardEntryRenderData? row = _results.activeEntry is { } entry
            ? LeaderboardUtils.GenerateLeaderboardEntryData(_playerProvider?.activePlayer, entry, LeaderboardType.GlobalEvent, tier, UserData.Content.TimeLimitedEvent)
            : null;
        List<ActiveRewardTier> tiers = [.. _currentEventRewards.GetActiveRewardTiers(bucketSize)];
        if (tiers.Count > 0)
        {
            Debug.Log("#Leaderboards# Last Reward Tier placement: " + tiers[^1].tierPlacement.ToString(CultureInfo.InvariantCulture));
            string format = DataManager.instance.leaderboardConfigurationData?.rewardsSubtitleFormat is { Length: > 0 } f ? f : "{0}";
            subtitle?.Text = string.Format(CultureInfo.CurrentCulture, format, tiers[^1].groupPlacement.bottom);
        }

        rewardsTiersDisplay?.RenderTiers(row, tiers, bucketSize, _currentEventRewards);
        rewardsTiersDisplay?.ScrollTo(_scrollToTierPlacement);
        if (row is null)
        {
            return;
        }

        var model = new LeaderboardEntryViewModel(row);
        model.EnablePrimaryButton(true);
        model.onPrimaryButtonClicked += HandlePlayerRowPressed;
        _activePlayerPanelViewModel = model;
        leaderboardPanelContainer?.SceneObject.SetActive(true);
        globalEventLeaderboardPanel?.RenderEntry(model, AbstractLeaderboardPanel.Type.UserFooter);
    }

    // Server tiers count from 0 and the list's displays from 1: the player's tier is display tier + 1.
    private void HandlePlayerRowPressed(LeaderboardEntryRenderData row) => rewardsTiersDisplay?.ScrollTo(row.tierPlacement + 1);
}
