using Engine.Objects;

/// <summary>The map's side of the screen manager's reveals: its HUD elements and the traveller's hide block. The map subsystem fills in the views.</summary>
public partial class MapScreen
{
    private int _travellerHideBlocks;

    /// <summary>Whether the map's own HUD elements are shown.</summary>
    public bool areMapHudElementsShown { get; private set; } = true;

    public bool isMultiplierButtonShown { get; private set; } = true;

    /// <summary>Whether the automated-business traveller is kept from hiding.</summary>
    public bool isAutomatedBusinessTravellerHideBlocked => _travellerHideBlocks > 0;

    private readonly List<SceneObject> _hiddenMapHudElements = [];

    /// <summary>
    /// Hides the goal display, the event, offerwall and pass buttons and the piggy bank for a reveal (they
    /// cannot be tapped while hidden), or shows again exactly those that were shown before.
    /// </summary>
    public void ToggleMapHudElements(bool show)
    {
        if (show == areMapHudElementsShown)
        {
            return;
        }

        areMapHudElementsShown = show;
        if (!show)
        {
            ReadOnlySpan<SceneObject?> elements = [_goalDisplay?.SceneObject, _eventButtonContainer?.SceneObject, _offerwallRewardButton?.SceneObject, HudManager.instance.piggyBankButton?.SceneObject];
            foreach (SceneObject? element in elements)
            {
                if (element.Exists() && element.ActiveSelf)
                {
                    element.SetActive(false);
                    _hiddenMapHudElements.Add(element);
                }
            }

            SetSeasonPassButtonActive(false);
            return;
        }

        foreach (SceneObject element in _hiddenMapHudElements)
        {
            if (element.Exists())
            {
                element.SetActive(true);
            }
        }

        _hiddenMapHudElements.Clear();
        SetSeasonPassButtonActive(true);
    }

    private MultiBuyButton? _multiplier;

    /// <summary>The map's multi-buy button, when the layout has one.</summary>
    public MultiBuyButton? multiplierButton
    {
        get => _multiplier;
        set => _multiplier = value;
    }

    public void ShowMultiplierButton(bool show)
    {
        isMultiplierButtonShown = show;
        _multiplier?.Show(show);
    }

    public void BlockAutomatedBusinessTravellerHide() => _travellerHideBlocks++;

    public void UnblockAutomatedBusinessTravellerHide() => _travellerHideBlocks = Math.Max(0, _travellerHideBlocks - 1);

}
