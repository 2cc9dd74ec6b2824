/// <summary>
/// One row of a leaderboard: who it is and the figures its progress is projected from. Derive one per
/// source of rows (a bucket row, the player of this device, a friend).
/// </summary>
public abstract class AbstractPlayer
{
    /// <summary>Identity used to find the active player's entry among the entries.</summary>
    public abstract string? name { get; }

    /// <summary>The text shown for the row; the second sort key.</summary>
    public abstract string? displayName { get; }

    /// <summary>The event cash at <see cref="updated"/>.</summary>
    public abstract double lifeTimeCashEarned { get; }

    /// <summary>The earning rate at <see cref="updated"/>, the ad bonus included while it ran.</summary>
    public abstract double cashPerSecond { get; }

    /// <summary>When the figures were taken, in UTC.</summary>
    public abstract DateTime updated { get; }

    /// <summary>When the ad bonus ends or ended; the minimum date-time when none was ever recorded.</summary>
    public abstract DateTime adBonusEndTime { get; }

    /// <summary>The ad bonus multiplier; 0 for none.</summary>
    public abstract double adBonusValue { get; }

    /// <summary>The end of the event the row belongs to.</summary>
    public abstract DateTime eventEndDate { get; }

    /// <summary>The back-end user id.</summary>
    public abstract string? Uid { get; }
}
