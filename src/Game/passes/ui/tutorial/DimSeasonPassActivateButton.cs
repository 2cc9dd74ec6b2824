using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once a pass dialog is open, lifts its activate-premium button above the dim.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class DimSeasonPassActivateButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return PassTutorialTargets.WaitForPassDialog();
        if (PassTutorialTargets.OpenPassDialog?.ActivatePremiumButton is { IsAlive: true } button)
        {
            _ = DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(button, true);
        }
    }
}
