/// <summary>
/// A text countdown that refreshes once a second of game time and shows a completed message at zero;
/// <see cref="onTimerComplete"/> fires once per run down to zero, and only after a positive time was
/// seen. Derived displays supply the remaining time and the texts.
/// </summary>
public abstract partial class TimerDisplay : Behaviour
{
    private float _timer;
    private double _previousTimeRemaining;

    public event Action? onTimerComplete;

    /// <summary>The label on the same object, found when enabled or first needed.</summary>
    public Label? text { get; set; }

    public bool isComplete => GetRemainingTime().TotalSeconds <= 0;

    public virtual void UpdateTimerText()
    {
        TimeSpan remaining = GetRemainingTime();
        double seconds = remaining.TotalSeconds;
        text ??= SceneObject.GetComponent<Label>();
        if (text is not null)
        {
            text.Text = seconds > 0 ? GetRemainingTimeFormatted(remaining) : GetCompletedMessage();
        }

        if (_previousTimeRemaining > 0 && seconds <= 0)
        {
            _previousTimeRemaining = 0;
            onTimerComplete?.Invoke();
        }
        else if (seconds > 0)
        {
            _previousTimeRemaining = seconds;
        }
    }

    public abstract TimeSpan GetRemainingTime();

    public abstract string GetRemainingTimeFormatted(TimeSpan remaining);

    public abstract string GetCompletedMessage();

    protected override void OnEnable()
    {
        text ??= SceneObject.GetComponent<Label>();
        _timer = 0;
        UpdateTimerText();
    }

    protected override void Update()
    {
        _timer += Engine.Timing.Time.DeltaTime;
        if (_timer >= 1)
        {
            _timer = 0;
            UpdateTimerText();
        }
    }
}
