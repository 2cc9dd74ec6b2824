/*
 * Turns the stored button into a screen ID, finds the matching button and hands its transform to
 * the finger, all without waiting.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at one of the HUD's navigation buttons.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Bottom Hud Button")]
public sealed class ShowFingerOnBottomHudButton : FloatingFingerPlotPointAction
{
    [StoredField]
    private BottomHudButtons _bottomHudButton;

    [NonSerialized]
    private Transform? _parentContainer;

    public BottomHudButtons bottomHudButton { get => _bottomHudButton; set => _bottomHudButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ScreenID screen = _bottomHudButton.ToScreenID();
        // While a dim is shown the button comes from the dim, otherwise from the HUD; both are
        // looked up by the same screen ID.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalBottomHudButtonPrefab(screen) : OverlayTargets.BottomHudButton(screen);
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        // Needed to make this method an iterator, as it has no other yield.
        yield break;
    }
}
