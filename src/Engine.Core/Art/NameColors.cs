using System.Globalization;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>
/// Colours and initials derived from a name, the same in every run: placeholder art for things the
/// content gives no picture, told apart by colour.
/// </summary>
public static class NameColors
{
    private const float Saturation = 0.55f;
    private const float Value = 0.85f;

    /// <summary>A clear, mid-bright colour whose hue comes from the name's stable hash.</summary>
    public static Color FromName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = unchecked((uint)StableHash.Of(name));
        float hue = (hash % 360u) / 360f;
        return FromHsv(hue, Saturation, Value);
    }

    /// <summary>White or near black, whichever reads better on <paramref name="background"/>.</summary>
    public static Color TextOn(Color background)
    {
        float luminance = (0.2126f * background.R) + (0.7152f * background.G) + (0.0722f * background.B);
        return luminance > 0.6f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
    }

    /// <summary>The first letters of the first two words, upper-cased ("Bob's Burger Barn" gives "BB"); "?" for none.</summary>
    public static string Initials(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string[] words = name.Split([' ', '_', '-', '.'], StringSplitOptions.RemoveEmptyEntries);
        string initials = string.Concat(words.Take(2).Select(w => w[..1]));
        return initials.Length == 0 ? "?" : initials.ToUpper(CultureInfo.InvariantCulture);
    }

    public static Color FromHsv(float hue, float saturation, float value)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = value * (1f - saturation);
        float q = value * (1f - (saturation * f));
        float t = value * (1f - (saturation * (1f - f)));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
