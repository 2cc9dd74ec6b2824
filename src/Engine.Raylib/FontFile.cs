namespace Engine.Raylib;

/// <summary>A font file as read before the window opens: its metrics, or why it could not be read.</summary>
internal readonly record struct FontFile(string Path, FontMetrics? Metrics, string? Error);
