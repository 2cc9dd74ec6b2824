using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>Dims the screen and lifts the HUD's piggy-bank button above it, once the map is calm.</summary>
[PlotPointListedAction("Piggy Bank/Dim Piggy Bank Button")]
public sealed class DimPiggyBankButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        while (!PiggyBankTutorialTargets.IsMapCalm())
        {
            yield return null;
        }

        if (PiggyBankTutorialTargets.Button() is { } button)
        {
            yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(button.SceneObject, false);
        }
    }
}
