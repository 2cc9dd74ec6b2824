using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's event button (the lifted original while a dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Button")]
public sealed class ShowFingerOnEventButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalEventButtonPrefab() : OverlayTargets.EventButton();
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
