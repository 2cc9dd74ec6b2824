namespace Kestrelwick.Services.Sharing;

/// <summary>Reads the pixels of the frame just drawn.</summary>
public interface IScreenCapture
{
    /// <summary>The drawn frame's pixels from (0, 0) over <paramref name="width"/> x <paramref name="height"/> as 24-bit RGB; null when nothing can be read.</summary>
    Texture2D? Capture(int width, int height);
}
