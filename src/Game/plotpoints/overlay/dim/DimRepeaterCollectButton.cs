/*
 * Resolves the stored repeater, gets the dim and lifts the scene object of that repeater's collect
 * button. The two failures differ: without a repeater the step ends before any dim is asked for,
 * while a missing button is noticed only after the dim was fetched.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the collect button of a collector's slot on the map.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Repeater Collect Button")]
public sealed class DimRepeaterCollectButton : PlotPointAction
{
    /// <summary>
    /// The attribute ties this field to data stored under another name; renaming the field needs
    /// the same care.
    /// </summary>
    [FormerlyStoredAs("_characterDataAssetreference")]
    [StoredField]
    private AssetReferenceRepeaterData? _repeaterDataAssetReference;

    public AssetReferenceRepeaterData? repeaterDataAssetReference { get => _repeaterDataAssetReference; set => _repeaterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_repeaterDataAssetReference?.asset is not { } repeater)
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.RepeaterCollectButton(repeater) is { } button)
        {
            yield return dim.createDuplicateAndSetDim(button.SceneObject, false);
        }
    }
}
