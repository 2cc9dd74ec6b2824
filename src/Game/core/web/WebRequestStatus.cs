namespace Kestrelwick.Core;

/// <summary>The class of a reply's status code (see <see cref="WebRequestExtensions.GetResponseCategory(long)"/>).</summary>
public enum WebRequestStatus
{
    Incomplete = 0,
    SystemError = 1,
    InformationalResponse = 2,
    Success = 3,
    Redirection = 4,
    ClientError = 5,
    ServerError = 6,
    UnknownError = 7,
}
