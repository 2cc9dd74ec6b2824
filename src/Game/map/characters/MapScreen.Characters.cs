// The main character panel below the businesses: made per park from its template (or built in code
// when the configuration names none), filled on each entry and emptied on exit and on a park switch.
public partial class MapScreen
{
    // The built-in layout's name for the business list's container.
    private const string BUSINESS_LIST_NAME = "Businesses";

    private MainCharacterPanel? _mainCharacterPanel;

    public MainCharacterPanel? mainCharacterPanel => _mainCharacterPanel is { IsAlive: true } panel ? panel : null;

    /// <summary>Whether the map shows the character: on a business panel (characters only) or in the main character panel.</summary>
    public bool IsMapCharacter(AbstractCharacterData? abstractCharacterData)
    {
        if (abstractCharacterData is null)
        {
            return false;
        }

        return (abstractCharacterData is CharacterData character && GetMapPanelForCharacter(character) is not null)
            || mainCharacterPanel?.ContainsCharacter(abstractCharacterData) == true;
    }

    public MapCharacterSlot? GetMapMainCharacterContainerForCharacter(AbstractCharacterData? abstractCharacterData) =>
        abstractCharacterData is null ? null : mainCharacterPanel?.GetCharacterSlot(abstractCharacterData);

    partial void UpdateMainPanelAutomatedBusinessTraveller(bool useFade) => mainCharacterPanel?.UpdateAutomatedBusinessTraveller(useFade);

    public void RefreshCharacterTrades() => mainCharacterPanel?.RefreshCharacterTrades();

    /// <summary>Replaces the main character panel with the one of <paramref name="contentMode"/>, right after the business list.</summary>
    public void UpdateMainCharacterPanel(UserData.Content contentMode)
    {
        if (mainCharacterPanel is { } old)
        {
            old.CleanupCharacters();
            old.Transform.SetParent(null, false);
            Destroy(old.SceneObject);
        }

        _mainCharacterPanel = null;
        // The business list's container: the parent of its panels, or the built-in layout's by name.
        Transform? businesses = _mapBusinessList?.mapPanelList.FirstOrDefault(p => p.Exists())?.Transform.Parent
            ?? _mapScroller?.Content?.Find(BUSINESS_LIST_NAME);
        if (businesses?.Parent is not { } parent)
        {
            return;
        }

        SceneObject? template = DataManager.instance.isInitialized ? DataManager.instance.GetMainMapPanel(contentMode) : null;
        MainCharacterPanel? panel;
        if (template is not null)
        {
            SceneObject copy = Instantiate(template, parent);
            panel = copy.GetComponent<MainCharacterPanel>();
            if (panel is null)
            {
                Debug.LogError("MapScreen: the main character panel template " + template.Name + " has no MainCharacterPanel.");
                Destroy(copy);
                return;
            }
        }
        else
        {
            panel = MainCharacterPanelLayout.Build(parent);
        }

        panel.Transform.SetParent(parent, false);
        panel.Transform.SetSiblingIndex(businesses.GetSiblingIndex() + 1);
        _mainCharacterPanel = panel;
        panel.Setup(this);
        ExtendCharacterGround(panel);
    }

    // The map's extension under the character section (which also fills a view taller than a short
    // park) wears the section's own ground, so it reads as more of it, not as a gap.
    private void ExtendCharacterGround(MainCharacterPanel panel)
    {
        if (_mapExtension?.SceneObject.GetComponent<Engine.UI.Image>() is { } fill && panel.SceneObject.GetComponent<Engine.UI.Image>() is { } ground)
        {
            fill.Sprite = ground.Sprite;
            fill.Type = ground.Type;
            fill.Color = ground.Color;
        }
    }

    // Each entry starts with the reveal's sparkles put away.
    private void HideCharacterSparkles()
    {
        if (_characterSparkles.Exists())
        {
            _characterSparkles.SetActive(false);
        }
    }

    private void ExitCharacters() => mainCharacterPanel?.CleanupCharacters();
}
