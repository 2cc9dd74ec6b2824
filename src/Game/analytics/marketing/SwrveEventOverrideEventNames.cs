/// <summary>An engagement event whose names are given, not built from its parts.</summary>
public sealed class SwrveEventOverrideEventNames : SwrveEvent
{
    private readonly string[] _eventNames;

    public SwrveEventOverrideEventNames(SwrveEventType swrveEventType, string[] eventNames)
        : base(swrveEventType, SwrveEventGameMode.AnyMode, null)
    {
        _eventNames = eventNames ?? throw new ArgumentNullException(nameof(eventNames));
    }

    public override string[] GetEventNames() => _eventNames;
}
