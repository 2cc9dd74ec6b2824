using Engine.Drawing;

namespace Kestrelwick.Core;

public static class Texture2DExtensions
{
    /// <summary>A new texture of the same size and format whose every pixel is the source's multiplied channel by channel by <paramref name="color"/>; the source stays.</summary>
    public static Texture2D MultiplyWithColor(this Texture2D self, Color color)
    {
        ArgumentNullException.ThrowIfNull(self);
        Color32[] pixels = self.GetPixels32();
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (Color.From(pixels[i]) * color).ToColor32();
        }

        var tinted = new Texture2D(self.Width, self.Height, self.Format, mipChain: false);
        tinted.SetPixels32(pixels);
        tinted.Apply();
        return tinted;
    }
}
