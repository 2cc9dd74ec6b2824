using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Scrolls the map to a character (the business panel it works at, else its slot in the character panel) and holds the sequence until the scroll has ended.</summary>
[PlotPointListedAction("Overlay Actions/ScrollTo/Map Screen Character")]
public sealed class ScrollToMapScreenCharacter : PlotPointAction
{
    [StoredField]
    [FormerlyStoredAs("_characterDataAssetReference")]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        OverlayTargets.EnsureMapScreen()?.ScrollToCharacter(_abstractCharacterDataAssetReference?.asset, null);
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }
    }
}
