using System.Collections;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's event button (lifted or in place: it is the same object).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Button")]
public sealed class ShowFingerOnEventButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        _parentContainer = OverlayTargets.EventButton()?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
