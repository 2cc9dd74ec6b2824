using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>Points the shared finger at the HUD's piggy-bank button once the map shows; the finger stays after the step.</summary>
[PlotPointListedAction("Piggy Bank/Floating Finger/Piggy Bank Button")]
public sealed class ShowFingerOnPiggyBankActivateButton : FloatingFingerPlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        while (ScreenManager.instance?.currentScreenID != ScreenID.Map)
        {
            yield return null;
        }

        if (PiggyBankTutorialTargets.Button() is { } button)
        {
            FloatingFinger.GetOrCreateFloatingFinger().Setup(button.Transform, new Vector3(x, y, 0), fingerState, flip);
        }
    }
}
