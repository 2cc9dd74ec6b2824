// The pool of the season: hand-made trades, or the trades generated from the season's templates
// followed by its extra hand-made ones, kept per park until that park's season index changes.
public partial class TradeService
{
    /// <summary>Rebuilds the park's pool, finds its open trade again, then announces it or arms the timer.</summary>
    public void UpdateAvailableTrades(UserData.Content content)
    {
        _tradeUpdates.Add(content);
        UserProgressData? park = UserProgressData.ForPark(content);
        SeasonData? season = CurrentSeason;
        _availableTradeData.Clear();
        if (park is not null && season is not null)
        {
            List<DynamicTradeData> templates = season.availableDynamicTradeData;
            bool cached = _dynaimcTradeDataCaches.TryGetValue(content, out DynamicTradeDataCache? cache) && cache.seasonIndex == park.seasonIndex;
            _availableTradeData.AddRange(templates.Count > 0 || cached
                ? GeneratedPool(content, park.seasonIndex, season, templates, season.availableStaticTradeData)
                : season.availableTradeData);
        }

        AnnounceOrArm(park?.tradeState);
    }

    /// <summary>Replaces the park's pool by one built from the given templates and hand-made trades.</summary>
    public void OverrideAvailableTradeData(UserData.Content content, List<DynamicTradeData> dynamicTradeDatas, List<TradeData> staticTradeDatas)
    {
        ArgumentNullException.ThrowIfNull(dynamicTradeDatas);
        ArgumentNullException.ThrowIfNull(staticTradeDatas);
        ClearDynamicTradeDataCache(content);
        int seasonIndex = UserProgressData.ForPark(content)?.seasonIndex ?? 0;
        _availableTradeData.Clear();
        _availableTradeData.AddRange(GeneratedPool(content, seasonIndex, CurrentSeason, dynamicTradeDatas, staticTradeDatas));
        AnnounceOrArm(State);
    }

    public void ClearDynamicTradeDataCache(UserData.Content content)
    {
        if (_dynaimcTradeDataCaches.TryGetValue(content, out DynamicTradeDataCache? cache))
        {
            cache.Clear();
        }
    }

    private List<TradeData> GeneratedPool(UserData.Content content, int seasonIndex, SeasonData? season, List<DynamicTradeData> templates, List<TradeData> handMade)
    {
        if (!_dynaimcTradeDataCaches.TryGetValue(content, out DynamicTradeDataCache? cache))
        {
            cache = new DynamicTradeDataCache();
            _dynaimcTradeDataCaches[content] = cache;
        }
        else if (cache.seasonIndex == seasonIndex)
        {
            return cache.tradeDatas;
        }

        var trades = new List<TradeData>();
        foreach (DynamicTradeData template in templates)
        {
            if (template is not null && season is not null)
            {
                trades.AddRange(template.GenerateTradeData(season));
            }
        }

        trades.AddRange(handMade.Where(static trade => trade is not null));
        cache.Clear();
        cache.seasonIndex = seasonIndex;
        cache.tradeDatas = trades;
        return trades;
    }

    private void AnnounceOrArm(TradeState? state)
    {
        if (state is null)
        {
            return;
        }

        state.UpdateTradeState();
        if (state.currentTradeData is { } open)
        {
            onTradeAvailable?.Invoke(open.tradeCharacter);
        }
        else
        {
            UpdateTradeTimers();
        }
    }

    /// <summary>The generated trades of one park and the season index they were made for.</summary>
    public sealed class DynamicTradeDataCache
    {
        public int seasonIndex { get; set; } = -1;

        /// <summary>The generated trades followed by the season's extra hand-made ones.</summary>
        public List<TradeData> tradeDatas { get; set; } = [];

        // The generated trades belong to the cache: they are dropped with it.
        public void Clear()
        {
            seasonIndex = -1;
            tradeDatas = [];
        }
    }
}
