/*
 * Waits for the store to be the current screen, finds the card and then listens to every button
 * found on it until one is tapped. The card comes from the dim when one is shown; otherwise it is
 * looked up in the store and scrolled into view first. The local Stop ends the wait, after which
 * the listeners are removed and the dim cleared.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>In the store, scrolls to a card and waits for a tap on any of its buttons (its lifted copy, without scrolling, while a dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Store Card")]
public sealed class HighlightStoreCard : PlotPointAction
{
    [StoredField]
    private StoreCardType _storeCardType;

    [StoredField]
    private AssetReferenceCrateData? _crateDataAssetReference;

    [StoredField]
    private int _index;

    /// <summary>
    /// Kept between runs of the same action object, so a later run can fall back on the card found
    /// earlier.
    /// </summary>
    [NonSerialized]
    private SceneObject? _card;

    public StoreCardType storeCardType { get => _storeCardType; set => _storeCardType = value; }

    public AssetReferenceCrateData? crateDataAssetReference { get => _crateDataAssetReference; set => _crateDataAssetReference = value; }

    public int index { get => _index; set => _index = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Store));
        CrateDataScriptableObject? crate = _crateDataAssetReference?.asset;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            // If the dim has no such card, the one from an earlier run stays in use.
            _card = dim.GetOriginalStoreCard(_storeCardType, crate, _index) ?? _card;
        }
        else if (_storeCardType != StoreCardType.Trunks || crate is not null)
        {
            // Trunks without a crate never reach this lookup, so _card then keeps its earlier
            // value.
            _card = OverlayTargets.StoreCard(_storeCardType, crate, _index);
            if (_card is not null && OverlayTargets.StoreScreen()?.ScrollToFrame(_card) is { } scroll)
            {
                // Lets the scroll finish before any button is listened to.
                yield return scroll;
            }
        }

        // A missing or destroyed card, or one without buttons, ends the step before taps are
        // ignored.
        if (!_card.Exists() || _card!.GetComponentsInChildren<Button>() is not { Length: > 0 } buttons)
        {
            yield break;
        }

        bool complete = false;
        void Stop()
        {
            // A tap that arrives after the plot point has ended changes neither its tap state nor
            // the flag.
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        plotPoint.ignoreTaps = true;
        foreach (Button button in buttons)
        {
            // Added beside the button's existing listeners, so the tap still does the button's own
            // job.
            button.OnClick.AddListener(Stop);
        }

        yield return OverlaySteps.WaitUntil(() => complete);
        foreach (Button button in buttons)
        {
            button.OnClick.RemoveListener(Stop);
        }

        OverlaySteps.ClearDimAndFinger();
    }
}
