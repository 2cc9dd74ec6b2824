/*
 * Lists the transition kinds TransitionShot passes on; Cut is zero and so the default.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

public enum ShotTransition
{
    Cut = 0,
    Pan = 1,
    Custom = 2,
}
