using System.Globalization;

namespace Engine.UI.Testing;

/// <summary>One finding of <see cref="LayoutCheck"/>: the object's path and pixel rectangle (y down), the other object's for an overlap, and what is wrong.</summary>
public sealed record LayoutProblem(LayoutProblemKind Kind, string Path, Rect Rect, string Detail)
{
    public string? OtherPath { get; init; }

    public Rect OtherRect { get; init; }

    /// <summary>The paths this finding names: its own and, for an overlap, the other's.</summary>
    public IEnumerable<string> Paths => OtherPath is null ? [Path] : [Path, OtherPath];

    public override string ToString() => OtherPath is null
        ? $"{Kind}: '{Path}' {Format(Rect)}: {Detail}"
        : $"{Kind}: '{Path}' {Format(Rect)} and '{OtherPath}' {Format(OtherRect)}: {Detail}";

    /// <summary>"(x, y w x h)" in whole pixels.</summary>
    public static string Format(Rect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"({rect.X:0}, {rect.Y:0} {rect.Width:0}x{rect.Height:0})");
}
