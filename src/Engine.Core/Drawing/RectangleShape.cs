using System.Numerics;
using Engine.Objects;

namespace Engine.Drawing;

/// <summary>A filled rectangle whose top-left corner is its object's position, in canvas pixels.</summary>
public sealed class RectangleShape : Behaviour, IDrawable
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>0 for square corners, 1 for fully rounded ends.</summary>
    public float Roundness { get; set; }

    public void Collect(List<DrawCommand> commands)
    {
        Vector3 p = Transform.Position;
        commands.Add(new DrawCommand(DrawKind.Rectangle, new Vector2(p.X, p.Y), Size, Color, Roundness, null, 0));
    }
}
