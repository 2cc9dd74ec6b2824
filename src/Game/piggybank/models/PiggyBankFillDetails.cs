namespace Kestrelwick.PiggyBank.Models;

/// <summary>One addition of points, as the fill analytics action reports it.</summary>
public readonly record struct PiggyBankFillDetails(uint EarnedAmount, uint UserBalance, uint MaxCapacity);
