using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>Wraps one character figure of the map with a trade bubble; the traveller's container names the "Wendell" entry.</summary>
public class MapMainCharacterContainer : Behaviour
{
    public const string TRAVELLER_KEY = "Wendell";

    private bool _isWendell;
    private Button? _tradeBubble;
    private MapCharacter? _mapCharacter;

    public bool isAutomatedBusinessTraveller
    {
        get => _isWendell;
        set => _isWendell = value;
    }

    public Button? tradeBubble
    {
        get => _tradeBubble;
        set => _tradeBubble = value;
    }

    public MapCharacter? mapCharacter => _mapCharacter ??= GetComponentInChildren<MapCharacter>(true);

    public string mapSettingsCharacterKey => _isWendell ? TRAVELLER_KEY : mapCharacter?.mapSettingsCharacterKey ?? "";

    public AbstractCharacterData? abstractCharacterData => _isWendell
        ? DataManager.instance.mapConfigurationData?.GetMapScreenCharacterForKey(TRAVELLER_KEY)?.asset
        : mapCharacter?.abstractCharacterData;

    public void Setup()
    {
        if (mapCharacter is MapTradeCharacter trade)
        {
            trade.tradeBubble = _tradeBubble;
        }

        mapCharacter?.Setup();
    }

    public void Cleanup() => mapCharacter?.Cleanup();

    public void ShowSparkle() => mapCharacter?.ShowSparkle();

    public void RefreshTrade() => (mapCharacter as MapTradeCharacter)?.RefreshTrade();

    public void ShowTrade(bool show) => (mapCharacter as MapTradeCharacter)?.ShowTrade(show);

    public void HideTrade(bool clearTradeData) => (mapCharacter as MapTradeCharacter)?.HideTrade(clearTradeData);
}
