using System.Runtime.CompilerServices;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>The colour steps of an image: its colour, then the tint and group alpha, then grey-out and an added colour.</summary>
internal readonly record struct ColorShade(Color Multiply, float Grayscale, Color Additive)
{
    /// <summary><see cref="Finish"/> of a white source, the plain box's: the same result with the identity steps left out.</summary>
    public Color32 FinishWhite(UiDrawContext context) => FinishWhite(context, Multiply.ToColor32());

    /// <summary><see cref="FinishWhite(UiDrawContext)"/> given the colour's own <see cref="Color.ToColor32"/>, which a graphic keeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 FinishWhite(UiDrawContext context, Color32 multiply)
    {
        // Plain float compares: the same as the record's equality against white, without its NaN steps.
        Color tint = context.Tint;
        if (Grayscale > 0 || Additive.R != 0 || Additive.G != 0 || Additive.B != 0
            || tint.R != 1 || tint.G != 1 || tint.B != 1 || tint.A != 1 || context.Alpha != 1)
        {
            return Finish(context, Color32.White);
        }

        return multiply; // white times the colour, times a white tint and an alpha of 1, is the colour
    }

    public Color32 Finish(UiDrawContext context, Color32 source)
    {
        Color c = context.Apply(Color.From(source) * Multiply);
        if (Grayscale > 0)
        {
            float grey = (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);
            c = new Color(c.R + ((grey - c.R) * Grayscale), c.G + ((grey - c.G) * Grayscale), c.B + ((grey - c.B) * Grayscale), c.A);
        }

        if (Additive.R != 0 || Additive.G != 0 || Additive.B != 0)
        {
            c = new Color(c.R + Additive.R, c.G + Additive.G, c.B + Additive.B, c.A);
        }

        return c.ToColor32();
    }
}
