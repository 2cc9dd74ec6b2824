using Engine.Loop;

namespace Kestrelwick.Core;

/// <summary>UI rectangles in world and screen space, and the matrix that fits one rectangle onto another.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// The rectangle from its world corners: x and y at the top-left corner, width and height to the
    /// bottom-right one. World y points up, so an unrotated rectangle comes back with a negative height.
    /// </summary>
    public static Rect GetWorldRect(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Vector2 topLeft = corners[1];
        Vector2 bottomRight = corners[3];
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// The rectangle in screen pixels with y down: x and y at the top-left, a positive height for an
    /// unrotated rectangle. The UI draws in screen-space canvases, whose world space is the screen itself.
    /// </summary>
    public static Rect GetScreenRect(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        float screenHeight = UiSystem.For(Runtime.Require()).ScreenSize.Y;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var topLeft = new Vector2(corners[1].X, screenHeight - corners[1].Y);
        var bottomRight = new Vector2(corners[3].X, screenHeight - corners[3].Y);
        return new Rect(topLeft, bottomRight - topLeft);
    }

    /// <summary>
    /// The matrix, in <paramref name="source"/>'s local space, that maps the source rectangle onto
    /// <paramref name="target"/>: a scale per axis (or one factor keeping the aspect ratio) and the move
    /// between the two centres. Read it back with <see cref="TransformExtensions.GetTranslation"/> and
    /// <see cref="TransformExtensions.GetScale"/>.
    /// </summary>
    public static Matrix4x4 GetRectTransformFitMatrix(this RectTransform source, RectTransform target, bool maintainAspectRatio = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        Rect s = source.GetWorldRect();
        Rect t = target.GetWorldRect();
        float sx = t.Width / s.Width;
        float sy = t.Height / s.Height;
        Vector3 scale;
        if (maintainAspectRatio)
        {
            float k = (s.Width / s.Height) / (t.Width / t.Height) >= 1f ? sx : sy;
            scale = new Vector3(k, k, 1f);
        }
        else
        {
            scale = new Vector3(sx, sy, 1f);
        }

        Vector2 targetCentre = WorldToLocal(source, new Vector2(t.X + (t.Width / 2f), t.Y + (t.Height / 2f)));
        Vector2 sourceCentre = WorldToLocal(source, new Vector2(s.X + (s.Width / 2f), s.Y + (s.Height / 2f)));
        Vector2 move = targetCentre - sourceCentre;
        return TransformExtensions.TRS(new Vector3(move, 0f), Quaternion.Identity, scale);
    }

    private static Vector2 WorldToLocal(RectTransform rect, Vector2 world) =>
        rect.TryScreenPointToLocalPoint(world, out Vector2 local) ? local : Vector2.Zero;
}
