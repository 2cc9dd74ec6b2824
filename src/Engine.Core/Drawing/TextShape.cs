using System.Numerics;
using Engine.Objects;

namespace Engine.Drawing;

/// <summary>A line of text whose top-left corner is its object's position, in canvas pixels.</summary>
public sealed class TextShape : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24;

    public Color32 Color { get; set; } = Color32.White;

    public void Collect(List<DrawCommand> commands)
    {
        Vector3 p = Transform.Position;
        commands.Add(new DrawCommand(DrawKind.Text, new Vector2(p.X, p.Y), Vector2.Zero, Color, 0, Text, FontSize));
    }
}
