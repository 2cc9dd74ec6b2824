using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the open unlock-ready dialog's unlock button; nothing without the dialog.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Unlock With Shards Button")]
public sealed class ShowFloatingFingerOnUnlockWithShardsButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        _parentContainer = OverlayTargets.FindDialog<UnlockReadyDialog>()?.unlockButton?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
