/*
 * An immutable colour value: factories build one from a packed number or from hue, saturation and
 * value, and the mixing methods return new colours. Every computed channel passes through ToByte,
 * which rounds and clamps it to 0..255.
 */
namespace ArtGenerator;

/// <summary>A straight-alpha colour of the painted images.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static Rgba Hsv(float hue, float saturation, float value)
    {
        // The double remainder brings negative hues into range: -150 becomes 210.
        hue = ((hue % 360f) + 360f) % 360f;
        float c = value * saturation;
        // The second-strongest channel, rising and falling across each pair of 60-degree sectors:
        // hue 210 gives 3.5, then 1.5, so x is half of c.
        float x = c * (1 - MathF.Abs((hue / 60f % 2) - 1));
        float m = value - c;
        (float r, float g, float b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(ToByte(r + m), ToByte(g + m), ToByte(b + m));
    }

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Towards black by <paramref name="amount"/> (0..1).</summary>
    public Rgba Darker(float amount) => Mix(Black.WithAlpha(A), amount);

    /// <summary>Towards white by <paramref name="amount"/> (0..1).</summary>
    public Rgba Lighter(float amount) => Mix(White.WithAlpha(A), amount);

    /// <summary>
    /// Alpha is blended too, so Darker and Lighter pass a target with this colour's own alpha to
    /// keep it unchanged.
    /// </summary>
    public Rgba Mix(Rgba other, float t) => new(
        ToByte(Lerp(R, other.R, t) / 255f),
        ToByte(Lerp(G, other.G, t) / 255f),
        ToByte(Lerp(B, other.B, t) / 255f),
        ToByte(Lerp(A, other.A, t) / 255f));

    /// <summary>
    /// Clamping t means an amount outside 0..1 stops at one of the two colours.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    private static byte ToByte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);
}
