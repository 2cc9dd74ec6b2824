/*
 * Makes sure of the map screen, gets the dim, then looks up the panel button that the stored
 * business and button kind select. When the lookup gives null, the dim has already been fetched
 * and the step ends without lifting anything.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts a button of a business's map panel above it.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Map Button")]
public sealed class DimMapButton : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _targetBusinessDataAssetReference;

    [StoredField]
    private MapButtons _mapButton;

    public AssetReferenceBusinessData? targetBusinessDataAssetReference { get => _targetBusinessDataAssetReference; set => _targetBusinessDataAssetReference = value; }

    public MapButtons mapButton { get => _mapButton; set => _mapButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Called for its effect alone: the result is dropped, and MapPanelButton below finds its
        // target from the business and button kind.
        OverlayTargets.EnsureMapScreen();
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.MapPanelButton(_targetBusinessDataAssetReference?.asset, _mapButton) is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
