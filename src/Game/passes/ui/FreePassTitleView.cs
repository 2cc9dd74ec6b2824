/*
 * Shows the pass name and an optional countdown. Bind must come first: it hides the timer
 * container, which stays hidden until SetTimer shows it and sets the timer up. Before Bind the
 * setters do nothing and Title is empty.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The free track's title: the pass name and, where wanted, its countdown.</summary>
public class FreePassTitleView : Behaviour
{
    private Label? _title;
    private SceneObject? _timerContainer;
    private TimerWidget? _timer;

    public string Title => _title?.Text ?? "";

    public TimerWidget? Timer => _timer;

    public void Bind(Label title, SceneObject? timerContainer, TimerWidget? timer)
    {
        (_title, _timerContainer, _timer) = (title, timerContainer, timer);
        timerContainer?.SetActive(false);
    }

    public void SetTitle(string title) => _title?.Text = title ?? "";

    public void SetTimer(TimeSpan timeLeft, Action? onExpired, IPeriodicPassProgressRepository? record)
    {
        _timerContainer?.SetActive(true);
        _timer?.Setup(timeLeft, onExpired, false, false, record);
    }
}
