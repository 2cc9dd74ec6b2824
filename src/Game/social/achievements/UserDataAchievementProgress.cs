/*
 * Answers every achievement question from live game state and stores nothing itself: cash and
 * characters come from the main park's progression, season and automation from the current user
 * data. While a source is null, its answers fall back to false or zero.
 */
using Kestrelwick.Boot;

/// <summary>Achievement progress read from the loaded player's data; nothing is met before the save is loaded.</summary>
public sealed class UserDataAchievementProgress : IAchievementProgress
{
    private static UserProgressData? MainPark => BaseGameController.instance?.permanentContentProgression;

    public bool anyBusinessAutomated => UserData.current?.AnyBusinessAutomatedInContentMode(UserData.Content.Both) ?? false;

    public double lifeTimeCashEarned => MainPark?.lifeTimeCashEarned ?? 0;

    /// <summary>
    /// An index of 0 gives season 1, so 0 can only come from a missing user or a negative index.
    /// </summary>
    public int seasonNumber => UserData.current is { } user ? user.seasonIndex + 1 : 0;

    public bool IsCharacterUnlocked(string characterDataName) => Find(characterDataName) is not null;

    public int CharacterLevel(string characterDataName) => Find(characterDataName)?.level ?? 0;

    private static Character? Find(string dataName) =>
        MainPark?.characters.FirstOrDefault(c => string.Equals(c.dataName, dataName, StringComparison.Ordinal));
}
