/// <summary>
/// One test ad on the screen: its countdown, whether it may be closed yet, and its close. The kit
/// decides what the close means: a reward only when the countdown reached its end.
/// </summary>
public sealed class SandboxAdPlayback
{
    private readonly Action<SandboxAdPlayback> _onClosed;
    private readonly bool _closesEarly;

    internal SandboxAdPlayback(bool interstitial, string adUnitId, string? placement, float durationSeconds, bool closesEarly, Action<SandboxAdPlayback> onClosed)
    {
        this.interstitial = interstitial;
        this.adUnitId = adUnitId;
        this.placement = placement;
        this.durationSeconds = durationSeconds;
        _closesEarly = closesEarly;
        _onClosed = onClosed;
    }

    public bool interstitial { get; }

    public string adUnitId { get; }

    public string? placement { get; }

    public float durationSeconds { get; }

    public float elapsedSeconds { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int secondsLeft => (int)MathF.Ceiling(Math.Max(0f, durationSeconds - elapsedSeconds));

    /// <summary>Whether the ad ran to its end; only then may it be closed with its reward.</summary>
    public bool finished => elapsedSeconds >= durationSeconds;

    public bool closed { get; private set; }

    /// <summary>Whether the close came after the end.</summary>
    public bool watchedToEnd { get; private set; }

    /// <summary>Moves the countdown on; a scripted early close happens half-way.</summary>
    public void Advance(float seconds)
    {
        if (closed || !float.IsFinite(seconds) || seconds <= 0)
        {
            return;
        }

        elapsedSeconds = Math.Min(durationSeconds, elapsedSeconds + seconds);
        if (_closesEarly && elapsedSeconds >= durationSeconds / 2)
        {
            Close();
        }
    }

    /// <summary>Closes the ad; a second close does nothing.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        watchedToEnd = finished && !_closesEarly;
        _onClosed(this);
    }
}
