namespace Kestrelwick.Services.Sharing;

/// <summary>Where no window draws (headless runs) there are no pixels to read: every capture comes back empty.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public Texture2D? Capture(int width, int height) => null;
}
