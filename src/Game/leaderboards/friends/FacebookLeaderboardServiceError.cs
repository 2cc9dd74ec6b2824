/*
 * Describes a failed friends board request, either as an ordinary leaderboard failure or as a
 * social-network one. Three constructors pass their cause to the base and leave the social-network
 * field null; the fourth fills it, and HasFacebookConnectError tells the cases apart.
 */
using Kestrelwick.Services.Backend;

/// <summary>Why a friends board request failed; carries the social-network error when that was the cause.</summary>
public class FacebookLeaderboardServiceError : LeaderboardServiceError, ILeaderboardErrorFactory<FacebookLeaderboardServiceError>
{
    private readonly FacebookConnectServiceError? _facebookConnectServiceError;

    public FacebookLeaderboardServiceError(LeaderboardError leaderboardError, string message)
        : base(leaderboardError, message)
    {
    }

    public FacebookLeaderboardServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public FacebookLeaderboardServiceError(Exception exception, string message)
        : base(exception, message)
    {
    }

    /// <summary>
    /// The base receives only the message, so the cause has to be read from
    /// facebookConnectServiceError.
    /// </summary>
    public FacebookLeaderboardServiceError(FacebookConnectServiceError facebookConnectServiceError, string message)
        : base(message) => _facebookConnectServiceError = facebookConnectServiceError;

    public FacebookConnectServiceError? facebookConnectServiceError => _facebookConnectServiceError;

    /// <summary>
    /// Hides the inherited Create, so code that makes errors through ILeaderboardErrorFactory gets
    /// this type.
    /// </summary>
    public static new FacebookLeaderboardServiceError Create(LeaderboardError kind, string message) => new(kind, message);

    public bool HasFacebookConnectError() => _facebookConnectServiceError is not null;
}
