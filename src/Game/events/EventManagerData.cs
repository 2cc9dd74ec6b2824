using Kestrelwick.Services.AssetManagement;

/// <summary>The event manager asset ("eventcommon"): which limited-time event is scheduled, if any.</summary>
public partial class EventManagerData : Asset
{
    [StoredField]
    private AssetReference<ScheduledEventData> _event = new();

    /// <summary>The scheduled event, loaded at once when read; null when none is scheduled (the reference is empty) or it cannot be loaded.</summary>
    public ScheduledEventData? scheduledEvent => _event is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>Whether the manager names a scheduled event at all.</summary>
    public bool hasScheduledEvent => _event?.IsAssetPathAssigned() == true;

    public AssetReference<ScheduledEventData> scheduledEventReference => _event;

    /// <summary>Points the manager at another scheduled event (editor tooling); null schedules none.</summary>
    public void SetScheduledEvent(ScheduledEventData? scheduledEvent) => _event = new HeldAssetReference<ScheduledEventData>(scheduledEvent);
}
