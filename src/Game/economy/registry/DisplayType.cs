namespace Kestrelwick.EconomyEngine;

/// <summary>How a modifier's value is shown (<see cref="EconomyModifier.FormatString"/>). The numbers are stored: never renumber.</summary>
public enum DisplayType
{
    Raw = 0,
    Percent = 1,
    XMultiplier = 2,
    Duration = 3,
    FullPercent = 4,
}
