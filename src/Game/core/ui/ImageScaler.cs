/// <summary>Before the first frame, grows a rectangle symmetrically so its image's sprite covers it at the sprite's own aspect ratio.</summary>
public class ImageScaler : Behaviour
{
    internal RectTransform? _imageTransform;

    internal Image? _image;

    protected override void Start()
    {
        if (_imageTransform is null || _image?.Sprite is not { } sprite)
        {
            return;
        }

        Vector2 area = _imageTransform.Rect.Size;
        Vector2 native = sprite.Size;
        // The sprite's width when scaled to the area's height. If that covers the area, the width
        // grows; otherwise the height does.
        float widthAtHeight = native.X * (area.Y / native.Y);
        if (widthAtHeight >= area.X)
        {
            // Half the excess goes to each side: a 200 by 100 sprite over a 100 by 100 area gives
            // 50. The offsets are replaced, not added to.
            float e = (widthAtHeight - area.X) / 2f;
            _imageTransform.OffsetMin = _imageTransform.OffsetMin with { X = -e };
            _imageTransform.OffsetMax = _imageTransform.OffsetMax with { X = e };
        }
        else
        {
            float e = ((native.Y * (area.X / native.X)) - area.Y) / 2f;
            _imageTransform.OffsetMin = _imageTransform.OffsetMin with { Y = -e };
            _imageTransform.OffsetMax = _imageTransform.OffsetMax with { Y = e };
        }
    }
}
