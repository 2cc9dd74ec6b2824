/*
 * Selects the confirmation to act on; UpgradeBusinessAutomation makes HighlightDialogConfirmButton
 * read upgradeObject instead of buyButton.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum ActionableConfirmDialogs
{
    AutomateBusiness = 0,
    StoreLiquorBuy = 1,
    StoreTrunkBuy = 2,
    UpgradeBusinessAutomation = 3,
    StoreTimeSkipBuy = 4,
}
