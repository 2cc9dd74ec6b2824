/// <summary>The HUD button that enters the running event; its rays spin until the player's first visit to the event park.</summary>
public sealed class EventEnterButton : EventButton
{
    public SceneObject? spinningRays { get; set; }

    public Image? iconSMImage { get; set; }

    /// <summary>Shows the event's title.</summary>
    public Label? eventNameText { get; set; }

    protected override void OnInitialize()
    {
        SetText(eventNameText, DataManager.instance.scheduledEventData?.displayName);
        spinningRays?.SetActive(UserData.current?.eventUserDataProgress?.isFirstStart ?? false);
        if (iconSMImage is not null && DataManager.instance.eventSkin?.themeSettings.iconSM is { } icon)
        {
            iconSMImage.Sprite = icon;
        }
    }
}
