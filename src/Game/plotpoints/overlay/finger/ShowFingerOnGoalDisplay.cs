/*
 * Resolves the goal asset, then picks its button from one of two places: the dim screen if one is
 * shown, otherwise the goal's entry in the map's goal display. The chosen transform goes to the
 * finger within the same step, without waiting.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a goal's claim button.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Goal Display")]
public sealed class ShowFingerOnGoalDisplay : FloatingFingerPlotPointAction
{
    [StoredField]
    private AssetReferenceGoalTargetData? _goalTargetDataAssetReference;

    [NonSerialized]
    private Transform? _parentContainer;

    public AssetReferenceGoalTargetData? goalTargetDataAssetReference { get => _goalTargetDataAssetReference; set => _goalTargetDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        GoalTargetData? goal = _goalTargetDataAssetReference?.asset;
        // With no dim, each link may be missing (map screen, the goal's display, its claim
        // button), and any gap leaves the target null.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalGoalTargetButtonPrefab(goal)
            : OverlayTargets.EnsureMapScreen()?.goalDisplay.GetGoalDisplayFromData(goal)?.claimButton?.SceneObject;
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
