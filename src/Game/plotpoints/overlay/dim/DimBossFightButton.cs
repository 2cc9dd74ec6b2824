/*
 * Finds the boss fight button, gets or creates the shared dim screen and waits while the button is
 * duplicated above it. With no button the lift is skipped and the step ends.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lifts the season's boss fight button above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Boss Fight Button")]
public sealed class DimBossFightButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        Engine.UI.Button? button = OverlayTargets.BossFightButton();
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (button is not null)
        {
            yield return dim.createDuplicateAndSetDim(button.SceneObject, false);
        }
    }
}
