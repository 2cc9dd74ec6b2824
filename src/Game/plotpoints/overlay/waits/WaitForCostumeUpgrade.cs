/*
 * Finds the player's own costume for the configured data and waits for its upgrade event through
 * WaitSteps.PassTouchesUntil. Two cases never reach the wait: a costume the player lacks throws,
 * and one without further upgrades ends the lesson.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the player's costume is upgraded.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Costume Upgrade")]
public sealed class WaitForCostumeUpgrade : PlotPointAction
{
    [StoredField]
    private AssetReferenceCostumeData? _costumeDataAssetReference;

    public AssetReferenceCostumeData? costumeDataAssetReference { get => _costumeDataAssetReference; set => _costumeDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        CostumeData? data = _costumeDataAssetReference?.asset;
        // One branch covers both an unset reference and a costume missing from the account; a null
        // UserData.current lands here too.
        if (data is null || UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, data) is not { } costume)
        {
            string message = "WaitForCostumeUpgrade was set to a Costume the user does not have: " + (data?.Name ?? "");
            Debug.LogError(message);
            throw new InvalidOperationException(message);
        }

        // A costume at its last level has no upgrade to wait for.
        if (!costume.HasUpgradePerks())
        {
            // EndLesson also skips the sequence's remaining steps, and yield break then keeps this
            // step from subscribing.
            OverlaySteps.EndLesson(plotPoint);
            yield break;
        }

        // The filter accepts an event only when the upgraded object's data asset is the configured
        // one.
        yield return WaitSteps.PassTouchesUntil<IUpgradeable>(
            plotPoint, h => costume.onUpgraded += h, h => costume.onUpgraded -= h, upgraded => ReferenceEquals(upgraded.GetDataAsset(), data));
    }
}
