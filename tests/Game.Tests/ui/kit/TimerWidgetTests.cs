/*
 * Checks the countdown widget on a headless host whose frames each last half a second, so elapsed
 * time is simply a count of steps. Make builds a widget with its label, Setup starts the
 * countdown, and the tests read timeLeft, the label text and a counter raised by the expiry
 * callback.
 */
namespace Game.Tests.UI.Kit;

public sealed class TimerWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_counts_down_a_second_per_second_switching_its_form_under_a_day_and_pauses_while_disabled()
    {
        (TimerWidget widget, Label text) = Make();
        int expired = 0;
        widget.Setup(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1), () => expired++, false, true, null);
        string overADay = text.Text;

        // Three frames make 1.5 seconds, yet just the one whole second comes off: 1 day 1 s
        // becomes exactly 1 day.
        _host.Step(3);
        Assert.Equal(TimeSpan.FromDays(1), widget.timeLeft);
        Assert.NotEqual(overADay, text.Text);

        // A second set-up without forcing keeps the running countdown.
        widget.Setup(TimeSpan.FromSeconds(3), null, false, false, null);
        Assert.Equal(TimeSpan.FromDays(1), widget.timeLeft);

        widget.SceneObject.SetActive(false);
        _host.Step(6);
        widget.SceneObject.SetActive(true);
        Assert.Equal(TimeSpan.FromDays(1), widget.timeLeft);
        Assert.Equal(0, expired);
    }

    [Fact]
    public void A_forced_set_up_restarts_and_a_zero_span_expires_at_once()
    {
        (TimerWidget widget, _) = Make();
        int expired = 0;
        // This callback adds 10 and the next one 1, so a total of 1 shows that the forced set-up
        // dropped the first callback.
        widget.Setup(TimeSpan.FromHours(5), () => expired += 10, false, false, null);

        widget.Setup(TimeSpan.Zero, () => expired++, true, false, null);
        _host.Step(1);

        Assert.Equal(1, expired);
    }

    private static (TimerWidget, Label) Make()
    {
        RectTransform root = RectTransform.Create("timer");
        // Held inactive until timerText is set, so the widget is first activated with its label in
        // place.
        root.SceneObject.SetActive(false);
        Label text = root.SceneObject.AddComponent<Label>();
        TimerWidget widget = root.SceneObject.AddComponent<TimerWidget>();
        widget.timerText = text;
        root.SceneObject.SetActive(true);
        return (widget, text);
    }
}
