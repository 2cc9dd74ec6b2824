using Kestrelwick.Services.AssetManagement;

// What the configuration load reads of the scheduled event: its balance, skin, rewards and skin mappings.
public sealed partial class ScheduledEventData
{
    [StoredField]
    private AssetReferenceEventBalanceData _balance = new();

    [StoredField]
    private AssetReferenceEventSkin _skin = new();

    [StoredField]
    private EventMilestoneSettings? _rewards;

    [StoredField]
    private EventSkinMappings _mappings = new();

    public ScheduledEventData()
    {
    }

    /// <summary>An event built in code, for tools and tests.</summary>
    internal ScheduledEventData(AssetReferenceEventBalanceData balance, AssetReferenceEventSkin skin, EventMilestoneSettings? rewards, EventSkinMappings? mappings)
    {
        _balance = balance;
        _skin = skin;
        _rewards = rewards;
        _mappings = mappings ?? new EventSkinMappings();
    }

    /// <summary>The event's balance, loaded from its reference at once when read; null when it cannot be.</summary>
    public EventBalanceData? balance => _balance?.asset;

    /// <summary>The event's skin, loaded from its reference at once when read; null when it cannot be.</summary>
    public EventSkin? skin => _skin?.asset;

    /// <summary>The event's milestone rewards; null when the event has none.</summary>
    public EventMilestoneSettings? rewards => _rewards;

    public EventSkinMappings mappings
    {
        get => _mappings ??= new EventSkinMappings();
        set => _mappings = value ?? new EventSkinMappings();
    }

    public AssetReferenceEventBalanceData balanceReference => _balance;

    public AssetReferenceEventSkin skinReference => _skin;
}
