/// <summary>The map's side of the screen manager's reveals: its HUD elements and the traveller's hide block. The map subsystem fills in the views.</summary>
public partial class MapScreen
{
    private int _travellerHideBlocks;

    /// <summary>Whether the map's own HUD elements are shown.</summary>
    public bool areMapHudElementsShown { get; private set; } = true;

    public bool isMultiplierButtonShown { get; private set; } = true;

    /// <summary>Whether the automated-business traveller is kept from hiding.</summary>
    public bool isAutomatedBusinessTravellerHideBlocked => _travellerHideBlocks > 0;

    public void ToggleMapHudElements(bool show) => areMapHudElementsShown = show;

    public void ShowMultiplierButton(bool show) => isMultiplierButtonShown = show;

    public void BlockAutomatedBusinessTravellerHide() => _travellerHideBlocks++;

    public void UnblockAutomatedBusinessTravellerHide() => _travellerHideBlocks = Math.Max(0, _travellerHideBlocks - 1);

    /// <summary>Whether the character stands on a map panel; this map has no character slots yet, so none does.</summary>
    public bool IsMapCharacter(AbstractCharacterData data) => false;

    /// <summary>Freezes the shown payouts at their values before a new character; the panels that show them are not here yet.</summary>
    public void SetBusinessPayoutOverrides()
    {
    }

    /// <summary>The reveal of a character on its map slot; unreachable while <see cref="IsMapCharacter"/> finds none.</summary>
    public void ShowCharacterReveal(AbstractCharacter character) =>
        throw new InvalidOperationException($"Cannot reveal {character} on the map: the map has no character slots.");
}
