// A business is its own skin in the main park; in an event park the event content mappings give it one.
public abstract partial class AbstractBusinessData : IBusinessSkin
{
    [NonSerialized]
    private EventBusinessSkinData? _eventSkinData;

    /// <summary>The event's skin of this business; written by the event content mappings, none in the main park.</summary>
    public EventBusinessSkinData? eventSkinData
    {
        get => _eventSkinData;
        internal set => _eventSkinData = value;
    }
}
