using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen, lets a second pass while the unlock-ready dialog settles, then lifts its unlock button.</summary>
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
        yield return new Engine.Routines.WaitForSeconds(SETTLE_SECONDS);
        if (dialog.unlockButton?.SceneObject is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
