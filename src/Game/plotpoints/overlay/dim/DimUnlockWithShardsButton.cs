using System.Collections;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the open unlock-ready dialog's unlock button, then lets a second pass before the next step.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Unlock With Shards Button")]
public sealed class DimUnlockWithShardsButton : PlotPointAction
{
    public const float SETTLE_SECONDS = 1f;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (OverlayTargets.FindDialog<UnlockReadyDialog>() is not { } dialog)
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dialog.unlockButton?.SceneObject is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }

        yield return new Engine.Routines.WaitForSeconds(SETTLE_SECONDS);
    }
}
