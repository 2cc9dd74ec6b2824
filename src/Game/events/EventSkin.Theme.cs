// The theme of the event's skin, which the configuration lookups read in the event park.
public partial class EventSkin
{
    [StoredField]
    private EventThemeSettings _themeSettings = new();

    public EventThemeSettings themeSettings => _themeSettings ??= new EventThemeSettings();
}
