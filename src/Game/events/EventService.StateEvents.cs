// The event's state and manifest as features observe them; the events subsystem drives both.
public partial class EventService
{
    /// <summary>The active event; none before the event manifest is known.</summary>
    public EventManifest? activeEvent { get; private set; }

    public EventGameState currentState { get; private set; } = EventGameState.Idle;

    public event Action<EventGameState, EventGameState>? onChangeState;

    public event Action<EventManifest>? onEventManifestChange;

    public void SetEventManifest(EventManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        activeEvent = manifest;
        onEventManifestChange?.Invoke(manifest);
    }

    public void ChangeState(EventGameState newState)
    {
        EventGameState old = currentState;
        currentState = newState;
        onChangeState?.Invoke(old, newState);
    }
}
