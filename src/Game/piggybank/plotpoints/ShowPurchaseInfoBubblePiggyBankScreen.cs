/*
 * Waits frame by frame for the piggy-bank screen, then asks that screen to open its bubble.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.PiggyBank.Screen;

namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>Opens the explanation bubble above the purchase button once the piggy-bank screen shows, without its fade.</summary>
[PlotPointListedAction("Piggy Bank/Show Purchase Info Bubble")]
public sealed class ShowPurchaseInfoBubblePiggyBankScreen : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // A missing ScreenManager compares as unequal, so the step keeps waiting instead of
        // failing.
        while (ScreenManager.instance?.currentScreenID != ScreenID.PiggyBank)
        {
            yield return null;
        }

        // Also rejects a null screen; the step then logs and ends, so it does not hold up the
        // tutorial.
        if (ScreenManager.instance?.piggyBankScreen is PiggyBankScreen screen)
        {
            screen.OnInfoBubbleFTUEActivation();
        }
        else
        {
            Debug.LogError("#PiggyBank# ShowPurchaseInfoBubblePiggyBankScreen Couldnt get the PiggyBank Screen");
        }
    }
}
