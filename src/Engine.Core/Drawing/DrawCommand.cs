using System.Numerics;

namespace Engine.Drawing;

public enum DrawKind : byte
{
    Rectangle = 0,
    Text = 1,
}

/// <summary>One thing to draw this frame, in canvas pixels with y down; the window host executes it.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Vector2 Position, Vector2 Size, Color32 Color, float Roundness, string? Text, float FontSize);
