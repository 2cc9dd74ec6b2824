using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes a map panel's button glow and waits for the player's tap on it, which also does the button's own job.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Map Button")]
public sealed class HighlightMapButton : PlotPointAction
{
    [FormerlyStoredAs("_targetBusinessDataAssetreference")]
    [StoredField]
    private AssetReferenceBusinessData? _targetBusinessDataAssetReference;

    [StoredField]
    private MapButtons _mapButton;

    public AssetReferenceBusinessData? targetBusinessDataAssetReference { get => _targetBusinessDataAssetReference; set => _targetBusinessDataAssetReference = value; }

    public MapButtons mapButton { get => _mapButton; set => _mapButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        MapScreen? map = OverlayTargets.EnsureMapScreen();
        BusinessData? business = _targetBusinessDataAssetReference?.asset;
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? OverlayTargets.LiftedMapPanelButton(dim, business, _mapButton)
            : OverlayTargets.MapPanelButton(business, _mapButton);

        // While a plot point runs a panel hides its collect bubble unless the bubble is registered.
        if (_mapButton == MapButtons.CollectBubble && target is not null)
        {
            map?.AddPlotPointButton(target);
        }

        if (OverlayTargets.ButtonOn(target) is not { } button)
        {
            yield break;
        }

        // A manager hired before the lesson came to it hides the automate button, and collects for the business so
        // its collect bubble never shows: no tap could end the wait, and the lesson's next steps lead from that tap.
        if (_mapButton is MapButtons.AutomateBusinessButton or MapButtons.CollectBubble
            && OverlaySteps.PlayerBusiness(business)?.hasAutoCollect == true)
        {
            OverlaySteps.EndLesson(plotPoint);
            yield break;
        }

        // A customer the player cannot pay for now: under the dim nothing could earn the cash, so the tap is
        // left to the player and the lesson goes on without it.
        if (_mapButton == MapButtons.AddCustomerButton && !button.Interactable)
        {
            OverlaySteps.ClearDimAndFinger();
            yield break;
        }

        yield return OverlaySteps.Highlight(plotPoint, button);
    }
}
