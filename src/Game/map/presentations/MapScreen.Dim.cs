// The dim of the map's presentations: the screen darkens around what a presentation is about, which is
// lifted above the dim layer and follows its place while the map scrolls under it.
public partial class MapScreen
{
    /// <summary>
    /// Dims the screen around each highlighted panel's building, sign (or build button while unbuilt),
    /// timer and, when asked, its characters, and the main character panel's slots of the given
    /// characters and repeaters (a repeater's timer with its slot). Sets <see cref="dimReady"/> once lifted.
    /// </summary>
    public IEnumerator DimMapScreen(IReadOnlyList<MapPanelItem> highlightBusinesses, bool includeBusinessCharacters,
        IReadOnlyCollection<CharacterData> mainPanelCharacters, IReadOnlyCollection<RepeaterData> mainPanelRepeaters)
    {
        ArgumentNullException.ThrowIfNull(highlightBusinesses);
        ArgumentNullException.ThrowIfNull(mainPanelCharacters);
        ArgumentNullException.ThrowIfNull(mainPanelRepeaters);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        _presentationDim = dim;
        List<SceneObject> lifted = [];
        foreach (MapPanelItem panel in highlightBusinesses)
        {
            AddLifted(lifted, panel.businessContainer?.SceneObject);
            AddLifted(lifted, panel.business is { isBuilt: true } ? panel.businessSignContainer : panel.buyButton?.SceneObject);
            AddLifted(lifted, panel.timer?.SceneObject);
            if (includeBusinessCharacters && panel.GetComponent<MapPanelCharacters>() is { } characters)
            {
                foreach (SceneObject image in characters.GetCharacterImages())
                {
                    AddLifted(lifted, image);
                }
            }
        }

        if ((mainPanelCharacters.Count > 0 || mainPanelRepeaters.Count > 0) && mainCharacterPanel is { } mainPanel)
        {
            foreach (MapCharacterSlot slot in mainPanel.GetCharacterList())
            {
                if (slot.abstractCharacterData is CharacterData character && mainPanelCharacters.Contains(character))
                {
                    AddLifted(lifted, slot.SceneObject);
                }
                else if (slot.abstractCharacterData is RepeaterData repeater && mainPanelRepeaters.Contains(repeater) && slot is IRepeaterSlot repeaterSlot)
                {
                    AddLifted(lifted, slot.SceneObject);
                    AddLifted(lifted, repeaterSlot.RepeaterTimer?.SceneObject);
                }
            }
        }

        yield return dim.StartRoutine(dim.createDuplicates(lifted, false));
        _dimReady = true;
    }

    /// <summary>Dims the screen around the main character panel's slots of the given repeaters, their canvases on the effects layer.</summary>
    public IEnumerator DimMapScreenForRepeaters(IReadOnlyCollection<RepeaterData> mainPanelRepeaters)
    {
        ArgumentNullException.ThrowIfNull(mainPanelRepeaters);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        _presentationDim = dim;
        List<SceneObject> lifted = [];
        foreach (RepeaterData repeater in mainPanelRepeaters)
        {
            AddLifted(lifted, mainCharacterPanel?.GetCharacterSlot(repeater)?.SceneObject);
        }

        yield return dim.StartRoutine(dim.createDuplicates(lifted, true));
        _dimReady = true;
    }

    // A lifted part follows its placeholder while the map scrolls, and a presentation's dim takes every
    // tap: the build button or a slot's buttons lifted with it show but cannot be pressed until it goes.
    private static void AddLifted(List<SceneObject> lifted, SceneObject? part)
    {
        if (!part.Exists() || lifted.Contains(part))
        {
            return;
        }

        if (part.GetComponent<ScrollLink>() is null)
        {
            part.AddComponent<ScrollLink>();
        }

        (part.GetComponent<PresentationLiftGuard>() ?? part.AddComponent<PresentationLiftGuard>()).Arm();

        lifted.Add(part);
    }
}
