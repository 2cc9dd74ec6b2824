using Kestrelwick.Save;

/// <summary>The player's saved piggy-bank progress. The piggy-bank subsystem fills it in.</summary>
public partial class PiggyBankUserProgress : GSObject
{
}
