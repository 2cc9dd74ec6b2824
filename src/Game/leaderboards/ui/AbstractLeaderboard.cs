/// <summary>
/// A board showing one leaderboard service: it asks the service's provider for entries projected to
/// the board's date target and hands the rows to its <see cref="LeaderboardScroller"/>.
/// </summary>
public abstract class AbstractLeaderboard<TService, TPlayerProvider, TPlayer, TError> : Behaviour, ILeaderboardView
    where TService : AbstractLeaderboardService<TPlayerProvider, TPlayer, TError>
    where TPlayerProvider : AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    private LeaderboardEntryRenderData? _activePlayerEntryRenderData;
    private List<LeaderboardEntryRenderData> _leaderboardRenderData = [];
    private bool _isLoaded;
    private bool _errorReported;
    private LeaderboardDateTargets _dateTargets = LeaderboardDateTargets.UtcNow;
    private LeaderboardRewardResponseData _leaderboardRewardResponseData = LeaderboardRewardResponseData.Empty;

    private event Action? onLoadComplete;

    private event Action<LeaderboardServiceError>? onError;

    public LeaderboardScroller? leaderboardScroller { get; set; }

    public bool isLoaded => _isLoaded;

    public LeaderboardDateTargets dateTargets
    {
        set => _dateTargets = value;
    }

    public LeaderboardDateTargets currentDateTargets => _dateTargets;

    public IReadOnlyList<LeaderboardEntryRenderData> leaderboardRenderData => _leaderboardRenderData;

    public LeaderboardEntryRenderData? activePlayerEntryRenderData => _activePlayerEntryRenderData;

    public void AddLoadCompleteListener(Action listener) => onLoadComplete += listener;

    public void RemoveLoadCompleteListener(Action listener) => onLoadComplete -= listener;

    public void AddErrorListener(Action<LeaderboardServiceError> listener) => onError += listener;

    public void RemoveErrorListener(Action<LeaderboardServiceError> listener) => onError -= listener;

    public virtual void Load()
    {
        if (GetLeaderboardService() is not { } service)
        {
            return;
        }

        _errorReported = false;
        service.RequestPlayerProvider(
            provider => provider.RequestLeaderboardEntries(HandleResults, HandleError, _dateTargets),
            HandleError);
    }

    public virtual void RefreshEventProgress(bool enabled) =>
        GetLeaderboardService()?.RequestLeaderboardEntries((_, results) => HandleResults(results), HandleError, _dateTargets);

    public virtual void ClearLeaderboardCaches() => GetLeaderboardService()?.ClearCachedData();

    public virtual void Reset()
    {
        leaderboardScroller?.Clear();
        _isLoaded = false;
        _errorReported = false;
    }

    public void Blur() => leaderboardScroller?.Clear();

    public void HighlightActivePlayer() => leaderboardScroller?.ScrollToPlayer(_activePlayerEntryRenderData, _leaderboardRenderData);

    public void EnableActivePlayerPanelRewardButton(bool enable) => leaderboardScroller?.EnableActivePlayerPanelRewardButton(enable);

    /// <summary>Keeps the server tiers that mark the rows' tiers from the next display on.</summary>
    public void SetEventRewards(LeaderboardRewardResponseData leaderboardRewardResponse) =>
        _leaderboardRewardResponseData = leaderboardRewardResponse ?? LeaderboardRewardResponseData.Empty;

    /// <summary>The service the board shows; none while it has not started.</summary>
    protected abstract TService? GetLeaderboardService();

    protected abstract bool CanSetupLeaderboardScroller();

    protected abstract LeaderboardScroller.LocalizationParameters GetLocalizationParameters();

    protected abstract LeaderboardType GetLeaderboardType();

    protected abstract UserData.Content GetContentMode();

    private void HandleResults(LeaderboardResults results)
    {
        if (CanSetupLeaderboardScroller())
        {
            DisplayEntries(results, true);
        }

        _isLoaded = true;
        _errorReported = false;
        onLoadComplete?.Invoke();
    }

    // A load and the refresh asked with it wait on the same provider request: its one failure reaches both,
    // and the player is told once, until the board is reset or loads.
    private void HandleError(TError error)
    {
        if (_errorReported)
        {
            Debug.Log("[Leaderboard] A further error of the same failed load: " + error.message);
            return;
        }

        _errorReported = true;
        onError?.Invoke(error);
    }

    // Results without the player's own entry are listed without a pinned row.
    private void DisplayEntries(LeaderboardResults results, bool enabled)
    {
        AbstractPlayer? activePlayer = results.activeEntry?.player;
        LeaderboardUtils.LeaderboardRenderData rows = LeaderboardUtils.GenerateLeaderboardEntriesData(activePlayer, results, GetLeaderboardType(), _leaderboardRewardResponseData, GetContentMode());
        _leaderboardRenderData = rows.result;
        _activePlayerEntryRenderData = rows.activeEntryRenderData;
        leaderboardScroller?.Render(_activePlayerEntryRenderData, _leaderboardRenderData, GetLocalizationParameters(), enabled);
    }
}
