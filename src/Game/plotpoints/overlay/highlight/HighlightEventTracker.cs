using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Makes the reward tracker's info button glow and waits for its tap (or, when asked, a tap anywhere
/// on the dim); then lowers the tracker's reward layer that its dim raised.
/// </summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Tracker")]
public sealed class HighlightEventTracker : PlotPointAction
{
    [StoredField]
    public bool tapAnywhereToContinue;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        DimScreen? dim = DimScreen.GetDimScreen();
        RewardTrackerDisplay? tracker = dim?.GetOriginalEventTrackerPrefab()?.GetComponent<RewardTrackerDisplay>() ?? OverlayTargets.EventTracker();
        if (tracker?.infoButton is { } button)
        {
            // A tap anywhere ends the step as the button's tap does, without opening the tracker's info.
            yield return OverlaySteps.Highlight(plotPoint, button, onArmed: stop => TapAnywhere.Arm(tapAnywhereToContinue, dim, stop));
        }

        OverlayTargets.EventTracker()?.ElevateRewardLayer(false);
    }
}
