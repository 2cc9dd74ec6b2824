/*
 * Looks up the multi-buy button once, through the dim screen if one is shown and on the map
 * otherwise, and hands its transform to the finger without waiting for anything to appear.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's multi-buy button.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Multiplier Button")]
public sealed class ShowFingerOnMultiplierButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // The dim is checked on each run, so the choice follows what is shown when the action
        // starts.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalMultiplierButtonPrefab() : OverlayTargets.MultiplierButton();
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
