using Features.Crates;

/// <summary>The loot effect settings, shipped with the application at "Data/Settings/LootSettings": timings, sprite caps and the loot types.</summary>
public partial class LootConfigurationSettings : Asset
{
    public const string RESOURCES_PATH = "Data/Settings/LootSettings";

    [StoredField] private int _maxExplosionSprites = 0;
    [StoredField] private int _maxSingleExplosionSprites = 0;
    [StoredField] private float _explosionDuration = 0.2f;
    [StoredField] private float _explosionStrength = 1f;
    [StoredField] private float _maxSecondsToDrain = 3f;
    [StoredField] private float _drainMaxStrength = 30f;
    [StoredField] private float _minForceToStayAlive = 0.02f;
    [StoredField, Kestrelwick.Core.ConfigAssetInspector] private List<LootType?>? _lootTypes = null;
    [StoredField] private LootType? _cashType = null;
    [StoredField] private LootType? _liquorType = null;
    [StoredField] private LootType? _ruvaravavType = null;
    [StoredField] private LootType? _cardType = null;
    [StoredField] private SceneObject? _lootItemPrefab = null;
    private SceneObject? _lootItemPrefabInCode;

    private Dictionary<string, LootType>? _lootTypeLookup;

    public int maxExplosionSprites => _maxExplosionSprites;

    public int maxSingleExplosionSprites => _maxSingleExplosionSprites;

    public float explosionDuration => _explosionDuration;

    public float explosionStrength => _explosionStrength;

    public float maxSecondsToDrain => _maxSecondsToDrain;

    public float drainMaxStrength => _drainMaxStrength;

    public float minForceToStayAlive => _minForceToStayAlive;

    public IReadOnlyList<LootType?> lootTypes => _lootTypes ??= [];

    public LootType? cashType => _cashType;

    public LootType? liquorType => _liquorType;

    public LootType? ruvaravavType => _ruvaravavType;

    public LootType? cardType => _cardType;

    /// <summary>The flying loot item (a <see cref="LootItemDisplay"/>): the configured one, else a plain picture made once.</summary>
    public SceneObject lootItemPrefab => _lootItemPrefab.Exists() ? _lootItemPrefab! : (_lootItemPrefabInCode.Exists() ? _lootItemPrefabInCode! : _lootItemPrefabInCode = LootItemDisplay.MakeTemplate());

    /// <summary>
    /// Subscribes, at the program's start, to the data's load: once the loot settings are in, the pool of loot
    /// items is made with <see cref="maxExplosionSprites"/> items.
    /// </summary>
    public static void PrepareLootItemPool()
    {
        // Once per start: a start after a soft reboot subscribes again, never twice.
        Kestrelwick.Content.DataManager.instance.onInitialized -= MakeLootItemPool;
        Kestrelwick.Content.DataManager.instance.onInitialized += MakeLootItemPool;
    }

    private static void MakeLootItemPool()
    {
        Kestrelwick.Content.DataManager data = Kestrelwick.Content.DataManager.instance;
        data.onInitialized -= MakeLootItemPool;
        if (data.lootConfigurationData is { maxExplosionSprites: > 0 } settings)
        {
            LootItemDisplay.Prewarm(settings.maxExplosionSprites);
        }
    }

    /// <summary>The configured loot type of that asset name; a name that is not configured is a content fault and fails.</summary>
    public LootType GetLootType(string name)
    {
        if (_lootTypeLookup is null)
        {
            _lootTypeLookup = new Dictionary<string, LootType>(StringComparer.Ordinal);
            foreach (LootType? type in lootTypes)
            {
                if (type is not null && !_lootTypeLookup.TryAdd(type.Name, type))
                {
                    throw new InvalidOperationException($"Cannot index the loot types of {Name} when {type.Name} is listed twice.");
                }
            }
        }

        return _lootTypeLookup.TryGetValue(name, out LootType? found)
            ? found
            : throw new KeyNotFoundException($"Cannot find the loot type '{name}' in {Name}: it is not in {nameof(lootTypes)}.");
    }
}
