using Engine.Animation;

/// <summary>
/// The row of character slots below the businesses. The map screen makes one per park, sets it up once,
/// fills its slots from the park's map panel mappings on each entry and empties them on exit.
/// </summary>
public class MainCharacterPanel : Behaviour
{
    public const string TRIGGER_IDLE = "Idle";
    public const string TRIGGER_FADE = "Fade";
    public const string TRIGGER_HIDDEN = "Hidden";

    private Transform? _characterContainer;
    private RectTransform? _tapPowerUpgradeTransform;
    private readonly List<MapCharacterSlot> _characterSlotList = [];
    private MapScreen? _mapScreen;

    /// <summary>While true the traveller's slot is never hidden; the map screen sets and clears it around a reveal.</summary>
    public bool blockAutomatedBusinessTravellerHide { get; set; }

    public RectTransform? tapPowerUpgradeTransform => _tapPowerUpgradeTransform;

    public MapScreen? mapScreen => _mapScreen;

    /// <summary>Sets the panel's parts; the builder (or a template) calls it before setup.</summary>
    public void Bind(Transform? characterContainer, RectTransform? tapPowerUpgradeTransform)
    {
        _characterContainer = characterContainer;
        _tapPowerUpgradeTransform = tapPowerUpgradeTransform;
    }

    /// <summary>Collects the slots of the active objects under the container, in hierarchy order.</summary>
    public void Setup(MapScreen? mapScreen)
    {
        _mapScreen = mapScreen;
        _characterSlotList.Clear();
        if (_characterContainer is null)
        {
            return;
        }

        foreach (MapCharacterSlot slot in _characterContainer.SceneObject.GetComponentsInChildren<MapCharacterSlot>(true))
        {
            if (slot.SceneObject.ActiveSelf)
            {
                _characterSlotList.Add(slot);
            }
        }
    }

    public IReadOnlyList<MapCharacterSlot> GetCharacterList() => _characterSlotList;

    /// <summary>Puts each slot's mapped character in it; a slot mapped to no known character is hidden.</summary>
    public void SetupCharacters()
    {
        MapPanelMappings? mappings = DataManager.instance.GetMapPanelMappings();
        List<AbstractCharacterData> all = DataManager.instance.allCharacterDatas;
        foreach (MapCharacterSlot slot in _characterSlotList)
        {
            string key = slot.GetSlotKey();
            string name = mappings?.GetValue(key) ?? "";
            AbstractCharacterData? data = name.Length > 0 && name != MapPanelMappings.EMPTY_DATA_MAPPING
                ? all.Find(c => c is not null && string.Equals(c.Name, name, StringComparison.Ordinal))
                : null;
            if (data is not null)
            {
                slot.Setup(data, mappings!.IsTravellerSlot(key));
            }
            else
            {
                slot.SceneObject.SetActive(false);
            }
        }

        UpdateAutomatedBusinessTraveller(false);
    }

    public void CleanupCharacters()
    {
        foreach (MapCharacterSlot slot in _characterSlotList)
        {
            slot.Cleanup();
        }
    }

    public MapCharacterSlot? GetCharacterSlot(AbstractCharacterData? abstractCharacterData) =>
        abstractCharacterData is null ? null : _characterSlotList.Find(slot => ReferenceEquals(slot.abstractCharacterData, abstractCharacterData));

    public bool ContainsCharacter(AbstractCharacterData? abstractCharacterData) => GetCharacterSlot(abstractCharacterData) is not null;

    /// <summary>The slot keyed by the mappings' traveller key; none when that key is "-none-".</summary>
    public MapCharacterSlot? GetAutomatedBusinessTraveller()
    {
        MapPanelMappings? mappings = DataManager.instance.GetMapPanelMappings();
        return mappings is null ? null : _characterSlotList.Find(slot => mappings.IsTravellerSlot(slot.GetSlotKey()));
    }

    public bool IsAutomatedBusinessTravellerData(AbstractCharacterData? abstractCharacterData) =>
        abstractCharacterData is not null && GetAutomatedBusinessTraveller() is { } slot && ReferenceEquals(slot.abstractCharacterData, abstractCharacterData);

    /// <summary>The traveller stands in its slot while no business is automated; from the first automation on it walks the map.</summary>
    public void UpdateAutomatedBusinessTraveller(bool useFade)
    {
        MapCharacterSlot? slot = GetAutomatedBusinessTraveller();
        bool show = slot?.abstractCharacterData is { } data
            && AutomatedBusinessTraveller.instance is { } traveller
            && UserData.current?.IsUnlocked(UpgradeableType.Character, data) == true
            && traveller.NumberOfAutomatedBusinesses() < 1;
        ShowAutomatedBusinessTraveller(show, useFade);
    }

    public void ShowAutomatedBusinessTraveller(bool show, bool useFade)
    {
        if (GetAutomatedBusinessTraveller() is not { } slot || slot.characterContainer?.SceneObject.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (!show && (blockAutomatedBusinessTravellerHide || _mapScreen?.isAutomatedBusinessTravellerHideBlocked == true))
        {
            return;
        }

        slot.SceneObject.SetActive(true);
        animator.SetTrigger(show ? TRIGGER_IDLE : useFade ? TRIGGER_FADE : TRIGGER_HIDDEN);

        // Without the configured animation the figure has no states to play: it is shown or hidden at once.
        if (animator.Controller is null)
        {
            slot.characterContainer!.SceneObject.SetActive(show);
        }
    }

    public void SetBlockAutomatedBusinessTravellerHide(bool block) => blockAutomatedBusinessTravellerHide = block;

    public void RefreshCharacterTrades() => TradeService.instance?.RefreshTrades();

    public void RevealCharacter(AbstractCharacterData? abstractCharacterData)
    {
        foreach (MapCharacterSlot slot in _characterSlotList)
        {
            if (abstractCharacterData is not null && ReferenceEquals(slot.abstractCharacterData, abstractCharacterData))
            {
                slot.ShowSparkle();
            }
        }
    }

    /// <summary>Shows or hides the slots' HUD parts (the trade bubbles); the map hides them during its presentations.</summary>
    public void ShowHudUI(bool show)
    {
        foreach (MapCharacterSlot slot in _characterSlotList)
        {
            slot.ShowHudUI(show);
        }
    }
}
