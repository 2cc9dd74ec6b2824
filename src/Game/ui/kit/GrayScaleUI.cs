using Engine.Objects;
using Engine.UI;

/// <summary>
/// Greys an image by an amount from 0 (its own colour) to 1 (fully grey); the image keeps its
/// original colour so that the amount can go back to 0.
/// </summary>
public sealed class GrayScaleUI : Behaviour
{
    private Engine.Drawing.Color? _original;

    public float amount { get; private set; }

    public void SetGrayScaleValue(float value)
    {
        amount = Math.Clamp(value, 0f, 1f);
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        _original ??= image.Color;
        Engine.Drawing.Color c = _original.Value;
        float grey = (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);
        image.Color = new Engine.Drawing.Color(Lerp(c.R, grey), Lerp(c.G, grey), Lerp(c.B, grey), c.A);
    }

    private float Lerp(float from, float grey) => from + ((grey - from) * amount);
}
