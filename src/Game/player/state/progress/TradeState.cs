using System.ComponentModel;
using Kestrelwick.Save;

/// <summary>The trade offered on a park's map and the trades completed there.</summary>
public sealed class TradeState : GSObject, INotifyPropertyChanged
{
    public const string TRADE_SPAWN_TIME_KEY = "tradeSpawnTime";
    public const string CURRENT_TRADE_DATA_NAME_KEY = "currentTradeDataName";
    public const string COMPLETED_TRADES_KEY = "completedTrades";

    private TradeData? _currentTradeData;

    public TradeState() => Reset(true);

    public event PropertyChangedEventHandler? PropertyChanged;

    public DateTime tradeSpawnTime
    {
        get => GetProperty(DateTime.MinValue, TRADE_SPAWN_TIME_KEY);
        set => SetPropertyAndNotify(value, TRADE_SPAWN_TIME_KEY);
    }

    /// <summary>The active trade's asset name; empty for none.</summary>
    public string currentTradeDataName
    {
        get => GetProperty("", CURRENT_TRADE_DATA_NAME_KEY);
        set => SetPropertyAndNotify(value ?? "", CURRENT_TRADE_DATA_NAME_KEY);
    }

    public List<string> completedTrades => GetListProperty<string>(COMPLETED_TRADES_KEY);

    /// <summary>The active trade's configuration; setting it saves its name.</summary>
    public TradeData? currentTradeData
    {
        get => _currentTradeData;
        set
        {
            currentTradeDataName = value?.Name ?? "";
            _currentTradeData = value;
        }
    }

    public void Reset(bool clearList)
    {
        tradeSpawnTime = DateTime.MinValue;
        currentTradeData = null;
        if (clearList)
        {
            ClearListProperty(COMPLETED_TRADES_KEY);
        }
    }

    /// <summary>Turns the saved name back into the trade on offer; a name not on offer changes nothing.</summary>
    public void UpdateTradeState()
    {
        if (TradeService.instance?.GetTradeDataByName(currentTradeDataName) is { } trade)
        {
            currentTradeData = trade;
        }
    }

    /// <summary>Forgets the trade without touching the saved name.</summary>
    public void CancelTrade() => _currentTradeData = null;

    public void CompleteTrade(TradeData tradeData)
    {
        ArgumentNullException.ThrowIfNull(tradeData);
        AddItemToListProperty(tradeData.Name, COMPLETED_TRADES_KEY);
        currentTradeData = null;
    }

    public bool HasCompletedTrade(TradeData? tradeData) => tradeData is not null && completedTrades.Contains(tradeData.Name);

    private bool SetPropertyAndNotify<T>(T value, string propertyName)
    {
        bool changed = SetProperty(value, propertyName);
        if (changed)
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        }

        return changed;
    }
}
