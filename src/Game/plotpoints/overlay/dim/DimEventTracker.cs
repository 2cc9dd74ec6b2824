using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Once the map is quiet, dims the screen and lifts the goal display's reward tracker with its reward
/// layer raised; the layer stays raised until the tracker's highlight ends.
/// </summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Tracker")]
public sealed class DimEventTracker : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(OverlaySteps.MapIsQuiet);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.EventTracker() is { } tracker)
        {
            tracker.ElevateRewardLayer(true);
            yield return dim.createDuplicateAndSetDim(tracker.SceneObject, false);
        }
    }
}
