// The panel's characters: set up with the panel, redrawn with every refresh, cleaned up with the panel;
// a trade that opens for one of them lights its bubble.
public partial class MapPanelItem
{
    private TradeService? _subscribedTrades;

    public MapPanelCharacters? panelCharacters => GetComponent<MapPanelCharacters>();

    /// <summary>Sparkles the character on this panel; nothing when it does not stand here.</summary>
    public void RevealCharacter(CharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        panelCharacters?.RevealCharacter(characterData);
    }

    private void SetupCharacters()
    {
        if (_business is not { } business)
        {
            return;
        }

        panelCharacters?.Setup(business);
        if (_subscribedTrades is null && TradeService.instance is { } trades)
        {
            trades.onTradeAvailable += HandleTradeAvailable;
            _subscribedTrades = trades;
        }
    }

    private void UpdateCharacters() => panelCharacters?.UpdateCharacterDisplay();

    private void CleanupCharacters()
    {
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeAvailable -= HandleTradeAvailable;
            _subscribedTrades = null;
        }

        panelCharacters?.Cleanup();
    }

    private void HandleTradeAvailable(AbstractCharacterData? character)
    {
        if (_business?.HasTrade() == true)
        {
            panelCharacters?.ShowTrade();
            UpdateDisplay(true);
        }
    }
}
