using Engine.Web;

namespace Kestrelwick.Core;

/// <summary>Helpers on the engine's web request: reply classes, the error test, sending, content length and copying.</summary>
public static class WebRequestExtensions
{
    /// <summary>The class of a status code; tested in this order: -1, 0, below 200 (negatives too), 2xx, 3xx, 4xx, up to 599, above.</summary>
    public static WebRequestStatus GetResponseCategory(long code)
    {
        if (code == -1)
        {
            return WebRequestStatus.Incomplete;
        }

        if (code == 0)
        {
            return WebRequestStatus.SystemError;
        }

        if (code < 200)
        {
            return WebRequestStatus.InformationalResponse;
        }

        if (code < 300)
        {
            return WebRequestStatus.Success;
        }

        if (code < 400)
        {
            return WebRequestStatus.Redirection;
        }

        if (code < 500)
        {
            return WebRequestStatus.ClientError;
        }

        return code <= 599 ? WebRequestStatus.ServerError : WebRequestStatus.UnknownError;
    }

    public static WebRequestStatus GetResponseCategory(this WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return GetResponseCategory(request.ResponseCode);
    }

    /// <summary>An HTTP error or a network error.</summary>
    public static bool AnyError(this WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return request.IsHttpError || request.IsNetworkError;
    }

    public static WebRequestOperation SendWebRequest(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return request.SendWebRequest();
    }

    public static void GetContentLength(this WebRequest request, Action<long> onComplete)
    {
        ArgumentNullException.ThrowIfNull(request);
        GetContentLength(request.Url, onComplete);
    }

    /// <summary>
    /// Sends a HEAD request as a task and calls <paramref name="onComplete"/> with the "Content-Length"
    /// header, or -1 on any error. A clean reply without the header fails the parse and calls nothing.
    /// </summary>
    public static void GetContentLength(string url, Action<long> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = new Task(HeadRoutine(url, onComplete));
    }

    /// <summary>A new request to the same address with the same verb and transfer settings; no body, headers or handlers.</summary>
    public static WebRequest CloneBasics(this WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new WebRequest(request.Url, request.Method)
        {
            UseChunkedTransfer = request.UseChunkedTransfer,
            DisposeDownloadHandlerOnDispose = request.DisposeDownloadHandlerOnDispose,
            DisposeUploadHandlerOnDispose = request.DisposeUploadHandlerOnDispose,
            RedirectLimit = request.RedirectLimit,
            UseHttpContinue = request.UseHttpContinue,
        };
    }

    private static IEnumerator HeadRoutine(string url, Action<long> onComplete)
    {
        using WebRequest head = WebRequest.Head(url);
        yield return head.SendWebRequest();
        if (head.AnyError())
        {
            onComplete(-1);
            yield break;
        }

        onComplete(long.Parse(head.GetResponseHeader("Content-Length") ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture));
    }
}
