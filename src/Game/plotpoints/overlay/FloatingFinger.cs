using Engine.Animation;
using Engine.Routines;

/// <summary>
/// The one animated pointing hand of the tutorials. <see cref="Setup"/> places it in a container at the
/// step's position and mirroring and plays the step's animation; while a dim is shown it sits in the HUD's
/// effects layer above the dim and follows the container every frame. Its frame is drawn round the container.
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
    /// The frame the finger draws round the control it points at, whatever place the step gives the hand; none
    /// for a finger without one.
    /// </summary>
    public RectTransform? frame { get; set; }

    /// <summary>How far the frame stands out around its target, in its holder's units.</summary>
    public const float FRAME_MARGIN = 6;

    public static FloatingFinger GetOrCreateFloatingFinger()
    {
        if (PlotPointDialog.floatingFinger.Exists() && PlotPointDialog.floatingFinger.GetComponent<FloatingFinger>() is { } existing)
        {
            return existing;
        }

        SceneObject? template = DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.floatingFingerAssetReference?.asset : null;
        SceneObject created = template is not null ? Instantiate(template) : FloatingFingerTemplate.Create();
        created.Name = FloatingFingerTemplate.TEMPLATE_NAME;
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

        FitFrame();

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

    // Centres the frame on the container and sizes it to the container's rectangle and a margin, in whatever
    // layer the finger now sits (the effects layer's units may differ from the container's), mirrored or not.
    private void FitFrame()
    {
        if (_parentContainer is not RectTransform rect || !rect.Exists() || frame is not { } outline || outline.Parent is not RectTransform holder)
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

        outline.SizeDelta = ((max - min) / unit) + new Vector2(2 * FRAME_MARGIN);
        Vector2 centre = (min + max) / 2;
        outline.Position = new Vector3(centre.X, centre.Y, outline.Position.Z);
    }

    protected override void LateUpdate()
    {
        // The frame keeps to its target, which may not have been laid out when the finger came (a panel still
        // sizing its buttons) or may still be moving (a lift into the dim).
        FitFrame();
        if (frame is { } outline && outline.Exists() && _parentContainer is RectTransform target && target.Exists()
            && _placement.Check(outline, target) is { } miss)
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
            Transform.Position = container.Position + offset;
            yield return null;
        }
    }
}
