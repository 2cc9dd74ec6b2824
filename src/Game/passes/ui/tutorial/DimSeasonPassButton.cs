using System.Collections;
using Engine.Objects;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once the map is quiet, lifts the requesting pass's HUD button above the dim.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class DimSeasonPassButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => PassTutorialTargets.MapIsCurrent() && OverlaySteps.MapIsQuiet());
        if (PassTutorialTargets.RequesterButton()?.PassButtonView is { IsAlive: true } view)
        {
            yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(view.SceneObject, true);
        }
    }
}
