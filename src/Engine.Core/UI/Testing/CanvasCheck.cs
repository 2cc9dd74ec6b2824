using System.Globalization;
using Engine.Drawing;

namespace Engine.UI.Testing;

/// <summary>Whether a picture of the window shows anything: a screen left under a black (or any flat) cover does not.</summary>
public static class CanvasCheck
{
    /// <summary>The size the canvas is read at for the check: enough to see a panel, cheap to count.</summary>
    public const int Width = 54;
    public const int Height = 96;

    /// <summary>Share of the pixels near one colour above which the window counts as showing nothing.</summary>
    public const double FlatShare = 0.97;

    // Each channel within this of the commonest colour counts as that colour: a faint vignette is still flat.
    private const int Tolerance = 12;

    /// <summary>Null when the picture shows something; else what it shows, as "one colour, 99% of it #000000".</summary>
    public static string? FlatColour(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.IsEmpty)
        {
            return "the window's picture is empty";
        }

        var counts = new Dictionary<int, int>();
        int commonest = 0, most = 0;
        foreach (Color32 p in pixels)
        {
            // Counted in buckets of 16 a channel, so the commonest colour is not split by noise.
            int key = ((p.R >> 4) << 8) | ((p.G >> 4) << 4) | (p.B >> 4);
            int n = counts.TryGetValue(key, out int c) ? c + 1 : 1;
            counts[key] = n;
            if (n > most)
            {
                (most, commonest) = (n, key);
            }
        }

        int r = (((commonest >> 8) & 15) << 4) + 8, g = (((commonest >> 4) & 15) << 4) + 8, b = ((commonest & 15) << 4) + 8;
        int near = 0;
        foreach (Color32 p in pixels)
        {
            if (Math.Abs(p.R - r) <= Tolerance && Math.Abs(p.G - g) <= Tolerance && Math.Abs(p.B - b) <= Tolerance)
            {
                near++;
            }
        }

        double share = near / (double)pixels.Length;
        return share < FlatShare
            ? null
            : string.Format(CultureInfo.InvariantCulture, "the window shows one colour: {0:0}% of it near #{1:X2}{2:X2}{3:X2}", share * 100, r - 8, g - 8, b - 8);
    }
}
