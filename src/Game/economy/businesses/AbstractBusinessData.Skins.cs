// In an event park the event content mappings give a business the event's skin.
public abstract partial class AbstractBusinessData
{
    [NonSerialized]
    private EventBusinessSkinData? _eventSkinData;

    /// <summary>The event's skin of this business; written by the event content mappings, none in the main park.</summary>
    public EventBusinessSkinData? eventSkinData
    {
        get => _eventSkinData;
        internal set => _eventSkinData = value;
    }

    /// <summary>The same skin, settable at run time by any caller (tools, debug menus).</summary>
    public EventBusinessSkinData? EventSkinData
    {
        get => _eventSkinData;
        set => _eventSkinData = value;
    }
}
