/*
 * Holds a sequence step by checking the business's level on each resume until it reaches _level.
 * Touches pass to the game for as long as the step waits.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the business has at least the given number of customers.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Upgrade Business")]
public sealed class WaitForUpgradeBusiness : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    [StoredField]
    private int _level;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public int level { get => _level; set => _level = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        // Without a business to watch, the step ends at once and ignoreTaps stays untouched.
        if (OverlaySteps.PlayerBusiness(_businessDataAssetreference?.asset) is not { } business)
        {
            yield break;
        }

        plotPoint.ignoreTaps = true;
        // At level 10 with _level 10 the loop is skipped, so the step ends without a pause.
        while (business.level < _level)
        {
            yield return null;
        }

        plotPoint.ignoreTaps = false;
    }
}
