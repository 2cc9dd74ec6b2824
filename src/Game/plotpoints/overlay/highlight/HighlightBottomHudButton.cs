/*
 * Translates the configured button to a screen ID and finds the matching HUD button, on the dim
 * screen if one is shown. Its ScreenButton, if it has one, is put in highlight mode before the
 * wait for the tap and returned to normal mode when the highlight stops.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes a HUD navigation button glow, lets it open its screen during the plot point, and waits for the tap.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Bottom Hud Button")]
public sealed class HighlightBottomHudButton : PlotPointAction
{
    [StoredField]
    private BottomHudButtons _bottomHudButton;

    [NonSerialized]
    private ScreenButton? _screenButton;

    public BottomHudButtons bottomHudButton { get => _bottomHudButton; set => _bottomHudButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ScreenID screen = _bottomHudButton.ToScreenID();
        SceneObject? target = DimScreen.GetDimScreen() is { } dim ? dim.GetOriginalBottomHudButtonPrefab(screen) : OverlayTargets.BottomHudButton(screen);
        // Without a button there would be no tap to wait for, so the action logs an error and
        // ends.
        if (OverlayTargets.ButtonOn(target) is not { } button)
        {
            Debug.LogError("Unable to retrieve the button");
            yield break;
        }

        _screenButton = target!.GetComponent<ScreenButton>();
        _screenButton?.HighlightMode();
        // The callback captures this local rather than the field, so it restores the button
        // highlighted by this run even if a later run has replaced the field.
        ScreenButton? held = _screenButton;
        yield return OverlaySteps.Highlight(plotPoint, button, onStopped: () => held?.NormalMode());
    }
}
