using Engine.Drawing;

/// <summary>Putting the content's art on an image built in code with a placeholder colour.</summary>
public static class ImageArt
{
    /// <summary>
    /// Shows <paramref name="sprite"/> on <paramref name="image"/> in its own colours (the placeholder's
    /// colour would tint it; its alpha stays); nothing changes for no sprite.
    /// </summary>
    public static void ShowArt(this Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null)
        {
            return;
        }

        image.Sprite = sprite;
        if (sprite.Image is not null)
        {
            image.Color = Color.White.WithAlpha(image.Color.A);
        }
    }
}
