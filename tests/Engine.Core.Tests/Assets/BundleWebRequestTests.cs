/*
 * Drives bundle downloads against a scripted transport, so replies are fixed in advance and no
 * network is used. A test queues replies, starts a request and steps the host until isDone, then
 * looks at the request's result and at BundleCache. The three ways in differ in what they leave
 * behind: GetCached stores and opens, DownloadToCache only stores, and Get only opens.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Web;

namespace Engine.Core.Tests.Assets;

public sealed class BundleWebRequestTests : IDisposable
{
    private const string Address = "http://127.0.0.1:5080/content/AssetBundles/Android/1.0.0/Remote/intro";

    private readonly HeadlessHost _host = new();
    private readonly ScriptedWebTransport _transport = new();
    private static readonly byte[] Bundle = TestBundles.Text("intro", "Welcome.txt", "Welcome!");
    private readonly BundleHash _hash;

    public BundleWebRequestTests()
    {
        // The constructor runs before each test, so the scripted transport is in place before the
        // first request starts.
        WebSystem.For(_host.Runtime).UseTransport(_transport);
        _hash = BundleHash.Compute(Bundle);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABundle_is_downloaded_once_then_opened_from_the_cache_without_a_request()
    {
        // Only one reply is queued, so the second request has to be served from the cache; the
        // count of exchanges below confirms it.
        _transport.Enqueue(WebTransportResponse.Reply(200, Bundle));

        using BundleWebRequest first = Run(BundleWebRequest.GetCached(Address, _hash));
        using BundleWebRequest second = Run(BundleWebRequest.GetCached(Address, _hash));

        Assert.Null(first.error);
        Assert.Equal("Welcome!", first.assetBundle!.LoadAsset<TextAsset>("Welcome")!.text);
        Assert.True(second.fromCache);
        Assert.NotNull(second.assetBundle);
        Assert.Single(_transport.Exchanges);
    }

    /// <summary>
    /// The second row is a valid bundle of the right name, so only the comparison with the expected
    /// hash can reject it.
    /// </summary>
    public static TheoryData<string, WebTransportResponse> FailedDownloads() => new()
    {
        { "a truncated body", WebTransportResponse.Reply(200, Bundle[..^7]) },
        { "another bundle's bytes", WebTransportResponse.Reply(200, TestBundles.Text("intro", "Welcome.txt", "Hello")) },
        { "a 404 page", WebTransportResponse.Reply(404, "missing"u8.ToArray()) },
        { "a dropped connection", WebTransportResponse.Failure("Connection reset") },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_or_damaged_download_reports_an_error_and_is_not_cached(string what, WebTransportResponse reply)
    {
        _transport.Enqueue(reply);

        using BundleWebRequest request = Run(BundleWebRequest.GetCached(Address, _hash));

        Assert.False(request.error is null, what);
        Assert.Null(request.assetBundle);
        Assert.False(BundleCache.IsVersionCached(Address, _hash));
    }

    [Fact]
    public void A_download_to_the_cache_stores_without_opening_and_a_plain_get_opens_without_storing()
    {
        _transport.Enqueue(WebTransportResponse.Reply(200, Bundle));
        _transport.Enqueue(WebTransportResponse.Reply(200, Bundle));

        using BundleWebRequest cached = Run(BundleWebRequest.DownloadToCache(Address, _hash));
        // Empties the cache between the two requests; otherwise the entry from the first would
        // hide whether the plain get stores anything.
        BundleCache.ClearCache();
        using BundleWebRequest plain = Run(BundleWebRequest.Get(Address));

        Assert.Null(cached.assetBundle);
        Assert.Equal(Bundle, cached.data);
        Assert.NotNull(plain.assetBundle);
        Assert.False(BundleCache.IsVersionCached(Address, _hash));
    }

    [Theory]
    [InlineData("whole", 0)]
    [InlineData("cut short", 1000)]
    public void A_large_bundle_is_checked_and_stored_off_the_frame_and_only_when_whole(string what, int cut)
    {
        var random = new Random(3);
        // Random bytes hardly compress, so the written bundle stays above the background threshold
        // even after 1000 bytes are cut off. The fixed seed keeps the data the same in each run.
        var bytes = new byte[BundleWebRequest.BackgroundStoreBytes + 1000];
        random.NextBytes(bytes);
        byte[] large = Engine.Assets.Packing.BundleWriter.Write("large", [(new BundleIndexEntry("Assets/AssetBundles/large/big.bytes", BundleEntryKind.Text), bytes)]);
        BundleHash hash = BundleHash.Compute(large);
        _transport.Enqueue(WebTransportResponse.Reply(200, large[..(large.Length - cut)]));

        using BundleWebRequest request = BundleWebRequest.GetCached(Address, hash);
        // The work happens off the frame and takes an unknown number of steps, hence a limit far
        // above the 10 that Run allows.
        Assert.True(_host.RunUntil(() => request.isDone, 1_000_000), "the store never finished");

        Assert.True((cut == 0) == (request.error is null), what);
        Assert.Equal(cut == 0, BundleCache.IsVersionCached(Address, hash));
        // With a cut download assetBundle is null, so the comparison with the length gives false,
        // which is what a non-zero cut expects.
        Assert.Equal(cut == 0, request.assetBundle?.LoadAsset<TextAsset>("big")?.dataSize == bytes.Length);
        // Neither a finished nor a refused store may leave a partial file behind.
        Assert.Empty(Directory.EnumerateFiles(BundleCache.Root, "*.part", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Hands the request back so that the caller's using declaration can own and dispose it.
    /// </summary>
    private BundleWebRequest Run(BundleWebRequest request)
    {
        Assert.True(_host.RunUntil(() => request.isDone, 10), "the request never finished");
        return request;
    }
}
