/*
 * States for the machine tests; a new machine starts in Off, the zero value.
 */
namespace Game.Tests.Core.StateMachines;

public enum Light
{
    Off = 0,
    Red = 1,
    Amber = 2,
    Green = 3,
}
