using Engine.Drawing;

namespace Engine.UI;

/// <summary>The colour steps of an image: its colour, then the tint and group alpha, then grey-out and an added colour.</summary>
internal readonly record struct ColorShade(Color Multiply, float Grayscale, Color Additive)
{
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
