using System.Collections;
using Engine.Objects;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's reward tracker.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Tracker")]
public sealed class ShowFingerOnEventTracker : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalEventTrackerPrefab()
            : OverlayTargets.EnsureMapScreen()?.goalDisplay.rewardTracker?.SceneObject;
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
