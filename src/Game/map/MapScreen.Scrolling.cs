using Engine.Animation;
using Engine.Routines;
using Engine.Timing;

// Animated scrolls of the map. While the map scrolls to a target it holds the presentation queue,
// so nothing queued starts before the map has arrived.
public partial class MapScreen
{
    private Routine? _scrollingCoroutine;
    private Action? _scrollCompleteCallback;

    private AnimationCurve _scrollCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>The easing of every animated scroll, over [0, 1].</summary>
    public AnimationCurve scrollCurve
    {
        get => _scrollCurve;
        set => _scrollCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether an animated scroll is under way.</summary>
    public bool isScrolling => _scrollingCoroutine is { IsRunning: true };

    /// <summary>Holds the queue and scrolls so that <paramref name="target"/> is centred; the callback runs once the hold is released.</summary>
    public void ScrollToFrame(SceneObject target, Action? onScrollComplete)
    {
        SetDelaySequence(true);
        StopRunningScroll(callCallback: true);
        Action completion = onScrollComplete is null || onScrollComplete == DoneScrolling
            ? DoneScrolling
            : () =>
            {
                SetDelaySequence(false);
                onScrollComplete();
            };
        _scrollingCoroutine = StartRoutine(ScrollToCenter(target.Transform as RectTransform, false, completion));
    }

    public void DoneScrolling() => SetDelaySequence(false);

    /// <summary>Shows the map and scrolls to the business's panel; nothing (and no callback) when it has none.</summary>
    public void ScrollToBusiness(BusinessData? businessData, Action? doneScrolling)
    {
        if (GetMapPanelItem(businessData) is not { } panel)
        {
            return;
        }

        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        ScrollToFrame(panel.SceneObject, doneScrolling);
    }

    /// <summary>Shows the map and scrolls to the panel that holds the character, else to its slot in the main character panel; nothing without either.</summary>
    public void ScrollToCharacter(AbstractCharacterData? abstractCharacterData, Action? doneScrolling)
    {
        if (abstractCharacterData is null)
        {
            return;
        }

        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        SceneObject? target = GetMapPanelForCharacter(abstractCharacterData as CharacterData)?.SceneObject
            ?? GetMapMainCharacterContainerForCharacter(abstractCharacterData)?.SceneObject;
        if (target is not null)
        {
            ScrollToFrame(target, doneScrolling);
        }
    }

    /// <summary>
    /// Scrolls to the map's start, its bottom area: the main character panel at the foot of the view, the
    /// first business over it; does not hold the queue.
    /// </summary>
    public void ScrollToStartingPosition(bool instantMovement)
    {
        StopRunningScroll(callCallback: false);
        if (SceneObject.ActiveInHierarchy)
        {
            _scrollingCoroutine = StartRoutine(StartingPositionRoutine(instantMovement));
        }
        else if (_mapScroller is not null)
        {
            _mapScroller.VerticalNormalizedPosition = StartingPosition();
        }
    }

    /// <summary>
    /// The normalized position of the map's start (0 bottom, 1 top): the view's centre half a view above the
    /// bottom background extension's pivot (its foot), lowered by the art's footer height and raised by the map's
    /// character-section extension (the room that extension adds under the section), so the view's foot lies the
    /// footer height below the character section. The view already stops above the navigation buttons: the
    /// footer height is the strip of the map's foot the start shows under the section. The bottom when there is
    /// no extension to aim at or nothing to scroll.
    /// </summary>
    public float StartingPosition()
    {
        if (_mapScroller is not { Content: { } content } scroller || _mapBgExtension?.Transform is not RectTransform anchor)
        {
            return 0;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        float contentLow = Math.Min(corners[0].Y, corners[2].Y);
        float contentHigh = Math.Max(corners[0].Y, corners[2].Y);
        bool downward = corners[0].Y > corners[2].Y; // world y grows down the screen: the top is the low value
        float contentHeight = contentHigh - contentLow;
        anchor.GetWorldCorners(corners);
        float pivotY = corners[0].Y + ((corners[2].Y - corners[0].Y) * anchor.Pivot.Y);
        float pivotFromTop = downward ? pivotY - contentLow : contentHigh - pivotY;
        scroller.ViewRect.GetWorldCorners(corners);
        float viewHeight = Math.Abs(corners[2].Y - corners[0].Y);
        float travel = contentHeight - viewHeight;
        if (travel <= 0)
        {
            return 0;
        }

        int footer = DataManager.instance.coreConfigurationData?.artConfigurationData?.footerHeight ?? 0;
        int extension = GetActiveMapConfigData(ContentMode())?.mapCharacterSectionExtension ?? 0;
        float centreFromTop = pivotFromTop - (0.5f * viewHeight) + footer - extension;
        float scrolledFromTop = centreFromTop - (0.5f * viewHeight);
        return Math.Clamp(1 - (scrolledFromTop / travel), 0, 1);
    }

    /// <summary>A touch ends a running scroll early and completes it.</summary>
    public void HandleOnTouchScroller() => StopRunningScroll(callCallback: true);

    private IEnumerator StartingPositionRoutine(bool instantMovement)
    {
        yield return WaitForEndOfFrame.Instance;
        IEnumerator scroll = ScrollToNormalized(StartingPosition(), instantMovement, DoneScrolling);
        while (scroll.MoveNext())
        {
            yield return scroll.Current;
        }
    }

    private IEnumerator ScrollToCenter(RectTransform? target, bool instantMovement, Action onScrollComplete)
    {
        float goal = _mapScroller is { } scroller && target is not null ? CentringPosition(scroller, target) : VerticalPosition();
        IEnumerator scroll = ScrollToNormalized(goal, instantMovement, onScrollComplete);
        while (scroll.MoveNext())
        {
            yield return scroll.Current;
        }
    }

    // Lasts as many seconds as the distance in normalized units; a zero distance completes a frame later.
    private IEnumerator ScrollToNormalized(float goal, bool instantMovement, Action onScrollComplete)
    {
        float start = VerticalPosition();
        float distance = Math.Abs(goal - start);
        float t = 0;
        _scrollCompleteCallback = onScrollComplete;
        if (instantMovement)
        {
            SetVerticalPosition(goal);
        }

        while (!(t >= 1 || instantMovement))
        {
            t = distance <= 0 ? 1 : Math.Clamp(t + (Time.DeltaTime / distance), 0, 1);
            SetVerticalPosition(start + ((goal - start) * scrollCurve.Evaluate(t)));
            yield return WaitForEndOfFrame.Instance;
        }

        Action? callback = _scrollCompleteCallback;
        _scrollCompleteCallback = null;
        _scrollingCoroutine = null;
        callback?.Invoke();
    }

    // The normalized position (0 bottom, 1 top) that puts the target's centre in the middle of the viewport.
    private static float CentringPosition(ScrollRect scroller, RectTransform target)
    {
        if (scroller.Content is not { } content)
        {
            return 0;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetWorldCorners(corners);
        float targetCentre = (corners[0].Y + corners[2].Y) * 0.5f;
        content.GetWorldCorners(corners);
        float contentBottom = Math.Min(corners[0].Y, corners[2].Y);
        float contentHeight = Math.Abs(corners[2].Y - corners[0].Y);
        scroller.ViewRect.GetWorldCorners(corners);
        float viewHeight = Math.Abs(corners[2].Y - corners[0].Y);
        float travel = contentHeight - viewHeight;
        if (travel <= 0)
        {
            return 0;
        }

        // World y may grow up or down; measure the target from the content's bottom edge either way.
        float fromBottom = corners[0].Y < corners[2].Y ? targetCentre - contentBottom : contentBottom + contentHeight - targetCentre;
        return Math.Clamp((fromBottom - (0.5f * viewHeight)) / travel, 0, 1);
    }

    private float VerticalPosition() => _mapScroller?.VerticalNormalizedPosition ?? 0;

    private void SetVerticalPosition(float position)
    {
        if (_mapScroller is not null)
        {
            _mapScroller.VerticalNormalizedPosition = position;
        }
    }

    private void StopRunningScroll(bool callCallback)
    {
        if (_scrollingCoroutine is { } running)
        {
            StopRoutine(running);
            _scrollingCoroutine = null;
            if (callCallback && _scrollCompleteCallback is { } callback)
            {
                _scrollCompleteCallback = null;
                callback();
            }
        }
    }

    private static void SetDelaySequence(bool hold) => SequenceService.instance.delaySequence = hold;
}
