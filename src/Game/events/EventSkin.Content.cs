using Kestrelwick.Services.AssetManagement;

// The skins and visuals an event dresses its balance with; the skin mappings of the scheduled event index into these lists.
public partial class EventSkin
{
    [StoredField]
    private List<AssetReferencePrefab> _mainCharacterMapPanelList = [];

    [StoredField]
    private List<AssetReferencePrefab> _eventLoadingBackgroundList = [];

    [StoredField]
    private string _familyName = "";

    [StoredField]
    private List<Story> _storyDataList = [];

    [StoredField]
    private List<AssetReference<CharacterSkinData>> _characterSkinData = [];

    [StoredField]
    private List<AssetReference<CostumeSkinData>> _costumeSkinData = [];

    [StoredField]
    private List<AssetReference<EventBusinessSkinData>> _businessSkinData = [];

    [StoredField]
    private List<AssetReference<SeasonSkinData>> _seasonSkinData = [];

    public IReadOnlyList<AssetReference<CharacterSkinData>> characterSkinData => _characterSkinData ??= [];

    public IReadOnlyList<AssetReference<CostumeSkinData>> costumeSkinData => _costumeSkinData ??= [];

    public IReadOnlyList<AssetReference<EventBusinessSkinData>> businessSkinData => _businessSkinData ??= [];

    public IReadOnlyList<AssetReference<SeasonSkinData>> seasonSkinData => _seasonSkinData ??= [];

    public IReadOnlyList<AssetReferencePrefab> mainCharacterMapPanelList => _mainCharacterMapPanelList ??= [];

    public IReadOnlyList<AssetReferencePrefab> eventLoadingBackgroundList => _eventLoadingBackgroundList ??= [];

    public string familyName => _familyName ?? "";

    public IReadOnlyList<Story> storyDataList => _storyDataList ??= [];

    /// <summary>The character skin at <paramref name="index"/>; none outside the list or when it cannot be loaded.</summary>
    public CharacterSkinData? GetCharacterSkinAtIndex(int index) => GetSkinAtIndex(characterSkinData, index);

    public CostumeSkinData? GetCostumeSkinAtIndex(int index) => GetSkinAtIndex(costumeSkinData, index);

    public EventBusinessSkinData? GetBusinessSkinAtIndex(int index) => GetSkinAtIndex(businessSkinData, index);

    public SeasonSkinData? GetSeasonSkinAtIndex(int index) => GetSkinAtIndex(seasonSkinData, index);

    /// <summary>The main character map panel template at <paramref name="index"/>; null outside the list or when it cannot be loaded.</summary>
    public SceneObject? GetMainCharacterMapPanel(int index) => At(_mainCharacterMapPanelList, index)?.asset;

    /// <summary>The loading background template at <paramref name="index"/>; null outside the list or when it cannot be loaded.</summary>
    public SceneObject? GetEventLoadingBackground(int index) => At(_eventLoadingBackgroundList, index)?.asset;

    /// <summary>The story at <paramref name="index"/>; the empty story (no plot points, no title) past the list's end.</summary>
    public Story GetStoryAtIndex(int index) => At(_storyDataList, index) ?? new Story();

    private static T? GetSkinAtIndex<T>(IReadOnlyList<AssetReference<T>> listData, int index)
        where T : EngineObject => At(listData, index) is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

    private static T? At<T>(IReadOnlyList<T>? list, int index)
        where T : class => list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
