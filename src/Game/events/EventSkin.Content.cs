using Engine.Objects;
using Engine.Serialization;
using Kestrelwick.Services.AssetManagement;

// The skins and visuals an event dresses its balance with; the skin mappings of the scheduled event index into these lists.
public partial class EventSkin
{
    [StoredField]
    private List<AssetReference<CharacterSkinData>> _characterSkins = [];

    [StoredField]
    private List<AssetReference<CostumeSkinData>> _costumeSkins = [];

    [StoredField]
    private List<AssetReference<EventBusinessSkinData>> _businessSkins = [];

    [StoredField]
    private List<AssetReference<SeasonSkinData>> _seasonSkins = [];

    [StoredField]
    private List<AssetReferencePrefab> _mainCharacterMapPanels = [];

    [StoredField]
    private List<AssetReferencePrefab> _loadingBackgrounds = [];

    [StoredField]
    private List<EventStory> _stories = [];

    [StoredField]
    private string _familyName = "";

    public List<AssetReference<CharacterSkinData>> characterSkins => _characterSkins ??= [];

    public List<AssetReference<CostumeSkinData>> costumeSkins => _costumeSkins ??= [];

    public List<AssetReference<EventBusinessSkinData>> businessSkins => _businessSkins ??= [];

    public List<AssetReference<SeasonSkinData>> seasonSkins => _seasonSkins ??= [];

    public string familyName => _familyName ?? "";

    public IReadOnlyList<EventStory> storyDataList => _stories ??= [];

    /// <summary>The character skin at <paramref name="index"/>; none outside the list or when it cannot be loaded.</summary>
    public CharacterSkinData? GetCharacterSkinAtIndex(int index) => GetSkinAtIndex(characterSkins, index);

    public CostumeSkinData? GetCostumeSkinAtIndex(int index) => GetSkinAtIndex(costumeSkins, index);

    public EventBusinessSkinData? GetBusinessSkinAtIndex(int index) => GetSkinAtIndex(businessSkins, index);

    public SeasonSkinData? GetSeasonSkinAtIndex(int index) => GetSkinAtIndex(seasonSkins, index);

    /// <summary>The main character map panel template at <paramref name="index"/>; null outside the list or when it cannot be loaded.</summary>
    public SceneObject? GetMainCharacterMapPanel(int index) => At(_mainCharacterMapPanels, index)?.asset;

    /// <summary>The loading background template at <paramref name="index"/>; null outside the list or when it cannot be loaded.</summary>
    public SceneObject? GetEventLoadingBackground(int index) => At(_loadingBackgrounds, index)?.asset;

    /// <summary>The story at <paramref name="index"/>, or null outside the list.</summary>
    public EventStory? GetStoryAtIndex(int index) => At(_stories, index);

    private static T? GetSkinAtIndex<T>(List<AssetReference<T>> listData, int index)
        where T : EngineObject => At(listData, index) is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

    private static T? At<T>(List<T>? list, int index)
        where T : class => list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
