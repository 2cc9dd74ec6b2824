using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a business's map panel and scrolls the map to it; without a panel, the finger goes into the HUD's effects layer.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Business On MapScreen Or World Position")]
public sealed class ShowFingerOnBusiness : FloatingFingerPlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _targetBusinessDataAssetReference;

    [NonSerialized]
    private Transform? _parentContainer;

    public AssetReferenceBusinessData? targetBusinessDataAssetReference { get => _targetBusinessDataAssetReference; set => _targetBusinessDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        MapScreen? map = OverlayTargets.EnsureMapScreen();
        if (_targetBusinessDataAssetReference?.asset is { } business && map?.GetMapPanelItem(business) is { } panel)
        {
            _parentContainer = panel.Transform;
            map.ScrollToFrame(panel.SceneObject, null);
        }

        OverlaySteps.ShowFinger(_parentContainer.Exists() ? _parentContainer : HudManager.instance.effectsContainer, this);
        yield break;
    }
}
