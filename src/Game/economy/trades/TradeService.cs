/// <summary>The scene's trade service, as far as the player's trade state asks it: the trades on offer now.</summary>
public partial class TradeService
{
    private readonly List<TradeData> _availableTrades = [];

    /// <summary>The scene's trade service; none outside a scene that has one.</summary>
    public static TradeService? instance { get; set; }

    /// <summary>The trades the current season offers now.</summary>
    public List<TradeData> availableTrades => _availableTrades;

    /// <summary>The first available trade of that asset name; none for an empty name or no match.</summary>
    public TradeData? GetTradeDataByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : _availableTrades.Find(trade => trade.Name == name);
}
