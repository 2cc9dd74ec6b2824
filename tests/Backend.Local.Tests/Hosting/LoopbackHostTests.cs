/*
 * Starts a real HTTP host over the test backend and checks with HttpClient that answers, injected
 * faults and the body limit arrive as they should over loopback. xUnit awaits InitializeAsync
 * before each test and DisposeAsync after it, so the host is running whenever a test body starts.
 * Tests set limits and faults directly on the backend and then call through the socket; several
 * end with a second call to show that the host still serves.
 */
using System.Net;
using System.Text.Json.Nodes;
using Backend.Local.Faults;
using Backend.Local.Hosting;
using Backend.Local.Wire;

namespace Backend.Local.Tests.Hosting;

/// <summary>The route table's answers as they reach an HTTP client over real loopback.</summary>
public sealed class LoopbackHostTests : IAsyncLifetime
{
    private readonly TestBackend _backend = new();
    private readonly HttpClient _client = new();
    /// <summary>
    /// Filled by InitializeAsync, since a constructor cannot await the start.
    /// </summary>
    private LoopbackHost _host = null!;

    public async Task InitializeAsync() => _host = await LoopbackHost.StartAsync(_backend.Backend);

    public async Task DisposeAsync()
    {
        // The host goes first because it answers from the backend, which must outlive it.
        await _host.DisposeAsync();
        _client.Dispose();
        _backend.Dispose();
    }

    [Fact]
    public async Task A_signed_call_is_answered_on_the_free_port_it_bound()
    {
        Assert.Equal("127.0.0.1", _host.BaseAddress.Host);
        // Port 0 would only be the request for a free port; the address must carry the port really
        // bound.
        Assert.NotEqual(0, _host.BaseAddress.Port);

        using HttpResponseMessage response = await _client.PostAsync(new Uri(_host.ApiRoot, "getUnixServerTime"), SignedCall());

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        JsonObject reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        Assert.Equal(TestBackend.Start.ToUnixTimeSeconds(), (long)reply["unixTime"]!);
        Assert.Equal("01/02/2024 10:11:12", (string)reply["serverTime"]!);
    }

    // Refused on its stated length, and (chunked, with no length) once it grows past the cap: never read whole.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_the_cap_is_refused_with_413_and_the_host_serves_on(bool chunked)
    {
        // Set while the host is already running, so the limit must be taken from the settings
        // after the start. The 10,000 bytes sent are well over it.
        _backend.Backend.Settings.MaxRequestBodyBytes = 4096;
        HttpContent body = new ByteArrayContent(new byte[10_000]);
        if (chunked)
        {
            body = new StreamContent(new MemoryStream(new byte[10_000]));
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_host.ApiRoot, "saveUserData")) { Content = body };
        // A MemoryStream has a known length, which StreamContent would state by itself. This flag
        // makes the client send chunks without a Content-Length, so the host can find the excess
        // only while reading.
        request.Headers.TransferEncodingChunked = chunked;
        using HttpResponseMessage response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Contains("over the limit of 4096 bytes", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        using HttpResponseMessage next = await _client.PostAsync(new Uri(_host.ApiRoot, "getUnixServerTime"), SignedCall());
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    [Fact]
    public async Task The_health_endpoints_answer_a_get()
    {
        foreach (Uri endpoint in _host.HealthEndpoints)
        {
            using HttpResponseMessage response = await _client.GetAsync(endpoint);

            Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        }
    }

    [Fact]
    public async Task A_dropped_connection_is_a_transport_failure_and_the_host_serves_on()
    {
        _backend.Backend.Faults.FailNext("getServerTime", Fault.DropConnection());

        // No status line ever arrives, so HttpClient throws instead of returning a response.
        await Assert.ThrowsAsync<HttpRequestException>(() => _client.PostAsync(new Uri(_host.ApiRoot, "getServerTime"), SignedCall()));
        using HttpResponseMessage next = await _client.PostAsync(new Uri(_host.ApiRoot, "getServerTime"), SignedCall());
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    [Fact]
    public async Task A_time_out_sends_its_part_of_the_reply_and_then_holds_the_rest()
    {
        const string partial = """{"success":1,"ser""";
        _backend.Backend.Faults.FailNext("getServerTime", Fault.TimeOut(partial));
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_host.ApiRoot, "getServerTime")) { Content = SignedCall() };

        // Returns as soon as the headers are in. The default would wait for the whole body, which
        // the host holds back, until the client's own time-out.
        using (HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead))
        {
            await using Stream body = await response.Content.ReadAsStreamAsync();
            // The text is plain ASCII, so its 17 characters are also 17 bytes.
            byte[] received = new byte[partial.Length];
            // Gathers the 17 bytes however they are split up and asks for no more; a further read
            // would wait on the held reply.
            await body.ReadExactlyAsync(received);
            Assert.Equal(partial, System.Text.Encoding.UTF8.GetString(received));
            // With no stated length the client cannot tell that the reply stops short. Leaving
            // this block disposes the response with its body unfinished, which is how the client
            // gives up.
            Assert.Null(response.Content.Headers.ContentLength);
        }

        // The client gave up; the server lets go of the held reply and answers the next call.
        using HttpResponseMessage next = await _client.PostAsync(new Uri(_host.ApiRoot, "getServerTime"), SignedCall());
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    [Theory]
    [InlineData("empty", 200, "")]
    [InlineData("malformed", 200, "<html><body>502 Bad Gateway</body></html>")]
    [InlineData("status", 503, "Injected HTTP 503")]
    public async Task Reply_faults_arrive_as_they_were_set(string kind, int status, string body)
    {
        // Attribute arguments must be constants, so the case names its fault by a word. The status
        // column is only the expected value; the 503 that is sent is the one written here.
        Fault fault = kind switch
        {
            "empty" => Fault.EmptyReply(),
            "malformed" => Fault.MalformedReply(),
            _ => Fault.HttpStatus(503),
        };
        _backend.Backend.Faults.FailNext("getServerTime", fault);

        using HttpResponseMessage response = await _client.PostAsync(new Uri(_host.ApiRoot, "getServerTime"), SignedCall());

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Only_a_loopback_address_is_accepted()
    {
        // IPAddress.Any would listen on every network interface, so the start must fail with an
        // exception.
        await Assert.ThrowsAsync<ArgumentException>(() => LoopbackHost.StartAsync(_backend.Backend, new LoopbackHostOptions { Address = IPAddress.Any }));
    }

    [Fact]
    public async Task A_port_already_taken_fails_the_start_and_the_first_host_serves_on()
    {
        var taken = new LoopbackHostOptions { Port = _host.BaseAddress.Port };

        // The second start must report the clash and not move to another port.
        await Assert.ThrowsAsync<IOException>(() => LoopbackHost.StartAsync(_backend.Backend, taken));
        using HttpResponseMessage response = await _client.GetAsync(_host.HealthEndpoints[0]);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    /// <summary>
    /// Builds the smallest signed call these tests need. The secret and the list of unescaped
    /// fields come from the backend's own settings, so the signature follows the rule the server
    /// checks by.
    /// </summary>
    private ByteArrayContent SignedCall()
    {
        LocalBackendSettings settings = _backend.Backend.Settings;
        byte[] body = SignedForm.Build(
            [KeyValuePair.Create("platform", "android"), KeyValuePair.Create("clientVersion", "1.2.3"), KeyValuePair.Create("platformId", TestBackend.PlayerId)],
            settings.SecretKey,
            settings.UnescapedFields.ToHashSet());
        var content = new ByteArrayContent(body);
        // ByteArrayContent sets no content type by itself.
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(SignedForm.ContentType);
        return content;
    }
}
