/*
 * Names the screens whose close button HighlightScreenCloseButton can target, converted through
 * ToScreenID.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum ActionableCloseButtonScreens
{
    BusinessUpgradeScreen = 0,
    StoreScreen = 1,
    CharacterScreen = 2,
}
