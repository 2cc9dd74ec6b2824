namespace Kestrelwick.EconomyEngine;

/// <summary>What a variable's base value is. The numbers are stored: never renumber.</summary>
public enum EconomyValueType
{
    Stored = 0,
    Property = 1,
}
