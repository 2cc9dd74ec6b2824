/// <summary>The four statistics texts a player's stats view shows, compared by value.</summary>
public sealed record PlayerStats(string? CharactersUnlocked, string? BestEventRank, string? SeasonsCompleted, string? PlayingSinceDate);
