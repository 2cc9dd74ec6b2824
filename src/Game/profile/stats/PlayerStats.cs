namespace Features.Dialogs.PlayerProfile;

/// <summary>The four statistics texts the player stats dialog can be given ready-made.</summary>
public sealed record PlayerStats(string? CharactersUnlocked, string? BestEventRank, string? SeasonsCompleted, string? PlayingSinceDate);
