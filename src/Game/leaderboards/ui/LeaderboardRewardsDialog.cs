/// <summary>
/// "LeaderboardRewardsDialog": every reward tier of the event's bucket with the player's own row pinned
/// at the bottom; pressing that row scrolls to the player's tier.
/// </summary>
public class LeaderboardRewardsDialog : DialogBase
{
    public const string DIALOG_KEY = "LeaderboardRewardsDialog";
    public const int DEFAULT_TIER_PLACEMENT = 0;

    private Label? _subtitle;
    private RewardsTiersDisplay? _rewardsTiersDisplay;
    private Transform? _backgroundContainer;
    private Button? _exitButton;
    private GlobalEventLeaderboardPanel? _leaderboardPanelPrefab;
    private Transform? _leaderboardPanelContainer;
    private SceneObject? _leaderboardPanel;
    private ILeaderboardEntryViewModel? _activePlayerPanelViewModel;
    private GlobalEventLeaderboardPanel? _globalEventLeaderboardPanel;
    private LeaderboardRewardResponseData _currentEventRewards = LeaderboardRewardResponseData.Empty;
    private GlobalLeaderboardPlayerProvider? _playerProvider;
    private LeaderboardResults _results;
    private int _scrollToTierPlacement;

    public RewardsTiersDisplay? rewardsTiersDisplay => _rewardsTiersDisplay;

    public GlobalEventLeaderboardPanel? globalEventLeaderboardPanel => _globalEventLeaderboardPanel;

    /// <summary>The row panel made from the template for this opening.</summary>
    public SceneObject? leaderboardPanel => _leaderboardPanel;

    public ILeaderboardEntryViewModel? activePlayerPanelViewModel => _activePlayerPanelViewModel;

    /// <summary>The template's parts; any may be absent.</summary>
    public void Bind(Label? subtitle, RewardsTiersDisplay? rewardsTiersDisplay, Transform? backgroundContainer, Button? exitButton, GlobalEventLeaderboardPanel? leaderboardPanelPrefab, Transform? leaderboardPanelContainer) =>
        (_subtitle, _rewardsTiersDisplay, _backgroundContainer, _exitButton, _leaderboardPanelPrefab, _leaderboardPanelContainer) =
            (subtitle, rewardsTiersDisplay, backgroundContainer, exitButton, leaderboardPanelPrefab, leaderboardPanelContainer);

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
        if (DataManager.instance.eventSkin?.themeSettings.leaderboardBackgroundPrefab is { } background && _backgroundContainer is not null)
        {
            Instantiate(background, _backgroundContainer).SetActive(true);
        }

        if (_leaderboardPanelPrefab is not null && _leaderboardPanelContainer is not null)
        {
            SceneObject panel = Instantiate(_leaderboardPanelPrefab.SceneObject, _leaderboardPanelContainer);
            _leaderboardPanel = panel;
            // The panel may sort on its own canvas, which takes no touches without a raycaster.
            if (panel.GetComponent<GraphicRaycaster>() is null)
            {
                panel.AddComponent<GraphicRaycaster>();
            }

            panel.SetActive(true);
            _globalEventLeaderboardPanel = panel.GetComponent<GlobalEventLeaderboardPanel>();
            _globalEventLeaderboardPanel?.Setup(_currentEventRewards.HasRewards());
            _leaderboardPanelContainer.SceneObject.SetActive(false);
        }

        _exitButton?.OnClick.RemoveListener(Close);
        _exitButton?.OnClick.AddListener(Close);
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
            _subtitle?.Text = string.Format(CultureInfo.CurrentCulture, format, tiers[^1].groupPlacement.bottom);
        }

        _rewardsTiersDisplay?.RenderTiers(row, tiers, bucketSize, _currentEventRewards);
        _rewardsTiersDisplay?.ScrollTo(_scrollToTierPlacement);
        if (row is null)
        {
            return;
        }

        var model = new LeaderboardEntryViewModel(row);
        model.EnablePrimaryButton(true);
        model.onPrimaryButtonClicked += HandlePlayerRowPressed;
        _activePlayerPanelViewModel = model;
        _leaderboardPanelContainer?.SceneObject.SetActive(true);
        _globalEventLeaderboardPanel?.RenderEntry(model, AbstractLeaderboardPanel.Type.UserFooter);
    }

    // Server tiers count from 0 and the list's displays from 1: the player's tier is display tier + 1.
    private void HandlePlayerRowPressed(LeaderboardEntryRenderData row) => _rewardsTiersDisplay?.ScrollTo(row.tierPlacement + 1);
}
