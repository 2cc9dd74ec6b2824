/*
 * Holds until the chosen screen is the current one and accepts input, then takes its close button
 * from the dim screen if one is shown, or from the screen itself. The screen found by the wait is
 * reused for the second lookup.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a full screen's close button once that screen is shown and takes input.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Screen Close Button")]
public sealed class ShowFingerOnScreenCloseButton : FloatingFingerPlotPointAction
{
    [StoredField]
    private ActionableCloseButtonScreens _screenID;

    [NonSerialized]
    private Transform? _parentContainer;

    public ActionableCloseButtonScreens screenID { get => _screenID; set => _screenID = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ScreenID id = _screenID.ToScreenID();
        ScreenBase? screen = null;
        // A missing screen manager ends the wait too, since no screen could then become current;
        // screen stays null in that case.
        yield return OverlaySteps.WaitUntil(() => ScreenManager.instance is null || (OverlayTargets.IsCurrent(id) && (screen = OverlayTargets.Screen(id)) is { canInteract: true }));
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalScreenCloseButtonPrefab(id) : OverlayTargets.ScreenCloseButton(screen);
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
