namespace Engine.UI;

/// <summary>A graphic the pointer can hit, as drawn at the last layout pass, in canvas pixels with y down.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, Rect PixelRect, Rect Clip, bool HasClip)
{
    public bool Hits(System.Numerics.Vector2 pixel) => PixelRect.Contains(pixel) && (!HasClip || Clip.Contains(pixel));
}
