/*
 * Counts a business's onCollected events with a handler local to each run, while Perform polls a
 * flag that the handler sets. The handler also restores the plot point's tap setting and
 * unsubscribes itself, so the loop has nothing to clean up.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through and waits for a number of collections of the business, counted from the step's start.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Collect")]
public sealed class WaitForCollect : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    [StoredField]
    private int _count = 1;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public int count { get => _count; set => _count = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        Business business = OverlaySteps.PlayerBusiness(_businessDataAssetreference?.asset)
            ?? throw new InvalidOperationException("WaitForCollect names no business of the active park.");
        int counter = 0;
        bool complete = false;
        // The payout is ignored; each event counts as one collection whatever its amount.
        void OnCollected(Business _, double payout)
        {
            // An abandoned run no longer polls, so the handler takes itself off at the next
            // collection and leaves ignoreTaps alone.
            if (!WaitSteps.IsLive(plotPoint))
            {
                business.onCollected -= OnCollected;
                return;
            }

            counter++;
            // With _count = 3, the first two collections return here and the third completes the
            // step; zero or less still needs one collection.
            if (counter < _count)
            {
                return;
            }

            plotPoint.ignoreTaps = false;
            complete = true;
            business.onCollected -= OnCollected;
        }

        business.onCollected += OnCollected;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }
}
