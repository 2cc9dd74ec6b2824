using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a button of a business's map panel, or at its lifted copy while a dim is shown.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Map Button")]
public sealed class ShowFingerOnMapButton : FloatingFingerPlotPointAction
{
    [StoredField]
    private MapButtons _mapButton;

    [StoredField]
    private AssetReferenceBusinessData? _targetBusinessDataAssetreference;

    [NonSerialized]
    private Transform? _parentContainer;

    public MapButtons mapButton { get => _mapButton; set => _mapButton = value; }

    public AssetReferenceBusinessData? targetBusinessDataAssetreference { get => _targetBusinessDataAssetreference; set => _targetBusinessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        OverlayTargets.EnsureMapScreen();
        BusinessData? business = _targetBusinessDataAssetreference?.asset;

        // The panels' collect button stands in for the collect bubble; without one, a container held from an earlier run still serves.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? OverlayTargets.LiftedMapPanelButton(dim, business, _mapButton)
            : OverlayTargets.MapPanelButton(business, _mapButton);
        if (target is not null || _mapButton != MapButtons.CollectBubble)
        {
            _parentContainer = target?.Transform;
        }

        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
