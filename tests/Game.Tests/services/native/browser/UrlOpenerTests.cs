/*
 * Checks which addresses UrlOpener hands on and which it refuses, by swapping its opener for one
 * that only records requests. The opener is static state, so each test installs its own in the
 * constructor, and Dispose puts things back through ResetForTests before the host goes.
 */
using Kestrelwick.Services.Native;

namespace Game.Tests.Services.Native.Browser;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingUrlOpener _opener = new();

    public UrlOpenerTests() => UrlOpener.opener = _opener;

    public void Dispose()
    {
        UrlOpener.ResetForTests();
        _host.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/terms", "https://example.org/terms")]
    [InlineData("http://127.0.0.1:8080/support?id=7", "http://127.0.0.1:8080/support?id=7")]
    [InlineData("  HTTPS://Example.org/a b", "https://example.org/a%20b")]
    public void Web_addresses_go_to_the_opener_as_one_escaped_address(string address, string expected)
    {
        UrlOpener.Open(address);

        // The third case shows the clean-up: leading spaces go, scheme and host become lower case,
        // and the inner space turns into %20. Comparing with a one-element list also rules out a
        // second request.
        Assert.Equal([expected], _opener.requests.Select(u => u.AbsoluteUri));
        Assert.Empty(_host.Log.Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("/relative/path")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_http_and_https_is_refused_and_logged(string? address)
    {
        Assert.False(UrlOpener.Open(address));

        Assert.Empty(_opener.requests);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("only http and https", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_records_addresses_rather_than_starting_a_browser()
    {
        // Drops the opener set by the constructor, so Open falls back to the one a headless run
        // gets; it returns false even though the address is recorded.
        UrlOpener.ResetForTests();

        Assert.False(UrlOpener.Open("https://example.org"));
        Assert.IsType<RecordingUrlOpener>(UrlOpener.opener);
        Assert.Single(((RecordingUrlOpener)UrlOpener.opener).requests);
    }
}
