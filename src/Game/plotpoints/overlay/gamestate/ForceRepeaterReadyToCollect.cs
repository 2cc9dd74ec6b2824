/*
 * Resolves the configured repeater and passes it to the repeater utilities with the content mode
 * the player is in. It all happens in one call, with nothing to wait for.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes the player's repeater ready to collect at once (a saved change nothing undoes).</summary>
[PlotPointListedAction("Overlay Actions/Misc/Force Repeater Ready To Collect")]
public sealed class ForceRepeaterReadyToCollect : PlotPointAction
{
    [StoredField]
    [FormerlyStoredAs("_characterDataAssetReference")]
    private AssetReferenceRepeaterData? _repeaterDataAssetReference;

    public AssetReferenceRepeaterData? repeaterDataAssetReference { get => _repeaterDataAssetReference; set => _repeaterDataAssetReference = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint)
    {
        // A missing reference or asset skips the change silently.
        if (_repeaterDataAssetReference?.asset is { } repeater)
        {
            // The content mode selects which content the change applies to; without a user data
            // service it falls back to Permanent.
            RepeaterUtilities.ForceRepeaterReadyToCollect(repeater, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        }
    }
}
