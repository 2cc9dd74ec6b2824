using Engine.Loop;
using Kestrelwick.Boot;

namespace Features.Crates;

/// <summary>
/// Which HUD element counts each loot type: a burst's sprites fly to the target this maps its loot type to
/// (<see cref="LootType.GetLootTarget"/>). The HUD maps the loot settings' cash, liquor, hard-currency and card
/// loot to its bars and the character screen's button; the event park adds its theme's cash and liquor loot.
/// </summary>
public sealed class LootHudManager : Behaviour, IResettable
{
    private static LootHudManager? _instance;

    private readonly List<LootTargetMapping> _lootTargets = [];
    private Dictionary<LootType, SceneObject>? _lootTargetLookup;

    // The HUD's own targets for the loot settings' types, and the settings they were mapped from: settings
    // loaded (or replaced) after the HUD was built are mapped on the next lookup.
    private HudManager? _hud;
    private LootConfigurationSettings? _mappedSettings;

    /// <summary>The scene's loot HUD; looked up in the scene while none is known, and forgotten on a soft reboot.</summary>
    public static LootHudManager? instance
    {
        get
        {
            if (!_instance.Exists() && Runtime.Current is not null)
            {
                _instance = FindFirstObjectByType<LootHudManager>();
                _instance?.RegisterForReset();
            }

            return _instance.Exists() ? _instance : null;
        }
    }

    /// <summary>The configured mappings, in order; the lookup takes the first target of each loot type.</summary>
    public IReadOnlyList<LootTargetMapping> lootTargets => _lootTargets;

    /// <summary>Puts the loot HUD on the HUD's effects layer, where the loot flies, mapping the loot settings' types to the HUD's counters.</summary>
    public static LootHudManager Attach(HudManager hud, SceneObject host)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(host);
        LootHudManager manager = host.AddComponent<LootHudManager>();
        manager._hud = hud;
        manager.MapHud(DataManager.instance.lootConfigurationData);
        _instance = manager;
        manager.RegisterForReset();
        return manager;
    }

    /// <summary>The target scene object of that loot type; none for a loot type without a mapping.</summary>
    public SceneObject? GetTarget(LootType lootType)
    {
        ArgumentNullException.ThrowIfNull(lootType);
        LootConfigurationSettings? settings = DataManager.instance.lootConfigurationData;
        if (_hud is not null && !ReferenceEquals(settings, _mappedSettings))
        {
            MapHud(settings);
        }

        _lootTargetLookup ??= BuildLookup();
        return _lootTargetLookup.TryGetValue(lootType, out SceneObject? target) && target.Exists() ? target : null;
    }

    /// <summary>Adds a mapping; a loot type that already has a target keeps it.</summary>
    public void AddLootTarget(LootType? key, SceneObject? target)
    {
        if (key is null || target is null)
        {
            return;
        }

        _lootTargets.Add(new LootTargetMapping(key, target));
        _lootTargetLookup?.TryAdd(key, target);
    }

    void IResettable.Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void Start() => _lootTargetLookup = BuildLookup();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private Dictionary<LootType, SceneObject> BuildLookup()
    {
        var lookup = new Dictionary<LootType, SceneObject>();
        foreach (LootTargetMapping mapping in _lootTargets)
        {
            lookup.TryAdd(mapping.lootType, mapping.target);
        }

        return lookup;
    }

    // The loot settings' own types go to the HUD's counters; a mapping added from elsewhere stays.
    private void MapHud(LootConfigurationSettings? settings)
    {
        if (_mappedSettings is { } old)
        {
            _lootTargets.RemoveAll(m => ReferenceEquals(m.lootType, old.cashType) || ReferenceEquals(m.lootType, old.liquorType)
                || ReferenceEquals(m.lootType, old.ruvaravavType) || ReferenceEquals(m.lootType, old.cardType));
        }

        _mappedSettings = settings;
        if (settings is not null && _hud is { } hud)
        {
            int at = 0;
            foreach ((LootType? type, SceneObject? target) in new (LootType?, SceneObject?)[]
            {
                (settings.cashType, hud.cashBar?.SceneObject),
                (settings.liquorType, hud.liquorBar?.SceneObject),
                (settings.ruvaravavType, hud.rodoZiduBar?.SceneObject),
                (settings.cardType, hud.characterScreenButton),
            })
            {
                if (type is not null && target is not null)
                {
                    _lootTargets.Insert(at++, new LootTargetMapping(type, target));
                }
            }
        }

        _lootTargetLookup = null;
    }
}

/// <summary>One loot type and the HUD object whose <see cref="ILootTarget"/> receives it.</summary>
public sealed record LootTargetMapping(LootType lootType, SceneObject target);
