using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The HUD button of the announced event, counting down to its start; once that has passed for a player who may play, the countdown gives way to a spacer.</summary>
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

        // A later event announced after this one has ended keeps its countdown to when it starts.
        bool started = service.GetTimeToAnnouncedStart(false) < TimeSpan.Zero;
        bool mayPlay = UserData.current is { } user && DataManager.instance.eventCommonData is { } common && user.currentUserDataProgress is not null && common.IsAboveSeasonRequirement(user);
        if (started && service.currentState == EventGameState.Upcoming && mayPlay)
        {
            countdownTimer.SetActive(false);
            countdownTimerDisabledSpacer?.SetActive(true);
        }
    }
}
