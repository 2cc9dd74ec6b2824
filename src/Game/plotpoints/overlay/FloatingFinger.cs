using Engine.Animation;
using Engine.Routines;

/// <summary>
/// The one animated pointing hand of the tutorials. <see cref="Setup"/> places it in a container; while a
/// dim is shown it sits in the HUD's effects layer above the dim and follows the container every frame.
/// </summary>
public partial class FloatingFinger : Behaviour
{
    public const string SWIPE_TRIGGER = "Swipe";
    public const string FAST_TAP_TRIGGER = "Fast Tap";
    public const string NORMAL_TAP_TRIGGER = "Normal Tap";

    private readonly FingerPlacement _placement = new();
    private Routine? _trackParentContainerSequence;
    private Transform? _parentContainer;

    public Transform? parentContainer => _parentContainer;

    public bool isTracking => _trackParentContainerSequence is { IsRunning: true };

    /// <summary>
    /// True for the built-in frame: it is drawn around its target, whatever place the content gives a
    /// painted hand beside it (a frame at the hand's offset landed beside the button it meant).
    /// </summary>
    public bool fitsTarget { get; set; }

    /// <summary>How far the built-in frame stands out around its target, in its holder's units.</summary>
    public const float FRAME_MARGIN = 6;

    public static FloatingFinger GetOrCreateFloatingFinger()
    {
        if (PlotPointDialog.floatingFinger.Exists() && PlotPointDialog.floatingFinger.GetComponent<FloatingFinger>() is { } existing)
        {
            return existing;
        }

        SceneObject? template = DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.floatingFingerAssetReference?.asset : null;
        SceneObject created = template is not null ? Instantiate(template) : FloatingFingerTemplate.Create();
        created.SetActive(true);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalRotation = Quaternion.Identity;
        PlotPointDialog.floatingFinger = created;
        return created.GetComponent<FloatingFinger>() ?? created.AddComponent<FloatingFinger>();
    }

    /// <summary>Destroys the shared finger, when one is shown.</summary>
    public static void Hide()
    {
        if (PlotPointDialog.floatingFinger.Exists())
        {
            Destroy(PlotPointDialog.floatingFinger);
        }

        PlotPointDialog.floatingFinger = null;
    }

    /// <summary>The tutorial step that shows the finger, named in what its placement check finds.</summary>
    public string? stepName { get; set; }

    public void Setup(Transform parentContainer, Vector3 localPosition, FloatingFingerState fingerState, bool flip)
    {
        ArgumentNullException.ThrowIfNull(parentContainer);
        _placement.Restart();
        StopRoutine(_trackParentContainerSequence);
        _trackParentContainerSequence = null;
        _parentContainer = parentContainer;
        Transform.SetParent(parentContainer, false);
        Transform.LocalPosition = localPosition;
        if (flip)
        {
            Vector3 scale = Transform.LocalScale;
            Transform.LocalScale = scale with { X = -scale.X };
        }

        if (DimScreen.IsActive() && HudManager.instance.effectsContainer is { } effects && effects.Exists())
        {
            Transform.SetParent(effects, true);
            TrackParentContainer();
        }

        if (fitsTarget)
        {
            FitAround(parentContainer);
        }

        string? trigger = fingerState switch
        {
            FloatingFingerState.Swipe => SWIPE_TRIGGER,
            FloatingFingerState.FastTap => FAST_TAP_TRIGGER,
            FloatingFingerState.NormalTap => NORMAL_TAP_TRIGGER,
            _ => null,
        };

        if (trigger is not null && SceneObject.GetComponentInChildren<Animator>(true) is { } animator)
        {
            animator.SetTrigger(trigger);
        }

        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
        }
    }

    // Centres the frame on the target and sizes it to the target's rectangle and a margin, in whatever
    // layer the frame now sits (the effects layer's units may differ from the target's).
    private void FitAround(Transform target)
    {
        if (target is not RectTransform rect || Transform is not RectTransform frame || frame.Parent is not RectTransform holder)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        Vector2 unit = Vector2.Abs(holder.LocalToWorld(Vector2.One) - holder.LocalToWorld(Vector2.Zero));
        if (unit.X <= 0 || unit.Y <= 0)
        {
            return;
        }

        Vector3 scale = frame.LocalScale;
        frame.LocalScale = scale with { X = MathF.Abs(scale.X) };
        frame.SizeDelta = ((max - min) / unit) + new Vector2(2 * FRAME_MARGIN);
        Vector2 centre = (min + max) / 2;
        frame.Position = new Vector3(centre.X, centre.Y, frame.Position.Z);

        // The tag keeps to the frame's scale: a quarter of its height, in whichever layer it sits.
        if (frame.Find("Tag") is RectTransform tag)
        {
            float height = Math.Clamp(frame.SizeDelta.Y * 0.25f, 10, 40);
            tag.SizeDelta = new Vector2(height * 2.2f, height);
            if (tag.SceneObject.GetComponentInChildren<Label>(true) is { } word)
            {
                word.FontSize = height * 0.7f;
            }
        }
    }

    protected override void LateUpdate()
    {
        // Out of the dim the frame sits in its target, which may not have been laid out when it came (a
        // panel still sizing its buttons): it keeps to it.
        if (fitsTarget && !isTracking && _parentContainer is { } container && container.Exists())
        {
            FitAround(container);
        }

        if (fitsTarget && _parentContainer is RectTransform target && target.Exists() && Transform is RectTransform frame
            && _placement.Check(frame, target) is { } miss)
        {
            Kestrelwick.Core.Debug.LogError($"The tutorial finger of step '{stepName ?? "(unnamed)"}' misses its target: {miss}");
        }
    }

    public void TrackParentContainer() => _trackParentContainerSequence = StartRoutine(TrackParentContainerSequence());

    protected override void OnDestroy()
    {
        StopRoutine(_trackParentContainerSequence);
        _trackParentContainerSequence = null;
        _parentContainer = null;
    }

    private IEnumerator TrackParentContainerSequence()
    {
        if (_parentContainer is not { } container)
        {
            yield break;
        }

        Vector3 offset = Transform.Position - container.Position;
        while (container.Exists())
        {
            // The frame follows its target's drawn rectangle, which a lift into the dim may still be moving.
            if (fitsTarget)
            {
                FitAround(container);
            }
            else
            {
                Transform.Position = container.Position + offset;
            }

            yield return null;
        }
    }
}
