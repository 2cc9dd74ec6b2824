/*
 * Moves a row of items by its left offset, which runs from 0 at the left end down to viewport
 * width minus content width at the right end. A start routine wires the buttons, anchors the row
 * and waits for layout before setting the buttons. A press cancels the running animation and
 * starts another from the current offset, which sets the buttons for its destination before it
 * moves. No page index is kept: distances and button states are worked out from the offset and the
 * two widths.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

/// <summary>A horizontal carousel paged by a left and a right button, one item or one view width per press, animated along a curve.</summary>
public class ScrollCarousel : Behaviour
{
    private Routine? _animateCoroutine;

    public enum ButtonBlurBehaviour
    {
        Disable = 0,
        Hide = 1,
    }

    public enum ScrollType
    {
        SingleItem = 0,
        FullView = 1,
    }

    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public Button? pageRightButton { get; set; }

    public Button? pageLeftButton { get; set; }

    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>The row of items; a layout sets its width.</summary>
    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public float animationLengthSeconds { get; set; } = 0.3f;

    public bool showButtonsWhenNotScrollable { get; set; }

    /// <summary>
    /// Matters only in Disable mode; in Hide mode a button with nowhere to go is hidden whatever
    /// this says.
    /// </summary>
    public bool showButtonWhenScrollingDisabled { get; set; } = true;

    public ButtonBlurBehaviour buttonBlurBehaviour { get; set; }

    public ScrollType scrollType { get; set; }

    public void OnLeftButtonPressed() => TryScroll(Direction.Left);

    public void OnRightButtonPressed() => TryScroll(Direction.Right);

    public void RefreshButtonView() => RefreshButtonView(0, showButtonWhenScrollingDisabled);

    protected override void Start() => StartRoutine(StartWhenLaidOut());

    protected override void OnDestroy()
    {
        pageLeftButton?.OnClick.RemoveListener(OnLeftButtonPressed);
        pageRightButton?.OnClick.RemoveListener(OnRightButtonPressed);
    }

    private IEnumerator StartWhenLaidOut()
    {
        pageLeftButton?.OnClick.AddListener(OnLeftButtonPressed);
        pageRightButton?.OnClick.AddListener(OnRightButtonPressed);
        if (content is null || viewport is null)
        {
            yield break;
        }

        // Pinned to the viewport's left edge, so that an offset of 0 is the left end and negative
        // values reveal items further right.
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.LocalScale = Vector3.One;
        content.OffsetMax = Vector2.Zero;
        content.OffsetMin = Vector2.Zero;
        // Until layout has run, both widths can be 0 and button states worked out from them would
        // mean nothing, so each is polled once a frame.
        while (viewport.Rect.Width <= 0)
        {
            yield return null;
        }

        while (content.Rect.Width <= 0)
        {
            yield return null;
        }

        RefreshButtonView(0, showButtonWhenScrollingDisabled);
    }

    private void TryScroll(Direction direction)
    {
        if (content is null || viewport is null)
        {
            return;
        }

        StopRoutine(_animateCoroutine);
        _animateCoroutine = StartRoutine(Page(direction));
    }

    private IEnumerator Page(Direction direction)
    {
        float start = (float)Engine.Timing.Time.TimeSinceStart;
        float startX = content!.OffsetMin.X;
        float width = content.Rect.Width;
        // In SingleItem mode a page is the average width per child; the floor of 1 avoids dividing
        // by zero in an empty row.
        float page = scrollType == ScrollType.FullView ? viewport!.Rect.Width : width / Math.Max(1, content.ChildCount);
        // With width 1000, view 400, five items and offset -500, a right press in SingleItem mode
        // has a page of 200 but only 1000 - 400 - 500 = 100 remaining, so it moves 100 in half the
        // animation time and ends at -600, the right end.
        float remaining = direction == Direction.Left ? Math.Abs(startX) : width - viewport!.Rect.Width - Math.Abs(startX);
        float distance = Math.Min(remaining, page);
        float signed = direction == Direction.Right ? -distance : distance;
        float end = start + (page > 0 ? distance / page * animationLengthSeconds : 0);
        float span = end - start;
        RefreshButtonView(signed, showButtonWhenScrollingDisabled);
        while (true)
        {
            // A zero span, when there is no distance left, counts as finished instead of dividing
            // by zero.
            float t = span > 0 ? ((float)Engine.Timing.Time.TimeSinceStart - start) / span : 1;
            content.OffsetMin = new Vector2(startX + (animationCurve.Evaluate(t) * signed), 0);
            yield return null;
            if (end <= (float)Engine.Timing.Time.TimeSinceStart)
            {
                // Lands exactly on the destination, whatever the curve gave on the last frame.
                content.OffsetMin = new Vector2(startX + signed, 0);
                _animateCoroutine = null;
                yield break;
            }
        }
    }

    private void RefreshButtonView(float offset, bool showWhenDisabled)
    {
        if (content is null || viewport is null)
        {
            return;
        }

        float view = viewport.Rect.Width;
        float width = content.Rect.Width;
        float x = content.OffsetMin.X + offset;
        if (width < view)
        {
            if (showButtonsWhenNotScrollable)
            {
                SetInteractable(pageLeftButton, false);
                SetInteractable(pageRightButton, false);
            }
            else
            {
                pageLeftButton?.SceneObject.SetActive(false);
                pageRightButton?.SceneObject.SetActive(false);
            }

            return;
        }

        const float epsilon = float.Epsilon;
        // With width 1000 and view 400, offset 0 gives right only, -300 gives both, and -600 gives
        // left only, as 1000 - 600 is not above 400.
        bool right = x > -epsilon || width + x > view - epsilon;
        bool left = x <= -epsilon;
        if (buttonBlurBehaviour == ButtonBlurBehaviour.Hide)
        {
            // Undoes the disabling that the not scrollable case may have left, since this mode
            // works by visibility alone.
            SetInteractable(pageLeftButton, true);
            SetInteractable(pageRightButton, true);
            pageRightButton?.SceneObject.SetActive(right);
            pageLeftButton?.SceneObject.SetActive(left);
            return;
        }

        SetInteractable(pageRightButton, right);
        SetInteractable(pageLeftButton, left);
        pageRightButton?.SceneObject.SetActive(right || showWhenDisabled);
        pageLeftButton?.SceneObject.SetActive(left || showWhenDisabled);
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }
}
