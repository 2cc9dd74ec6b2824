/*
 * Chooses the lookup in OverlayTargets.StoreCard: Trunks goes by crate, the others by index.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum StoreCardType
{
    Trunks = 0,
    Liquor = 1,
    RuvaRavav = 2,
    TimeSkip = 3,
}
