/// <summary>A panel dressed with the event theme's panel sprite.</summary>
public sealed class EventThemePanel : BaseEventThemePanel
{
    public override Sprite? ThemedPanel => DataManager.instance.eventSkin?.themeSettings.panelSprite;
}
