using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lifts a character's place on the map above a dim: its business panel's customer button, else its slot in the character panel.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Map Character")]
public sealed class DimMapCharacter : PlotPointAction
{
    [FormerlyStoredAs("_characterDataAssetreference")]
    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetreference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetreference { get => _abstractCharacterDataAssetreference; set => _abstractCharacterDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_abstractCharacterDataAssetreference?.asset is not { } character)
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.MapCharacter(character) is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
