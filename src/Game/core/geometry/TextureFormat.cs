namespace Kestrelwick.Core;

/// <summary>How a <see cref="Texture2D"/> stores its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Red, green and blue bytes; every pixel reads back opaque.</summary>
    RGB24 = 3,

    /// <summary>Red, green, blue and alpha bytes.</summary>
    RGBA32 = 4,
}
