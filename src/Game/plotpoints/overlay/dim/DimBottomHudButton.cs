/*
 * Translates the stored button choice into a screen ID, asks OverlayTargets for the HUD button of
 * that screen and waits while the dim screen lifts it. If no target is found, the step ends
 * without a lift.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts one of the HUD's navigation buttons above it.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Bottom Hud Button")]
public sealed class DimBottomHudButton : PlotPointAction
{
    /// <summary>
    /// The numbers are explicit because the choice is a stored field; renumbering could change what
    /// existing data selects.
    /// </summary>
    public enum BottomHudButtons
    {
        BusinessScreenButton = 0,
        CharacterScreenButton = 1,
        StoreScreenButton = 2,
    }

    [StoredField]
    private BottomHudButtons _bottomHudButton;

    public BottomHudButtons bottomHudButton { get => _bottomHudButton; set => _bottomHudButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        // For example, CharacterScreenButton (1) gives ScreenID.Character, while a value outside
        // the enum gives ScreenID.None.
        ScreenID screen = _bottomHudButton switch
        {
            BottomHudButtons.BusinessScreenButton => ScreenID.BusinessUpgrade,
            BottomHudButtons.CharacterScreenButton => ScreenID.Character,
            BottomHudButtons.StoreScreenButton => ScreenID.Store,
            _ => ScreenID.None,
        };

        if (OverlayTargets.BottomHudButton(screen) is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
