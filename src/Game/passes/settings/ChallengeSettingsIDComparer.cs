namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Orders challenge ids descending, byte by byte ("b" before "a", "S2" before "S10" before "S1"): the order every walk over fetched passes follows.</summary>
public sealed class ChallengeSettingsIDComparer : IComparer<string>
{
    public static readonly ChallengeSettingsIDComparer Instance = new();

    public int Compare(string? x, string? y) => string.CompareOrdinal(y, x);
}
