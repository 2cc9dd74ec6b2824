using Engine.Drawing;

namespace Engine.UI.Testing;

/// <summary>The window's canvas as drawn: RGBA pixels, rows from the top, at the canvas's own size.</summary>
public sealed record CanvasPixels(Color32[] Pixels, int Width, int Height)
{
    /// <summary>Whether a pixel is as dark as a ground left unpainted: every channel below <paramref name="limit"/>.</summary>
    public static bool IsDark(Color32 pixel, byte limit = DarkLimit) => pixel.R < limit && pixel.G < limit && pixel.B < limit;

    /// <summary>The channel value under which a pixel counts as dark: the map's bare backdrop and black lie below it, grass, roads and sky above.</summary>
    public const byte DarkLimit = 64;

    /// <summary>The share (0 to 1) of the dark pixels within a rectangle in canvas pixels (y down), clipped to the canvas; 0 for an empty one.</summary>
    public double DarkShare(Rect area)
    {
        int left = Math.Clamp((int)MathF.Floor(area.X), 0, Width);
        int right = Math.Clamp((int)MathF.Ceiling(area.XMax), 0, Width);
        int top = Math.Clamp((int)MathF.Floor(area.Y), 0, Height);
        int bottom = Math.Clamp((int)MathF.Ceiling(area.YMax), 0, Height);
        long dark = 0;
        long all = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                all++;
                if (IsDark(Pixels[(y * Width) + x]))
                {
                    dark++;
                }
            }
        }

        return all == 0 ? 0 : (double)dark / all;
    }
}
