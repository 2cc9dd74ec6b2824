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
        FaceCharacters();
    }

    /// <summary>The characters' facing: mirrored on the right-hand side, as drawn on the left.</summary>
    public Vector3 characterFacing => _businessOrientation == BusinessOrientation.Right ? new Vector3(-1, 1, 1) : Vector3.One;

    // A character drawn at set-up (after a restart) must face the way a freshly revealed one does.
    private void FaceCharacters()
    {
        if (panelCharacters is not { } characters)
        {
            return;
        }

        for (int i = 0; i < 2; i++)
        {
            characters.GetNthCharacterImage(i)?.Transform.LocalScale = characterFacing;
        }
    }

    private void SetupCharacters()
    {
        if (_business is not { } business)
        {
            return;
        }

        panelCharacters?.Setup(business);
        FaceCharacters();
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
