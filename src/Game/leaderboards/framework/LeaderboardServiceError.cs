/*
 * Carries the failure of a leaderboard request to the error callbacks. The message and any cause
 * go to the base class, while the kind is held here and read through HasServiceError and
 * GetErrorString.
 */
using Kestrelwick.Services.Backend;

/// <summary>Why a leaderboard request failed: a message with the back-end error or exception behind it, and a kind.</summary>
public class LeaderboardServiceError : AbstractServiceError, ILeaderboardErrorFactory<LeaderboardServiceError>
{
    public enum LeaderboardError
    {
        None = 0,
        Service = 1,
    }

    /// <summary>
    /// Set only by the constructor that takes a kind; the others leave it at None, so
    /// HasServiceError is false for them.
    /// </summary>
    private readonly LeaderboardError _leaderboardError;

    public LeaderboardServiceError(LeaderboardError leaderboardError, string message)
        : base(message) => _leaderboardError = leaderboardError;

    public LeaderboardServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public LeaderboardServiceError(Exception exception, string message)
        : base(exception, message)
    {
    }

    public LeaderboardServiceError(string message)
        : base(message)
    {
    }

    public LeaderboardError leaderboardError => _leaderboardError;

    public bool HasServiceError => _leaderboardError != LeaderboardError.None;

    public static LeaderboardServiceError Create(LeaderboardError kind, string message) => new(kind, message);

    /// <summary>
    /// Returns the kind's name, such as "Service", not the message.
    /// </summary>
    public override string? GetErrorString() => _leaderboardError == LeaderboardError.None ? "" : _leaderboardError.ToString();
}
