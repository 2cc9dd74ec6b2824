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

    /// <summary>The point the sprite is placed by, 0..1 from its lower-left corner; images fill their rectangle whatever it is.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    private Vector2 _size = new(100, 100);
    private Vector4 _border;
    private SpriteShape _shape = SpriteShape.Plain;

    /// <summary>Moves whenever any sprite changes: images do not hear of it, so the UI redraws everything then.</summary>
    internal static int Changes { get; private set; }

    /// <summary>The size the sprite is authored at, in canvas units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changes++;
        }
    }

    /// <summary>Edges kept unscaled when drawn sliced: left, bottom, right, top.</summary>
    public Vector4 Border
    {
        get => _border;
        set
        {
            _border = value;
            Changes++;
        }
    }

    public SpriteShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Changes++;
        }
    }
}
