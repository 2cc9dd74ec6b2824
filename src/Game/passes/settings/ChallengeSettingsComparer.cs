namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The same order as <see cref="ChallengeSettingsIDComparer"/> under its other name.</summary>
public sealed class ChallengeSettingsComparer : IComparer<string>
{
    public int Compare(string? x, string? y) => string.CompareOrdinal(y, x);
}
