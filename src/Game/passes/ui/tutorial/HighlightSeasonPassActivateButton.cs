using System.Collections;
using Engine.Objects;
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

            yield return OverlaySteps.WaitUntil(static () => ScreenManager.instance?.GetDialog<SeasonPassPurchaseDialog>() is not null);
        }

        PassTutorialTargets.RemoveDimAndFinger();
    }
}
