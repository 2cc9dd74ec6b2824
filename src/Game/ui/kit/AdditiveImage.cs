using Engine.Drawing;

/// <summary>An image brightened by an additive tint colour on top of its sprite and colour.</summary>
public class AdditiveImage : Image
{
    private const float SameColourDistance = 1e-10f;

    /// <summary>The tint added to the image; a colour equal to the current one (within the engine's colour equality) changes nothing.</summary>
    public Color additiveColor
    {
        get => AdditiveColor;
        set
        {
            Color current = AdditiveColor;
            float dr = value.R - current.R, dg = value.G - current.G, db = value.B - current.B, da = value.A - current.A;
            if ((dr * dr) + (dg * dg) + (db * db) + (da * da) < SameColourDistance)
            {
                return;
            }

            AdditiveColor = value;
        }
    }
}
