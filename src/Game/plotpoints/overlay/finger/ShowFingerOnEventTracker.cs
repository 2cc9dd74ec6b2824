using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's reward tracker's info button, the one its highlight waits for (the whole tracker when it shows none).</summary>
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
        _parentContainer = target?.GetComponent<RewardTrackerDisplay>()?.infoButton is { } info && info.SceneObject.ActiveInHierarchy
            ? info.Transform
            : target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
