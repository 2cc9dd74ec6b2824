/// <summary>
/// Lines up the active children that carry a <see cref="LayoutElement"/> (and do not ignore layout)
/// in one direction, optionally wrapping rows, scaling children to fill and centring the result. It
/// runs when its children or its own size change; <see cref="lockTransforms"/> holds it.
/// </summary>
public partial class CustomLayoutGroup : UIBehaviour, ILayoutController
{
    internal ContentLayout _contentLayout = ContentLayout.LeftToRight;

    /// <summary>
    /// Center works only with LeftToRight and TopToBottom; Justify, or Center with another
    /// direction, throws from Centre after the children have been placed.
    /// </summary>
    internal ContentCentering _contentCentering = ContentCentering.None;

    /// <summary>
    /// Wrap works only with LeftToRight; with another direction the first child to be laid out
    /// throws.
    /// </summary>
    internal ContentWrapping _contentWrapping = ContentWrapping.None;

    internal ContentScaling _contentScaling = ContentScaling.NoScaling;

    /// <summary>
    /// Read only under Manual scaling, and applied to each laid-out child alike.
    /// </summary>
    internal Vector2 _manualScale = Vector2.One;

    /// <summary>
    /// Matters only to the fill modes: when false, the axis that is not filled keeps a scale of 1.
    /// </summary>
    internal bool _maintainChildAspectRatio = true;

    /// <summary>
    /// Added between neighbours and between wrapped rows, and not multiplied by the child scale.
    /// </summary>
    internal float _spacing;

    /// <summary>While set, the children are left where they are.</summary>
    public bool lockTransforms;

    [NonSerialized]
    private RectTransform? _rectTransform;

    private RectTransform Own => _rectTransform ??= RectTransform;

    void ILayoutController.UpdateLayout() => UpdateContents();

    /// <summary>Places the children from the top-left corner of the layout, as set.</summary>
    public void UpdateContents()
    {
        if (lockTransforms)
        {
            return;
        }

        RectTransform own = Own;
        Rect ownRect = own.Rect;
        // x and y are where the next child goes, with y falling below zero further down. The
        // extents are the furthest distances reached, without the spacing after the last child,
        // for Centre to use.
        float x = 0f, y = 0f, extentX = 0f, extentY = 0f;
        foreach (Transform t in own)
        {
            if (t is not RectTransform child || !child.SceneObject.ActiveInHierarchy
                || child.SceneObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: false })
            {
                continue;
            }

            // The larger of minimum and preferred size counts, so a child is never measured below
            // its minimum.
            float w = MathF.Max(LayoutUtility.GetMinSize(child, RectAxis.Horizontal), LayoutUtility.GetPreferredSize(child, RectAxis.Horizontal));
            float h = MathF.Max(LayoutUtility.GetMinSize(child, RectAxis.Vertical), LayoutUtility.GetPreferredSize(child, RectAxis.Vertical));
            Vector2 scale = Scale(ownRect, w, h);

            if (_contentWrapping == ContentWrapping.Wrap)
            {
                if (_contentLayout != ContentLayout.LeftToRight)
                {
                    throw new NotImplementedException($"{nameof(CustomLayoutGroup)} cannot wrap content laid out {_contentLayout}.");
                }

                // A child that would end exactly on the edge wraps too. In a group 100 wide with
                // spacing 10, children 40 wide start at 0 and 50; the third would end at 140, so
                // it opens a new row at x 0.
                if (x + (w * scale.X) >= ownRect.Width)
                {
                    y = y - (h * scale.Y) - _spacing; // the new row steps down by this child's height
                    x = 0f;
                }
            }

            child.AnchoredPosition = new Vector2(x, y);
            child.LocalScale = new Vector3(scale.X, scale.Y, 1f);

            switch (_contentLayout)
            {
                case ContentLayout.LeftToRight:
                case ContentLayout.RightToLeft:
                    // The child's far edge, negative when going right to left, hence the Abs
                    // below. extentY takes only the row's offset, not the child's height; Centre
                    // does not read it for horizontal layouts.
                    float right = _contentLayout == ContentLayout.LeftToRight ? x + (w * scale.X) : x - (w * scale.X);
                    x = _contentLayout == ContentLayout.LeftToRight ? right + _spacing : right - _spacing;
                    extentX = MathF.Max(extentX, MathF.Abs(right));
                    extentY = MathF.Max(extentY, MathF.Abs(y));
                    break;
                default:
                    // Going down lowers y and going up raises it; the extent again stops at the
                    // child's edge, before the spacing.
                    float bottom = _contentLayout == ContentLayout.TopToBottom ? y - (h * scale.Y) : y + (h * scale.Y);
                    y = _contentLayout == ContentLayout.TopToBottom ? bottom - _spacing : bottom + _spacing;
                    extentY = MathF.Max(extentY, MathF.Abs(bottom));
                    extentX = MathF.Max(extentX, MathF.Abs(x));
                    break;
            }
        }

        // Must come after the loop, since the space left over is known only once the children are
        // placed.
        Centre(own, ownRect, extentX, extentY);
    }

    private Vector2 Scale(Rect ownRect, float w, float h)
    {
        switch (_contentScaling)
        {
            case ContentScaling.NoScaling:
                return Vector2.One;
            case ContentScaling.Manual:
                return _manualScale;
            case ContentScaling.FillHeight:
                // A child 50 high in a group 200 high is scaled by 4, and its width too if the
                // aspect ratio is kept. The height must be above 0 for the scale to be finite.
                float sy = ownRect.Height / h;
                return new Vector2(_maintainChildAspectRatio ? sy : 1f, sy);
            case ContentScaling.FillWidth:
                float sx = ownRect.Width / w;
                return new Vector2(sx, _maintainChildAspectRatio ? sx : 1f);
            default:
                throw new NotImplementedException($"{nameof(CustomLayoutGroup)} cannot scale content by {_contentScaling}.");
        }
    }

    /// <summary>Moves every child, the skipped ones too, by half the space left over.</summary>
    private void Centre(RectTransform own, Rect ownRect, float extentX, float extentY)
    {
        switch (_contentCentering)
        {
            case ContentCentering.None:
                return;
            case ContentCentering.Center when _contentLayout == ContentLayout.LeftToRight:
                // In a group 300 wide with children reaching 220, the spare 80 moves them right by
                // 40. Content that fills or overflows the group stays at the left edge.
                float spareWidth = ownRect.Width - extentX;
                if (spareWidth > 0f)
                {
                    MoveAll(own, new Vector2(spareWidth / 2f, 0f));
                }

                return;
            case ContentCentering.Center when _contentLayout == ContentLayout.TopToBottom:
                float spareHeight = ownRect.Height - extentY;
                if (spareHeight > 0f)
                {
                    // Negative because y points up, so the children move down.
                    MoveAll(own, new Vector2(0f, -spareHeight / 2f));
                }

                return;
            default:
                throw new NotImplementedException($"{nameof(CustomLayoutGroup)} cannot centre content {_contentCentering} laid out {_contentLayout}.");
        }
    }

    private static void MoveAll(RectTransform own, Vector2 by)
    {
        foreach (Transform t in own)
        {
            if (t is RectTransform child)
            {
                // Added to the position UpdateContents has just set, so the children it places do
                // not drift from one layout run to the next.
                child.AnchoredPosition += by;
            }
        }
    }
}
