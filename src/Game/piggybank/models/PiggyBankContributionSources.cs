namespace Kestrelwick.PiggyBank.Models;

/// <summary>Where the points added to the bank come from.</summary>
public enum PiggyBankContributionSources
{
    SpentHardCurrency = 0,
    UsedUpgrade = 1,
    DebugTool = 2,
}
