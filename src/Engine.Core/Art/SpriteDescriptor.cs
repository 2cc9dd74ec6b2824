using System.Numerics;

namespace Engine.Art;

/// <summary>
/// What a procedural sprite looks like, as plain data the renderer draws: sizes in canvas pixels,
/// colours as float colours. Templates and content hold these instead of image files.
/// </summary>
public abstract record SpriteDescriptor
{
    private protected SpriteDescriptor(Vector2 size)
    {
        if (!(size.X >= 0f && size.Y >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Cannot describe a sprite with a negative or undefined size.");
        }

        Size = size;
    }

    public Vector2 Size { get; }

    private protected static float NotNegative(float value, string name) => value >= 0f
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"Cannot describe a sprite with a negative or undefined {name}.");
}
