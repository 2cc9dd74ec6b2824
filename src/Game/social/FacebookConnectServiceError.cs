using Kestrelwick.Services.Backend;

/// <summary>Why a social-network request failed.</summary>
public partial class FacebookConnectServiceError : AbstractServiceError
{
    public enum FacebookConnectError
    {
        None = 0,
        MissingPublicProfilePermission = 1,
        MissingUserFriendsPermission = 2,
        FailedLogin = 3,
        PagingError = 4,
        FacebookNotInitialized = 5,
        LoginCanceled = 6,
        FailedToRetrieveProfile = 7,
    }

    public FacebookConnectServiceError(FacebookConnectError facebookConnectError, string message)
        : base(message) => this.facebookConnectError = facebookConnectError;

    public FacebookConnectError facebookConnectError { get; }

    public override string? GetErrorString() => facebookConnectError == FacebookConnectError.None ? "" : facebookConnectError.ToString();
}
