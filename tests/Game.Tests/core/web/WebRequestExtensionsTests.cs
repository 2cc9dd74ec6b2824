/*
 * Covers the helpers around a web request: sorting status codes, the failure message, reading a
 * length by HEAD and copying a request's settings. Replies are queued on the scripted transport
 * before the requests go out, and the tests then step the host so that callbacks have run when the
 * results are read.
 */
using System.Text;
using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Core.Web;

public sealed class WebRequestExtensionsTests : WebFixture
{
    /// <summary>
    /// The rows sit on the edges of each category. Only -1 and 0 stand apart below 200: -7 still
    /// counts as informational, while 600 lies past the server errors and is unknown.
    /// </summary>
    public static TheoryData<long, WebRequestStatus> Categories => new()
    {
        { -1, WebRequestStatus.Incomplete },
        { 0, WebRequestStatus.SystemError },
        { -7, WebRequestStatus.InformationalResponse },
        { 100, WebRequestStatus.InformationalResponse },
        { 199, WebRequestStatus.InformationalResponse },
        { 200, WebRequestStatus.Success },
        { 204, WebRequestStatus.Success },
        { 299, WebRequestStatus.Success },
        { 304, WebRequestStatus.Redirection },
        { 404, WebRequestStatus.ClientError },
        { 500, WebRequestStatus.ServerError },
        { 599, WebRequestStatus.ServerError },
        { 600, WebRequestStatus.UnknownError },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Status_codes_fall_into_their_category(long code, WebRequestStatus expected) =>
        Assert.Equal(expected, WebRequestExtensions.GetResponseCategory(code));

    [Fact]
    public void A_request_that_neither_timed_out_nor_failed_has_no_message()
    {
        Transport.EnqueueReply(200);
        using var request = new KWKWebRequest(new KWKWebRequestParams("http://127.0.0.1/a", "GET", 0, 0, 1));
        request.Send();
        Host.Step();

        Assert.Equal("", KWKWebRequestException.TryGetMessage(request));
        Assert.Same(request, new KWKWebRequestException(request).failedRequest);
    }

    [Fact]
    public void Content_length_comes_from_a_head_request()
    {
        // Replies are used in the order they are queued, so the first belongs to the bundle and
        // the 404 to the missing address. The length is read from the header, since the body is
        // empty, and a failed request reports -1 through the same callback.
        Transport.EnqueueReply(200, "", new Dictionary<string, string> { ["Content-Length"] = "12345" });
        Transport.EnqueueReply(404);
        var lengths = new List<long>();

        WebRequestExtensions.GetContentLength("http://127.0.0.1/bundle", lengths.Add);
        WebRequestExtensions.GetContentLength("http://127.0.0.1/missing", lengths.Add);
        Host.Step(2);

        Assert.Equal([12345L, -1L], lengths);
        Assert.All(Transport.Exchanges, e => Assert.Equal("HEAD", e.Method));
    }

    [Fact]
    public void Clone_basics_copies_the_verb_and_transfer_settings_but_no_body_headers_or_handlers()
    {
        using var original = new WebRequest("http://127.0.0.1/x", "PUT", new DownloadHandlerBuffer(), new UploadHandlerRaw([1]))
        {
            UseChunkedTransfer = true,
            DisposeDownloadHandlerOnDispose = false,
            DisposeUploadHandlerOnDispose = false,
            RedirectLimit = 3,
            UseHttpContinue = true,
        };
        original.SetRequestHeader("X-A", "1");

        using WebRequest copy = original.CloneBasics();

        Assert.Equal(("http://127.0.0.1/x", "PUT", true, false, false, 3, true),
            (copy.Url, copy.Method, copy.UseChunkedTransfer, copy.DisposeDownloadHandlerOnDispose, copy.DisposeUploadHandlerOnDispose, copy.RedirectLimit, copy.UseHttpContinue));
        // The original has both handlers and a header set, so three nulls here prove they were
        // left behind.
        Assert.Equal((null, null, null), (copy.DownloadHandler, copy.UploadHandler, copy.GetRequestHeader("X-A")));
    }
}
