using Kestrelwick.Boot;

/// <summary>The statistics totals read from the loaded player's main park.</summary>
public sealed class UserDataGameStatsSource : IGameStatsSource
{
    private static UserProgressData? MainPark => BaseGameController.instance?.permanentContentProgression;

    public bool isReady => UserData.current is not null && MainPark is not null;

    public long episodesCompleted => Math.Max(0, (UserData.current?.permanentSeasonNumber ?? 1) - 1);

    public long eventsPlayed => UserData.current?.completedEventIDs.Count() ?? 0;

    public long charactersUnlocked => MainPark?.characters.Count() ?? 0;

    public long charactersUpgraded => MainPark?.characters.Sum(static c => (long)Math.Max(0, c.level - 1)) ?? 0;

    public long costumesUnlocked => OwnedCostumes().Count();

    public long costumesUpgraded => OwnedCostumes().Sum(static c => (long)Math.Max(0, c.GetUpgradeLevel() - 1));

    // A character's default costume comes with it and is no unlock of its own.
    private static IEnumerable<Costume> OwnedCostumes() =>
        MainPark?.costumes.Where(static c => c.costumeData is { } data && !data.IsDefault()) ?? [];
}
