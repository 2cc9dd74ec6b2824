namespace Backend.Local.Storage;

/// <summary>One player's row in an event's bucket; <see cref="Username"/> is null while the player has chosen no name.</summary>
public sealed record LeaderboardEntry(long Uid, int BucketId, string? Username, LeaderboardScore Score);
