namespace Engine.UI.Testing;

/// <summary>
/// One parsed line of a script: <see cref="Path"/> names the object (click, scroll, expects, waits);
/// <see cref="Argument"/> is the expected text, the screenshot's file or what a grant gives;
/// <see cref="Amount"/> is the wheel's turn or the frames to wait; <see cref="Words"/> are a grant's
/// further words or the paths a layout check allows; <see cref="Seed"/> is a seed step's number.
/// </summary>
public sealed record SmokeStep(SmokeStepKind Kind, int Line, string Source)
{
    public string Path { get; init; } = "";

    public string Argument { get; init; } = "";

    public float Amount { get; init; }

    public TimeSpan Duration { get; init; }

    /// <summary>A clock step's <see cref="Duration"/> counts from the start (UTC) of the day the clock reads, not from now.</summary>
    public bool FromDayStart { get; init; }

    public int Seed { get; init; }

    public IReadOnlyList<string> Words { get; init; } = [];
}
