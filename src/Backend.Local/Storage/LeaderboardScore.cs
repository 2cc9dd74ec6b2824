namespace Backend.Local.Storage;

/// <summary>The event figures a player's game uploads: rate and event cash, when they were taken, and its ad bonus.</summary>
public sealed record LeaderboardScore(double CashPerSecond, double LifeTimeCashEarned, long UpdatedTicks, long AdBonusEndTicks, double AdBonusValue);
