namespace Kestrelwick.Core;

/// <summary>Colours along 0 to 1 (keys in order of time) and how they blend, as authored for gradient effects.</summary>
public sealed class Gradient
{
    public GradientColorKey[] colorKeys { get; set; } = [];

    public GradientMode mode { get; set; } = GradientMode.Blend;
}
