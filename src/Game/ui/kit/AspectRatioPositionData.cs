/// <summary>A position authored for one screen aspect ratio (such as 9 by 16), for <see cref="AspectRatioPosition"/>.</summary>
[Serializable]
public sealed class AspectRatioPositionData
{
    [StoredField] private int _width;
    [StoredField] private int _height;
    [StoredField] private Vector2 _anchoredPosition;

    public AspectRatioPositionData()
    {
    }

    public AspectRatioPositionData(int width, int height, Vector2 anchoredPosition)
    {
        _width = width;
        _height = height;
        _anchoredPosition = anchoredPosition;
    }

    /// <summary>Width over height; 0 when the height is 0, so such an entry never matches a screen.</summary>
    public float aspect => _height == 0 ? 0f : _width / (float)_height;

    public Vector2 anchoredPosition => _anchoredPosition;
}
