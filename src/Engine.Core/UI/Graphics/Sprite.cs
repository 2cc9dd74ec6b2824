using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// An image asset: a native size, a border for sliced drawing (left, bottom, right, top) and the
/// procedural shape it is drawn as, or the painted picture that replaces it. Shared by every image that shows it.
/// </summary>
public sealed class Sprite : Asset
{
    /// <summary>The painted picture drawn in place of the shape, when the sprite has one.</summary>
    public SpriteImage? Image { get; init; }

    public Sprite()
    {
    }

    public Sprite(string name, Vector2 size, SpriteShape shape)
    {
        Name = name;
        Size = size;
        Shape = shape ?? throw new ArgumentNullException(nameof(shape));
    }

    /// <summary>The size the sprite is authored at, in canvas units.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Edges kept unscaled when drawn sliced: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    public SpriteShape Shape { get; set; } = SpriteShape.Plain;
}
