using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: without premium, waits until the player taps the dialog's activate-premium button (the purchase dialog opens); then clears the dim and the finger.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class HighlightSeasonPassActivateButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (SeasonPassUtility.GetFTUERequester()?.HasPremiumPass() != true)
        {
            yield return PassTutorialTargets.WaitForPassDialog();
            if (PassTutorialTargets.OpenPassDialog?.ActivatePremiumButton is not { IsAlive: true })
            {
                yield break;
            }

            // The story dialog lets the tap through to the lifted button while the step waits for it.
            plotPoint?.ignoreTaps = true;
            yield return OverlaySteps.WaitUntil(static () => ScreenManager.instance?.GetDialog<SeasonPassPurchaseDialog>() is not null);
            plotPoint?.ignoreTaps = false;
        }

        PassTutorialTargets.RemoveDimAndFinger();
    }
}
