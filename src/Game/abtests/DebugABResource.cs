using Engine.Drawing;

/// <summary>A colour to see the AB resources at work on a debug panel.</summary>
public sealed class DebugABResource(Color colour) : ABResource
{
    public Color colour { get; } = colour;
}
