using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the end-season dialog's yes button: the lifted one at once, else once the dialog is open.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/End Season Dialog Button")]
public sealed class ShowFingerOnEndSeasonDialogButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            target = dim.GetOriginalEndSeasonDialogButton();
        }
        else
        {
            EndSeasonDialog? dialog = null;
            yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<EndSeasonDialog>()) is not null);
            target = dialog!.yesButton;
        }

        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
