/*
 * Carries the reason a social-network request failed to the error callbacks of the connect
 * service. A failure is built from a back-end error, an exception or one of the network's own
 * kinds, and only the last sets the kind that the check and the error string read.
 */
using Kestrelwick.Services.Backend;

/// <summary>Why a social-network request failed.</summary>
public partial class FacebookConnectServiceError : AbstractServiceError
{
    public enum FacebookConnectError
    {
        /// <summary>
        /// Zero is the enum's default, so the constructors that set no kind leave this one.
        /// </summary>
        None = 0,
        MissingPublicProfilePermission = 1,
        MissingUserFriendsPermission = 2,
        FailedLogin = 3,
        PagingError = 4,
        FacebookNotInitialized = 5,
        LoginCanceled = 6,
        FailedToRetrieveProfile = 7,
    }

    public FacebookConnectServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public FacebookConnectServiceError(Exception exception, string message)
        : base(exception, message)
    {
    }

    public FacebookConnectServiceError(FacebookConnectError facebookConnectError, string message)
        : base(message) => this.facebookConnectError = facebookConnectError;

    public FacebookConnectError facebookConnectError { get; }

    /// <summary>Whether the failure is one of the social network's own kinds (not a back-end error or an exception alone).</summary>
    public bool HasFacebookConnectError => facebookConnectError != FacebookConnectError.None;

    /// <summary>
    /// Gives the kind's name, such as "PagingError", or an empty string for back-end errors and
    /// exceptions.
    /// </summary>
    public override string? GetErrorString() => facebookConnectError == FacebookConnectError.None ? "" : facebookConnectError.ToString();
}
