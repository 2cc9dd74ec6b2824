using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// The one animated pointing hand of the tutorials. <see cref="Setup"/> places it in a container; while a
/// dim is shown it sits in the HUD's effects layer above the dim and follows the container every frame.
/// </summary>
public partial class FloatingFinger : Behaviour
{
    public const string SWIPE_TRIGGER = "Swipe";
    public const string FAST_TAP_TRIGGER = "Fast Tap";
    public const string NORMAL_TAP_TRIGGER = "Normal Tap";

    private Routine? _trackParentContainerSequence;
    private Transform? _parentContainer;

    public Transform? parentContainer => _parentContainer;

    public bool isTracking => _trackParentContainerSequence is { IsRunning: true };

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

    public void Setup(Transform parentContainer, Vector3 localPosition, FloatingFingerState fingerState, bool flip)
    {
        ArgumentNullException.ThrowIfNull(parentContainer);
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
