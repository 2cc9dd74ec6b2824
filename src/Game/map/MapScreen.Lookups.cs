// The map-wide lookups and operations over the panels, in panel order.
public partial class MapScreen
{
    public MapPanelItem? GetMapPanelItem(BusinessData? businessData) => _mapBusinessList?.GetMapPanelItem(businessData);

    /// <summary>The first panel whose business the character works at; none for no character.</summary>
    public MapPanelItem? GetMapPanelForCharacter(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return null;
        }

        foreach (MapPanelItem panel in Panels())
        {
            if (panel.ContainsCharacter(characterData))
            {
                return panel;
            }
        }

        return null;
    }

    public void StartBusinessProduction()
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.StartBusinessProduction();
        }
    }

    /// <summary>Hides the panels' buttons (and timers when asked) for a presentation, or shows them again with one refresh each.</summary>
    public void HideAllMapPanelHudElements(bool hide, bool hideTimer)
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel._inSparkleSequence = hide;
            if (hide)
            {
                panel.HideHudElements(hideTimer);
            }
            else if (panel.business is not null)
            {
                panel._updateDisplayAtEndOfFrame = true;
                panel._showCustomerEffectOnUpdateDisplay = true;
            }
        }

        mainCharacterPanel?.ShowHudUI(!hide);
    }

    public void UpdateAllMapPanelsGoalComplete()
    {
        foreach (MapPanelItem panel in Panels())
        {
            if (panel.business is not null)
            {
                panel._updateDisplayAtEndOfFrame = true;
                panel._showCustomerEffectOnUpdateDisplay = true;
            }
        }
    }

    public void UpdateAllMapPanelsEventTransition()
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.UpdateAfterEventTransition();
        }
    }

    /// <summary>Lists a map object a tutorial highlights; null and repeats are ignored.</summary>
    public void AddPlotPointButton(SceneObject? obj)
    {
        if (obj is not null && !_activePlotPointButtons.Contains(obj))
        {
            _activePlotPointButtons.Add(obj);
        }
    }

    public void RemovePlotPointButton(SceneObject? obj)
    {
        if (obj is not null)
        {
            _activePlotPointButtons.Remove(obj);
        }
    }

    public bool IsActivePlotPointButton(SceneObject? obj) => obj is not null && _activePlotPointButtons.Contains(obj);

    private IEnumerable<MapPanelItem> Panels()
    {
        if (_mapBusinessList is null)
        {
            yield break;
        }

        // A copy: a handler may rebuild the list while it is walked.
        foreach (MapPanelItem panel in _mapBusinessList.mapPanelList.ToArray())
        {
            if (panel.Exists())
            {
                yield return panel;
            }
        }
    }
}
