/// <summary>The map's side of the screen manager's reveals: its HUD elements and the traveller's hide block. The map subsystem fills in the views.</summary>
public partial class MapScreen
{
    /// <summary>Whether the map's own HUD elements are shown.</summary>
    public bool areMapHudElementsShown { get; private set; } = true;

    public bool isMultiplierButtonShown { get; private set; } = true;

    /// <summary>Whether the automated-business traveller is kept from hiding (the main character panel's flag).</summary>
    public bool isAutomatedBusinessTravellerHideBlocked => mainCharacterPanel?.blockAutomatedBusinessTravellerHide == true;

    /// <summary>
    /// Shows or hides the goal display, then the event button, the offerwall claim button, the pass buttons
    /// and the piggy bank's icon. Each decides for itself what it shows while active: an empty event slot,
    /// a claim button without a reward or a piggy bank that is not offered stay invisible.
    /// </summary>
    public void ToggleMapHudElements(bool state)
    {
        areMapHudElementsShown = state;
        goalDisplay.SetGoalActive(state);
        SetEventButtonActive(state);
        SetOfferwallClaimButtonActive(state);
        SetSeasonPassButtonActive(state);
        SetPiggyBankIconActive(state);
    }

    private MultiBuyButton? _multiplier;

    /// <summary>The map's multi-buy button, when the layout has one.</summary>
    public MultiBuyButton? multiplierButton => _multiplier;

    public void BindMultiplierButton(MultiBuyButton? button) => _multiplier = button;

    public void ShowMultiplierButton(bool show)
    {
        isMultiplierButtonShown = show;
        _multiplier?.Show(show);
    }

    public void BlockAutomatedBusinessTravellerHide() => mainCharacterPanel?.SetBlockAutomatedBusinessTravellerHide(true);

    public void UnblockAutomatedBusinessTravellerHide() => mainCharacterPanel?.SetBlockAutomatedBusinessTravellerHide(false);

}
