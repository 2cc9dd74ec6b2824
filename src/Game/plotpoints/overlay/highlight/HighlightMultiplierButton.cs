using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Makes the map's multi-buy button glow and waits for its tap; it can first put the buy mode where
/// the tutorial wants it, so the tap then switches to the other one.
/// </summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Multiplier Button")]
public sealed class HighlightMultiplierButton : PlotPointAction
{
    [StoredField]
    private bool _forceState;

    [StoredField]
    private MultiBuyState _stateToSet;

    public bool forceState { get => _forceState; set => _forceState = value; }

    public MultiBuyState stateToSet { get => _stateToSet; set => _stateToSet = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_forceState && MultiBuyService.instance is { } multiBuy && multiBuy.multiBuyState != _stateToSet)
        {
            multiBuy.Next();
        }

        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalMultiplierButtonPrefab() : OverlayTargets.MultiplierButton();
        if (OverlayTargets.ButtonOn(target) is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button);
        }
    }
}
