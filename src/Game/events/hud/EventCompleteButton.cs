/// <summary>The HUD button of an event that has just completed.</summary>
public sealed class EventCompleteButton : EventButton
{
    public Label? eventCompleteText { get; set; }

    protected override void OnInitialize() => SetText(eventCompleteText, DataManager.instance.eventCommonData?.localizationSettings?.eventComplete);
}
