/*
 * Waits for the screen chosen by the stored value to accept input, then looks up its close button;
 * the dim is fetched only when there is a button to lift.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts a full screen's close button above it, once that screen takes input.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Screen Close Button")]
public sealed class DimScreenCloseButton : PlotPointAction
{
    [StoredField]
    private ActionableCloseButtonScreens _screenID;

    public ActionableCloseButtonScreens screenID { get => _screenID; set => _screenID = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ScreenBase? screen = null;
        // Each test looks the screen up again. Without a screen manager the wait ends too, so
        // screen may be null here.
        yield return OverlaySteps.WaitUntil(() => (screen = OverlayTargets.Screen(_screenID.ToScreenID())) is { canInteract: true } || ScreenManager.instance is null);
        if (OverlayTargets.ScreenCloseButton(screen) is { } target)
        {
            yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(target, false);
        }
    }
}
