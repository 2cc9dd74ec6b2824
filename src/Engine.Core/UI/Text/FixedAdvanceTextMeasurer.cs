namespace Engine.UI;

/// <summary>
/// Exact, font-free metrics for headless runs and tests: every character (spaces too) advances
/// <see cref="Advance"/> x the font size; lines are <see cref="LineSpacing"/> x the size apart.
/// </summary>
public sealed class FixedAdvanceTextMeasurer(float advance = 0.5f, float lineSpacing = 1.2f, float ascent = 0.8f) : ITextMeasurer
{
    public float Advance { get; } = advance;

    public float LineSpacing { get; } = lineSpacing;

    public float AscentRatio { get; } = ascent;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    public float Ascent(float fontSize) => AscentRatio * fontSize;
}
