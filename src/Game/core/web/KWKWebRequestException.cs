/*
 * Carries a failed request to callers that catch exceptions, with the message either given by the
 * caller or built by TryGetMessage from the request's state at construction.
 */
namespace Kestrelwick.Core;

/// <summary>A failed <see cref="KWKWebRequest"/>, for callers that report failures as exceptions.</summary>
public class KWKWebRequestException : Exception
{
    /// <summary>
    /// Null when built without a request; otherwise the caller's own object, which the exception
    /// never disposes.
    /// </summary>
    public readonly KWKWebRequest? failedRequest;

    public KWKWebRequestException()
    {
    }

    public KWKWebRequestException(string message)
        : base(message)
    {
    }

    public KWKWebRequestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// TryGetMessage runs before the base constructor, so a null request throws
    /// ArgumentNullException here instead.
    /// </summary>
    public KWKWebRequestException(KWKWebRequest request)
        : base(TryGetMessage(request)) => failedRequest = request;

    public KWKWebRequestException(KWKWebRequest request, string message)
        : base(message) => failedRequest = request;

    public KWKWebRequestException(KWKWebRequest request, string message, Exception innerException)
        : base(message, innerException) => failedRequest = request;

    /// <summary>Why the request failed: a time-out, an error with its code, or "" when it did not fail.</summary>
    public static string TryGetMessage(KWKWebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Tested first because a timed-out attempt may still be running, with no error and a
        // responseCode of -1; the flag is reset as each attempt starts, so it describes the latest
        // one.
        if (request.didTimeOut)
        {
            return "KWKWebRequest timed out at url: " + request.url;
        }

        if (request.isError)
        {
            return "KWKWebRequest failed at url: " + request.url + " with response code: "
                + request.responseCode.ToString(CultureInfo.InvariantCulture) + " and error: " + request.error;
        }

        // Also reached before any attempt exists, as isError is then false.
        return "";
    }
}
