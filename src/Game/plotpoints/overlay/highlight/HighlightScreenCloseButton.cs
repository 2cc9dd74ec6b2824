using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes a full screen's close button glow once that screen is shown and takes input, and waits for the tap that closes it.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Screen Close Button")]
public sealed class HighlightScreenCloseButton : PlotPointAction
{
    [StoredField]
    private ActionableCloseButtonScreens _screenID;

    public ActionableCloseButtonScreens screenID { get => _screenID; set => _screenID = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ScreenID id = _screenID.ToScreenID();
        ScreenBase? screen = null;
        yield return OverlaySteps.WaitUntil(() => ScreenManager.instance is null || (OverlayTargets.IsCurrent(id) && (screen = OverlayTargets.Screen(id)) is { canInteract: true }));
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalScreenCloseButtonPrefab(id) : OverlayTargets.ScreenCloseButton(screen);
        if (OverlayTargets.ButtonOn(target) is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button, OverlaySteps.GLOWING, null);
        }
    }
}
