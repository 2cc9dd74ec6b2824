/*
 * Checks the base behaviour of TimerDisplay through Countdown, a subclass whose remaining time is
 * a plain field set by the test. Make activates the display after its label, time and optional
 * handler are in place. Frames last half a second, so two steps make up one refresh.
 */
namespace Game.Tests.UI.Kit;

public sealed class TimerDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Running_down_to_zero_shows_the_message_and_completes_once()
    {
        (Countdown display, Label label) = Make(3);
        int completed = 0;
        display.onTimerComplete += () => completed++;
        Assert.Equal("3s", label.Text);

        // Refreshed once a second of game time.
        for (int second = 0; second < 5; second++)
        {
            // The values run 2, 1, 0, 0, 0. The last two rounds stay at zero to show that
            // completion is reported only once.
            display.left = Math.Max(0, display.left - 1);
            _host.Step(2);
        }

        Assert.Equal("done", label.Text);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_display_already_at_zero_shows_the_message_without_completing()
    {
        int completed = 0;
        (Countdown display, Label label) = Make(0, () => completed++);
        _host.Step(4);

        Assert.Equal("done", label.Text);
        Assert.True(display.isComplete);
        Assert.Equal(0, completed);
    }

    private static (Countdown, Label) Make(double seconds, Action? onComplete = null)
    {
        RectTransform root = RectTransform.Create("timer");
        root.SceneObject.SetActive(false);
        Label label = root.SceneObject.AddComponent<Label>();
        Countdown display = root.SceneObject.AddComponent<Countdown>();
        display.left = seconds;
        if (onComplete is not null)
        {
            // The handler must be attached before activation, since a completion raised while
            // starting at zero would otherwise go unnoticed and the test would pass wrongly.
            display.onTimerComplete += onComplete;
        }

        root.SceneObject.SetActive(true);
        return (display, label);
    }

    private sealed class Countdown : TimerDisplay
    {
        /// <summary>
        /// Does not run down by itself, so the host's clock only decides when the display reads it.
        /// </summary>
        public double left;

        public override TimeSpan GetRemainingTime() => TimeSpan.FromSeconds(left);

        public override string GetRemainingTimeFormatted(TimeSpan remaining) => $"{remaining.TotalSeconds}s";

        public override string GetCompletedMessage() => "done";
    }
}
