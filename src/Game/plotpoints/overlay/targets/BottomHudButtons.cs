/*
 * Tells three bottom HUD buttons apart, with the business upgrade one as default.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum BottomHudButtons
{
    BusinessUpgradeScreenButton = 0,
    CharacterUpgradeScreenButton = 1,
    StoreScreenButton = 2,
}
