using Engine.Serialization;
using Kestrelwick.Content;

/// <summary>Ties a scheduled event's skin to its balance: the map panels and visuals to use, and which skin dresses which balance entry, by index.</summary>
[Serializable]
public partial class EventSkinMappings
{
    /// <summary>The marker for no entry.</summary>
    public const int NULL_MAPPING = -1;

    [StoredField]
    private MapPanelMappings _mapPanelMappings = new();

    [StoredField]
    private int _mapPanel;

    [StoredField]
    private int _loadingScreen;

    [StoredField]
    private int _story;

    [StoredField]
    private int _introPlotpoint;

    [StoredField]
    private List<IndexPair> _characters = [];

    [StoredField]
    private List<IndexPair> _costumes = [];

    [StoredField]
    private List<BusinessIndexPair> _businesses = [];

    [StoredField]
    private List<IndexPair> _seasons = [];

    [StoredField]
    private List<IndexPair> _promos = [];

    [StoredField]
    private List<int> _milestoneListStoryMapping = [];

    public EventSkinMappings()
    {
    }

    /// <summary>Mappings built in code, for tools and tests.</summary>
    internal EventSkinMappings(int mapPanel, int loadingScreen, int story, int introPlotpoint)
    {
        _mapPanel = mapPanel;
        _loadingScreen = loadingScreen;
        _story = story;
        _introPlotpoint = introPlotpoint;
    }

    public MapPanelMappings mapPanelMappings => _mapPanelMappings ??= new MapPanelMappings();

    public int mapPanel => _mapPanel;

    public int loadingScreen => _loadingScreen;

    public int story => _story;

    public int introPlotpoint => _introPlotpoint;

    public List<IndexPair> characters => _characters ??= [];

    public List<IndexPair> costumes => _costumes ??= [];

    public List<BusinessIndexPair> businesses => _businesses ??= [];

    public List<IndexPair> seasons => _seasons ??= [];

    public List<IndexPair> promos => _promos ??= [];

    /// <summary>For each milestone index, the index of its plot point in the chosen story's list; <see cref="NULL_MAPPING"/> for none.</summary>
    public List<int> milestoneListStoryMapping
    {
        get => _milestoneListStoryMapping ??= [];
        set => _milestoneListStoryMapping = value ?? [];
    }

    /// <summary>A skin of the event skin's list at <see cref="skinIndex"/> dressing the balance entry at <see cref="balanceIndex"/>.</summary>
    [Serializable]
    public class IndexPair
    {
        [StoredField]
        private int _skinIndex;

        [StoredField]
        private int _balanceIndex;

        public IndexPair()
        {
        }

        public IndexPair(int skinIndex, int balanceIndex)
        {
            _skinIndex = skinIndex;
            _balanceIndex = balanceIndex;
        }

        public int skinIndex => _skinIndex;

        public int balanceIndex => _balanceIndex;
    }

    /// <summary>A business pair, with the indexes in the balance's character list of the business's characters (-1 for an empty slot).</summary>
    [Serializable]
    public sealed class BusinessIndexPair : IndexPair
    {
        [StoredField]
        private List<int> _characterIndexes = [];

        public BusinessIndexPair()
        {
        }

        public BusinessIndexPair(int skinIndex, int balanceIndex, List<int> characterIndexes)
            : base(skinIndex, balanceIndex) => _characterIndexes = characterIndexes;

        public List<int> characterIndexes => _characterIndexes ??= [];
    }
}
