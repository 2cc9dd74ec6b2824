namespace Engine.UI.Testing;

/// <summary>
/// One parsed line of a smoke script: <see cref="Path"/> names the object (click, scroll, expects);
/// <see cref="Argument"/> is the expected text or the screenshot's file; <see cref="Amount"/> is the
/// wheel's turn or the frames to wait.
/// </summary>
public sealed record SmokeStep(SmokeStepKind Kind, int Line, string Source)
{
    public string Path { get; init; } = "";

    public string Argument { get; init; } = "";

    public float Amount { get; init; }
}
