/// <summary>Ties a scheduled event's skin to its balance: the map panels and visuals to use, and which skin dresses which balance entry, by index.</summary>
[Serializable]
public partial class EventSkinMappings
{
    /// <summary>The marker for no entry.</summary>
    public const int NULL_MAPPING = -1;

    public List<SkinMapping> characters = [];

    public List<SkinMapping> costumes = [];

    public List<BusinessSkinMapping> businesses = [];

    public List<SkinMapping> seasons = [];

    /// <summary>The event park's characters by map-panel slot.</summary>
    public MapPanelMappings mapPanelMappings = new();

    /// <summary>Promotion pairings; nothing reads them yet.</summary>
    public List<SkinMapping> promos = [];

    /// <summary>For each milestone index, the index of its plot point in the chosen story's list; <see cref="NULL_MAPPING"/> for none.</summary>
    public List<int> milestoneListStoryMapping = [];

    public int mapPanel;

    public int loadingScreen;

    public int story;

    public int introPlotpoint;

    public EventSkinMappings()
    {
    }

    /// <summary>Mappings built in code, for tools and tests.</summary>
    internal EventSkinMappings(int mapPanel, int loadingScreen, int story, int introPlotpoint)
    {
        this.mapPanel = mapPanel;
        this.loadingScreen = loadingScreen;
        this.story = story;
        this.introPlotpoint = introPlotpoint;
    }

    /// <summary>The balance entry at <see cref="balance"/> dressed by the skin of the event skin's list at <see cref="skin"/>.</summary>
    [Serializable]
    public sealed class SkinMapping
    {
        public int balance;

        public int skin;

        public SkinMapping()
        {
        }

        public SkinMapping(int balance, int skin)
        {
            this.balance = balance;
            this.skin = skin;
        }
    }

    /// <summary>A business pairing, with the indexes in the balance's character list of the business's characters (-1 leaves a slot unfilled).</summary>
    [Serializable]
    public sealed class BusinessSkinMapping
    {
        /// <summary>The number of character slots of a business.</summary>
        public const int MAX_CHARACTERS = 2;

        public SkinMapping business = new();

        public List<int> characters = [];

        public BusinessSkinMapping()
        {
        }

        public BusinessSkinMapping(SkinMapping business, List<int> characters)
        {
            this.business = business;
            this.characters = characters;
        }
    }
}
