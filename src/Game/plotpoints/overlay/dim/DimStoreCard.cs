using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>In the store, scrolls to a card and lifts it above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Store Card")]
public sealed class DimStoreCard : PlotPointAction
{
    [StoredField]
    private StoreCardType _storeCardType;

    [StoredField]
    private AssetReferenceCrateData? _crateDataAssetReference;

    [StoredField]
    private int _index;

    [NonSerialized]
    private SceneObject? _card;

    public StoreCardType storeCardType { get => _storeCardType; set => _storeCardType = value; }

    public AssetReferenceCrateData? crateDataAssetReference { get => _crateDataAssetReference; set => _crateDataAssetReference = value; }

    public int index { get => _index; set => _index = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Store));
        CrateDataScriptableObject? crate = _crateDataAssetReference?.asset;

        // A trunk card without its crate is neither looked up nor scrolled to; the card of the last run stays.
        if (_storeCardType != StoreCardType.Trunks || crate is not null)
        {
            _card = OverlayTargets.StoreCard(_storeCardType, crate, _index);
            if (_card is not null && OverlayTargets.StoreScreen()?.ScrollToFrame(_card) is { } scroll)
            {
                yield return scroll;
            }
        }

        if (!_card.Exists() || !OverlayTargets.IsCurrent(ScreenID.Store))
        {
            yield break;
        }

        yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(_card!, false);
    }
}
