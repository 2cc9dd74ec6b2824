/// <summary>The player's progress as achievements judge it.</summary>
public interface IAchievementProgress
{
    bool IsCharacterUnlocked(string characterDataName);

    int CharacterLevel(string characterDataName);

    /// <summary>Whether a business of either park collects by itself.</summary>
    bool anyBusinessAutomated { get; }

    /// <summary>The main park's lifetime cash earned.</summary>
    double lifeTimeCashEarned { get; }

    /// <summary>The active park's season index plus one.</summary>
    int seasonNumber { get; }
}
