/*
 * Highlights a costume's upgrade button with its own wait instead of OverlaySteps.Highlight.
 * Perform first rules out an unassigned reference, a costume with no upgrades left and a missing
 * button. It then ignores other taps, listens for the click and, once the wait ends, removes the
 * listener, restores taps and clears the dim.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on the upgrade button the open upgrade-card dialog shows for a costume.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Costume Button")]
public sealed class HighlightUpgradeCostumeButton : PlotPointAction
{
    [StoredField]
    public AssetReferenceCostumeData? assetReferenceCostumeData;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (assetReferenceCostumeData is null || !assetReferenceCostumeData.IsAssetPathAssigned())
        {
            Debug.LogError("Costume Data Asset Reference is not assigned to HighlightUpgradeCostumeButton Action");
            yield break;
        }

        // A costume at its last level shows no upgrade to tap: the lesson on its levels ends here.
        if (assetReferenceCostumeData.asset is { } costumeData
            && UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, costumeData) is { } owned
            && !owned.HasUpgradePerks())
        {
            OverlaySteps.EndLesson(plotPoint);
            yield break;
        }

        if (OverlayTargets.UpgradeCardButton(assetReferenceCostumeData.asset) is not { } button)
        {
            Debug.LogError("Cannot highlight the upgrade button because CostumeUpgradeButton is null.");
            yield break;
        }

        bool complete = false;
        // Sets the flag and nothing else; tap handling is restored after the wait, so that also
        // happens when the button vanishes untapped.
        void Stop() => complete = true;
        plotPoint.ignoreTaps = true;
        button.OnClick.AddListener(Stop);
        // The button may be destroyed before it is tapped, and that ends the wait too.
        yield return OverlaySteps.WaitUntil(() => complete || !button.Exists());
        button.OnClick.RemoveListener(Stop);
        // A plot point that is no longer live keeps its tap state untouched.
        if (WaitSteps.IsLive(plotPoint))
        {
            plotPoint.ignoreTaps = false;
        }

        OverlaySteps.ClearDimAndFinger();
    }
}
