using Engine.Drawing;
using Engine.Raylib;
using Kestrelwick.Core;
using Kestrelwick.Services.Sharing;

namespace App;

/// <summary>
/// Screenshots of the window: the canvas as last drawn, scaled to the size asked for (the game asks
/// for its logical screen, which the window shows scaled), as 24-bit RGB with rows from the bottom.
/// </summary>
internal sealed class WindowScreenCapture(WindowHost host) : IScreenCapture
{
    public Texture2D? Capture(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            return null;
        }

        Color32[]? topDown = host.CaptureCanvas(width, height);
        if (topDown is null)
        {
            return null;
        }

        // The window reads top row first; textures hold the bottom row first.
        var bottomUp = new Color32[topDown.Length];
        for (int y = 0; y < height; y++)
        {
            Array.Copy(topDown, (height - 1 - y) * width, bottomUp, y * width, width);
        }

        var texture = new Texture2D(width, height, TextureFormat.RGB24);
        texture.SetPixels32(bottomUp);
        texture.Apply();
        return texture;
    }
}
