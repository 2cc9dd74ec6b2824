using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: waits until the player has opened the pass from its HUD button, then clears the dim and the finger.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class HighlightSeasonPassButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        // The story dialog lets the tap through to the lifted button while the step waits for it.
        plotPoint.ignoreTaps = true;
        yield return PassTutorialTargets.WaitForPassDialog();
        plotPoint.ignoreTaps = false;
        DimScreen.GetDimScreen()?.removeDim(false);
        if (PlotPointDialog.floatingFinger is { } finger)
        {
            EngineObject.Destroy(finger);
            PlotPointDialog.floatingFinger = null;
            ScreenManager.instance?.MovePlotPointDialogUp();
            var requester = PassTutorialTargets.RequesterButton();
            yield return null;
            DimSeasonPassButton.RebuildParentLayout(requester?.PassButtonView is { IsAlive: true } view ? view.SceneObject : null);
        }
    }
}
