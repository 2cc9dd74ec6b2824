/// <summary>A panel dressed with the event theme's base panel sprite, as the event dialogs' backgrounds are.</summary>
public sealed class EventBaseThemePanel : BaseEventThemePanel
{
    public override Sprite? ThemedPanel => DataManager.instance.eventSkin?.themeSettings.baseThemePanel;
}
