/// <summary>The HUD button of the announced event; once the start has passed for a player who may play, its countdown gives way to a spacer.</summary>
public sealed class EventComingSoonButton : EventButton
{
    public Label? eventText { get; set; }

    public Label? comingSoonText { get; set; }

    public SceneObject? countdownTimer { get; set; }

    public SceneObject? countdownTimerDisabledSpacer { get; set; }

    protected override void OnInitialize()
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (eventText is not null)
        {
            SetText(eventText, texts?.eventString?.GetLocalized());
        }

        if (comingSoonText is not null)
        {
            SetText(comingSoonText, texts?.comingSoonButtonTitle);
        }

        if (countdownTimer is null || EventService.main is not { } service)
        {
            return;
        }

        bool started = service.GetTimeToStart(false) < TimeSpan.Zero;
        bool mayPlay = UserData.current is { } user && DataManager.instance.eventCommonData is { } common && user.currentUserDataProgress is not null && common.IsAboveSeasonRequirement(user);
        if (started && service.currentState == EventGameState.Upcoming && mayPlay)
        {
            countdownTimer.SetActive(false);
            countdownTimerDisabledSpacer?.SetActive(true);
        }
    }
}
