/*
 * Waits for the store to be the current screen, then finds the card by type, crate and index. A
 * card on the dim screen is used where it is; one in the store itself is scrolled into view first,
 * and the finger appears only after that scroll.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>In the store, scrolls to a card and points the finger at it (at its lifted copy, without scrolling, while a dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Store Card")]
public sealed class ShowFingerOnStoreCard : FloatingFingerPlotPointAction
{
    /// <summary>
    /// Type, crate and index are passed together to both lookups, so they describe one card between
    /// them.
    /// </summary>
    [StoredField]
    private StoreCardType _storeCardType;

    [StoredField]
    private AssetReferenceCrateData? _crateDataAssetReference;

    [StoredField]
    private int _index;

    [NonSerialized]
    private Transform? _parentContainer;

    public StoreCardType storeCardType { get => _storeCardType; set => _storeCardType = value; }

    public AssetReferenceCrateData? crateDataAssetReference { get => _crateDataAssetReference; set => _crateDataAssetReference = value; }

    public int index { get => _index; set => _index = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Store));
        // Read after the wait, so the asset is taken as it stands once the store is showing.
        CrateDataScriptableObject? crate = _crateDataAssetReference?.asset;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            _parentContainer = dim.GetOriginalStoreCard(_storeCardType, crate, _index)?.Transform;
        }
        else if (_storeCardType != StoreCardType.Trunks || crate is not null)
        {
            SceneObject? card = OverlayTargets.StoreCard(_storeCardType, crate, _index);
            _parentContainer = card?.Transform;
            if (card is not null && OverlayTargets.StoreScreen()?.ScrollToFrame(card) is { } scroll)
            {
                // Yielding the scroll delays the finger until it finishes; without this the finger
                // would be placed while the card is still moving.
                yield return scroll;
            }
        }

        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
