using Engine.Animation;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>The waits and the armed highlight that the overlay steps share.</summary>
public static class OverlaySteps
{
    public const string GLOWING = "Glowing";
    public const string NORMAL = "Normal";

    /// <summary>The player's business for the data, in the active park.</summary>
    public static Business? PlayerBusiness(BusinessData? data) =>
        data is null ? null : UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, data);

    /// <summary>No character reveal or business sparkle plays on the map.</summary>
    public static bool MapIsQuiet()
    {
        ScreenManager? screens = ScreenManager.instance;
        return screens is null || (!screens.inCharacterRevealSequence && !screens.inBusinessSparkleSequence && screens.mapScreen?.businessSparkleSequenceActive != true);
    }

    public static IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Makes <paramref name="button"/> glow, lets taps through the plot point and waits for the tap on it;
    /// then removes the dim and the finger. The tap does the button's own job as well.
    /// </summary>
    /// <remarks><paramref name="onArmed"/> gets the stop itself, for a step that also ends another way (a tap anywhere).</remarks>
    public static IEnumerator Highlight(IPlotPointDelegate plotPoint, Button button, string? glowOn = GLOWING, string? glowOff = NORMAL, Action<Action>? onArmed = null, Action? onStopped = null)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        ArgumentNullException.ThrowIfNull(button);
        bool complete = false;
        Animator? animator = button.GetComponent<Animator>();
        void Stop()
        {
            // A tap after the run was abandoned only takes the handler off again.
            if (!WaitSteps.IsLive(plotPoint))
            {
                button.OnClick.RemoveListener(Stop);
                return;
            }

            if (glowOff is not null)
            {
                animator?.SetTrigger(glowOff);
            }

            plotPoint.ignoreTaps = false;
            onStopped?.Invoke();
            complete = true;
        }

        if (glowOn is not null)
        {
            GlowLook.Fire(animator, glowOn, plotPoint.data?.Name, button.SceneObject);
        }

        plotPoint.ignoreTaps = true;
        button.OnClick.AddListener(Stop);
        onArmed?.Invoke(Stop);
        while (!complete)
        {
            yield return null;
        }

        button.OnClick.RemoveListener(Stop);
        ClearDimAndFinger();
    }

    /// <summary>
    /// Ends the lesson where its premise is gone (what it teaches was done before it came to it): the dim and
    /// finger go and the sequence finishes as if its steps had all run, so nothing waits for ever.
    /// </summary>
    public static void EndLesson(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        ClearDimAndFinger();
        plotPoint.SkipRemainingSteps();
    }

    public static void ClearDimAndFinger()
    {
        DimScreen.GetDimScreen()?.removeDim(false);
        FloatingFinger.Hide();
    }

    /// <summary>Shows the shared finger in <paramref name="container"/> with the step's placement, when the container still exists.</summary>
    public static void ShowFinger(Transform? container, FloatingFingerPlotPointAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (container.Exists())
        {
            FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
            finger.stepName = action.owningData is { } sequence ? sequence.Name + " / " + action.Name : action.Name;
            finger.Setup(container, new System.Numerics.Vector3(action.x, action.y, 0f), action.fingerState, action.flip);
        }
    }
}
