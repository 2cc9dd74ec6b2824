/*
 * Runs event countdowns on the fixture's clock, which moves only when a test advances it. Each
 * test starts the service, gives it a manifest with dates relative to T0 and then creates the
 * timer, so the timer finds the dates when it becomes active. The first two tests read the label,
 * the last the pulse of the shipped enter button.
 */
namespace Game.Tests.Events.Hud;

/// <summary>The event countdown's text to the end and to the start, and its completion.</summary>
public sealed class EventTimerDisplayTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_countdown_to_the_end_shows_the_time_left_then_the_complete_text_once()
    {
        EventService service = _f.StartService();
        service.SetEventManifest(new EventManifest(_f.T0.AddHours(-1), _f.T0.AddSeconds(65)));
        (EventTimerDisplay timer, Label label) = Timer(EventTimerDisplay.EventTimerType.ToEventEnd);
        int completions = 0;
        timer.onTimerComplete += () => completions++;

        Assert.Equal("1m 5s", label.Text);

        // The end is 65 seconds away, so 66 passes it. The further 3 seconds give the timer time
        // to complete again, which it must not do.
        _f.Host.Advance(TimeSpan.FromSeconds(66));
        _f.Host.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal("", label.Text);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(2, "Reach season 4")]
    [InlineData(3, "")]
    public void The_countdown_to_the_start_ends_with_the_season_requirement_for_players_below_it(int seasonIndex, string message)
    {
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>(
            """{"_comingSoonSeasonRequirementFormat":{"_guid":"f","_text":"Reach season {0}"}}""");
        // The season index counts from zero and the text from one: index 2 is too low and is told
        // "season 4", while index 3 is that season and gets no message. The event began an hour
        // ago, so the countdown is already finished.
        _f.Account.currentUserDataProgress = new UserProgressData { seasonIndex = seasonIndex };
        EventService service = _f.StartService();
        service.SetEventManifest(new EventManifest(_f.T0.AddHours(-1), _f.T0.AddHours(1)));

        (_, Label label) = Timer(EventTimerDisplay.EventTimerType.ToEventStart);

        Assert.Equal(message, label.Text);
    }

    // The shipped buttons' countdown pulses in the event's last hour: a light washes over it while less than an hour is left.
    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    [InlineData(-1, false)]
    public void The_shipped_countdown_pulses_only_in_the_last_hour(int minutesLeft, bool pulsing)
    {
        EventService service = _f.StartService();
        service.SetEventManifest(new EventManifest(_f.T0.AddHours(-2), _f.T0.AddMinutes(minutesLeft)));
        SceneObject root = RectTransform.Create("EnterButton", null).SceneObject;
        EventHudTemplates.BuildEnterButton(root);
        EventTimerDisplay timer = root.GetComponentInChildren<EventTimerDisplay>()!;
        Image light = timer.SceneObject.GetComponent<TimerGlowView>()!.image!;

        // The light's alpha changes over time, so a single reading could catch it dark. The loop
        // keeps the highest of 30 readings over 3 seconds, too short for 61 minutes to drop under
        // the hour.
        float brightest = 0;
        for (int i = 0; i < 30; i++)
        {
            _f.Host.Advance(TimeSpan.FromSeconds(0.1));
            brightest = Math.Max(brightest, light.Color.A);
        }

        Assert.Equal(pulsing, timer.animator!.GetBool(EventTimerDisplay.PULSE_PARAMETER));
        Assert.Equal(pulsing, brightest > 0);
    }

    private static (EventTimerDisplay Timer, Label Label) Timer(EventTimerDisplay.EventTimerType type)
    {
        var owner = new SceneObject("Timer");
        // Kept inactive until countdownType is set, so the timer never starts with the wrong type.
        owner.SetActive(false);
        Label label = owner.AddComponent<Label>();
        EventTimerDisplay timer = owner.AddComponent<EventTimerDisplay>();
        timer.countdownType = type;
        owner.SetActive(true);
        return (timer, label);
    }
}
