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
        _f.Account.currentUserDataProgress = new UserProgressData { seasonIndex = seasonIndex };
        EventService service = _f.StartService();
        service.SetEventManifest(new EventManifest(_f.T0.AddHours(-1), _f.T0.AddHours(1)));

        (_, Label label) = Timer(EventTimerDisplay.EventTimerType.ToEventStart);

        Assert.Equal(message, label.Text);
    }

    private static (EventTimerDisplay Timer, Label Label) Timer(EventTimerDisplay.EventTimerType type)
    {
        var owner = new SceneObject("Timer");
        owner.SetActive(false);
        Label label = owner.AddComponent<Label>();
        EventTimerDisplay timer = owner.AddComponent<EventTimerDisplay>();
        timer.countdownType = type;
        owner.SetActive(true);
        return (timer, label);
    }
}
