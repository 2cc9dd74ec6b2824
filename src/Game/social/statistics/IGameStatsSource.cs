/// <summary>The player's progress totals that the game service's statistics show.</summary>
public interface IGameStatsSource
{
    /// <summary>Whether the player's data is loaded; before that nothing is measured.</summary>
    bool isReady { get; }

    long episodesCompleted { get; }

    long eventsPlayed { get; }

    long charactersUnlocked { get; }

    long charactersUpgraded { get; }

    long costumesUnlocked { get; }

    long costumesUpgraded { get; }
}
