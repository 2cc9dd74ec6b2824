/// <summary>The game's achievements: each game-service id with its requirement, in order.</summary>
public sealed class AchievementRequirementDatabase(IReadOnlyList<AchievementRequirementEntry> entries)
{
    private Dictionary<string, AchievementRequirement?>? _lookup;

    public IReadOnlyList<AchievementRequirementEntry> Entries { get; } = entries ?? throw new ArgumentNullException(nameof(entries));

    /// <summary>
    /// True can come with a null requirement, for an entry that is never judged.
    /// </summary>
    public bool TryGet(string id, out AchievementRequirement? requirement)
    {
        // Ids compare ordinally. When an id appears twice its first entry wins, where ToDictionary
        // alone would throw.
        _lookup ??= Entries.GroupBy(e => e.id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().requirement, StringComparer.Ordinal);
        return _lookup.TryGetValue(id, out requirement);
    }
}
