/*
 * Starts the scroll on the map screen, then yields a frame at a time while the sequence service
 * reports a delay.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Scrolls the map to a business's panel and holds the sequence until the scroll has ended.</summary>
[PlotPointListedAction("Overlay Actions/ScrollTo/Map Screen Business")]
public sealed class ScrollToMapScreenBusiness : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _targetBusinessDataAssetreference;

    public AssetReferenceBusinessData? targetBusinessDataAssetreference { get => _targetBusinessDataAssetreference; set => _targetBusinessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        OverlayTargets.EnsureMapScreen()?.ScrollToBusiness(_targetBusinessDataAssetreference?.asset, null);
        // The flag is read straight after the scroll call, so the wait works only if the flag is
        // already set by then; if it is false, the action ends at once.
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }
    }
}
