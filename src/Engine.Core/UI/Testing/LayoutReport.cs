namespace Engine.UI.Testing;

/// <summary>
/// What one <see cref="LayoutCheck"/> saw: its findings, the blocker the current screen starts at
/// (null when nothing covers the canvas, so everything counts) and how many controls, labels and drawn objects in all it read.
/// </summary>
public sealed record LayoutReport(IReadOnlyList<LayoutProblem> Problems, string? ScreenStart, int Controls, int Labels, int Drawn);
