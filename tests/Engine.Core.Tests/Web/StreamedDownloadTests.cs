/*
 * Feeds the HTTP transport replies made in memory and checks what reaches the download handler and
 * the bundle cache. A test sets _reply, mostly through Serve, with a BodyStream that decides how
 * the bytes come; the Handler under HttpClient returns that reply. Because the transport reads on
 * the thread pool, tests wait with StepUntil, which steps frames until a condition holds. Cache
 * tests then look for the finished bundle and for leftover part files, while transport tests use
 * RecordingDownload to see the order of calls.
 */
using System.Net;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Hosting;
using Engine.Web;
using WebRequest = Engine.Web.WebRequest;

namespace Engine.Core.Tests.Web;

/// <summary>
/// Bodies the HTTP transport streams into the bundle cache as they arrive, from an in-process message
/// handler whose body stream the test shapes: in pieces, with or without a declared length, cut short,
/// dropped, or held part-way.
/// </summary>
public sealed class StreamedDownloadTests : IDisposable
{
    /// <summary>
    /// Nothing is contacted here, since the handler answers in process; with the hash, the address
    /// also names the bundle's place in the cache.
    /// </summary>
    private const string Address = "http://content.test/content/AssetBundles/Android/1.0.0/Remote/large";

    private static readonly byte[] Large = MakeLarge();
    /// <summary>
    /// Must stay below Large: static fields are initialised in the order they are written, and the
    /// hash needs the bytes.
    /// </summary>
    private static readonly BundleHash LargeHash = BundleHash.Compute(Large);

    private readonly HeadlessHost _host = new();
    private Func<HttpRequestMessage, HttpResponseMessage> _reply = _ => new HttpResponseMessage(HttpStatusCode.NotFound);

    /// <summary>
    /// The lambda reads _reply at the time of each request, so a test can replace the reply after
    /// the transport is installed.
    /// </summary>
    public StreamedDownloadTests() =>
        WebSystem.For(_host.Runtime).UseTransport(new HttpClientWebTransport(new Handler(r => _reply(r))));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("declared length, large pieces", true, 1 << 20)]
    [InlineData("declared length, small pieces", true, 4096)]
    [InlineData("no declared length", false, 50_000)]
    public void A_large_body_arrives_whole_and_is_cached(string what, bool declareLength, int piece)
    {
        Serve(new BodyStream(Large, piece), declareLength);

        using BundleWebRequest request = BundleWebRequest.GetCached(Address, LargeHash);
        StepUntilDone(request);

        Assert.True(request.error is null, what + ": " + request.error);
        Assert.Equal(Large, request.data);
        Assert.Equal((ulong)Large.Length, request.downloadedBytes);
        Assert.NotNull(request.assetBundle);
        // The cached file must equal the served body byte for byte, not just exist.
        Assert.Equal(Large, File.ReadAllBytes(BundleCache.GetCachedPath(Address, LargeHash)!));
        AssertNoPartFiles();
    }

    /// <summary>
    /// Each case has its own stream, since a BodyStream only moves forward and can be read once. In
    /// the third case the transport sees a normal end, so only a check of the content can tell that
    /// 100 bytes are missing. The fourth is a well-formed bundle made from another seed, which does
    /// not match LargeHash.
    /// </summary>
    public static TheoryData<string, BodyStream, bool> BrokenBodies() => new()
    {
        { "dropped after part of the body", new BodyStream(Large, 8192) { FailAfter = Large.Length / 2 }, true },
        { "ended before the declared length", new BodyStream(Large[..^100], 8192), true },
        { "cut short with no declared length", new BodyStream(Large[..^100], 8192), false },
        { "another bundle's bytes", new BodyStream(MakeLarge(seed: 9), 8192), true },
    };

    [Theory]
    [MemberData(nameof(BrokenBodies))]
    public void A_broken_body_is_reported_and_leaves_nothing_in_the_cache(string what, BodyStream body, bool declareLength)
    {
        Serve(body, declareLength);

        using BundleWebRequest request = BundleWebRequest.DownloadToCache(Address, LargeHash);
        StepUntilDone(request);

        Assert.False(request.error is null, what);
        Assert.False(BundleCache.IsVersionCached(Address, LargeHash), what);
        AssertNoPartFiles();
    }

    /// <summary>
    /// Separates a connection that breaks, where the read throws and gives ConnectionError, from a
    /// body that ends quietly 100 bytes short, which gives DataProcessingError. A refusal also
    /// gives DataProcessingError, although the body arrived whole.
    /// </summary>
    public static TheoryData<string, BodyStream, string?, WebRequestResult> TransportOutcomes() => new()
    {
        { "taken whole", new BodyStream(Large, 8192), null, WebRequestResult.Success },
        { "refused by the download", new BodyStream(Large, 8192), "not wanted", WebRequestResult.DataProcessingError },
        { "dropped part-way", new BodyStream(Large, 8192) { FailAfter = 10_000 }, null, WebRequestResult.ConnectionError },
        { "ended before the declared length", new BodyStream(Large[..^100], 8192), null, WebRequestResult.DataProcessingError },
    };

    [Theory]
    [MemberData(nameof(TransportOutcomes))]
    public void The_transport_completes_or_abandons_a_streamed_body_exactly_once(string what, BodyStream body, string? refusal, WebRequestResult result)
    {
        Serve(body, declareLength: true);
        var download = new RecordingDownload { Refusal = refusal };

        using WebRequest request = new(Address, WebRequest.MethodGet, download);
        request.SendWebRequest();
        // Waits for the stream to close as well, because the transport may let go of it on another
        // thread after the request is done.
        StepUntil(() => request.IsDone && body.Closed);

        bool whole = result == WebRequestResult.Success;
        Assert.Equal(result, request.Result);
        // The full list is compared, so a second complete or abandon would fail too. A refused
        // body still ends in complete, because the refusal is what CompleteAsync returns.
        Assert.Equal(["begin", whole || refusal is not null ? "complete" : "abandon"], download.Calls);
        Assert.Equal(whole, download.IsDone);
        if (refusal is not null)
        {
            Assert.Equal(refusal, request.Error);
        }
        else if (whole)
        {
            Assert.Equal((ulong)Large.Length, request.DownloadedBytes);
            Assert.Equal(Large, download.Data);
        }
        else
        {
            // Holds for both failures left here: DataProcessingError counts as a network error
            // just as ConnectionError does.
            Assert.True(request.IsNetworkError, what);
        }
    }

    [Fact]
    public void Progress_moves_with_the_bytes_received_and_reaches_one_when_done()
    {
        var gate = new TaskCompletionSource();
        Serve(new BodyStream(Large, 8192) { HoldAt = Large.Length / 4, Hold = gate.Task }, declareLength: true);

        using BundleWebRequest request = BundleWebRequest.DownloadToCache(Address, LargeHash);
        // BodyStream cuts the piece before HoldAt short, so the count stops at exactly a quarter
        // and this equality can be met.
        StepUntil(() => request.downloadedBytes == (ulong)(Large.Length / 4));

        // Held part-way: the frame sees the quarter, and the request is not done.
        _host.Step(3);
        // Rounded because Large.Length / 4 drops any remainder, so the share may lie just below
        // 0.25.
        Assert.Equal((false, 0.25f), (request.isDone, MathF.Round(request.progress, 2)));
        Assert.False(BundleCache.IsVersionCached(Address, LargeHash));

        gate.SetResult();
        StepUntilDone(request);
        Assert.Equal((null, 1f), (request.error, request.progress));
        Assert.True(BundleCache.IsVersionCached(Address, LargeHash));
    }

    [Fact]
    public void A_download_given_up_part_way_leaves_nothing_in_the_cache()
    {
        var gate = new TaskCompletionSource();
        var body = new BodyStream(Large, 8192) { HoldAt = Large.Length / 2, Hold = gate.Task };
        Serve(body, declareLength: true);

        BundleWebRequest request = BundleWebRequest.DownloadToCache(Address, LargeHash);
        // Some bytes must have arrived first, or the request would be given up before its body had
        // begun.
        StepUntil(() => request.downloadedBytes > 0);
        request.Dispose();
        // Released only after Dispose, so the second half cannot arrive while the request is still
        // wanted. A read still waiting at the gate can then end, and the stream can close.
        gate.SetResult();
        StepUntil(() => body.Closed);

        AssertNoPartFiles();
        Assert.False(BundleCache.IsVersionCached(Address, LargeHash));
    }

    [Fact]
    public void An_error_reply_is_not_streamed_and_keeps_its_body()
    {
        // Set directly, because Serve answers with 200 only.
        _reply = _ => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new ByteArrayContent("missing"u8.ToArray()) };
        var download = new RecordingDownload();

        using WebRequest request = new(Address, WebRequest.MethodGet, download);
        request.SendWebRequest();
        StepUntil(() => request.IsDone);

        Assert.Equal((404L, "missing"), (request.ResponseCode, download.Text));
        // The single call shows that the body came through ReceiveBody, without a Begin or a
        // completion.
        Assert.Equal(["whole"], download.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plain_get_reads_the_whole_body_with_or_without_a_declared_length(bool declareLength)
    {
        Serve(new BodyStream(Large, 20_000), declareLength);

        using WebRequest request = WebRequest.Get(Address);
        request.SendWebRequest();
        StepUntil(() => request.IsDone);

        Assert.Equal((WebRequestResult.Success, (ulong)Large.Length), (request.Result, request.DownloadedBytes));
        Assert.Equal(Large, request.DownloadHandler!.Data);
    }

    /// <summary>
    /// The seed fixes the bytes, so the same seed gives the same body and hash, and another seed
    /// gives a different bundle.
    /// </summary>
    private static byte[] MakeLarge(int seed = 5)
    {
        var bytes = new byte[3_000_000];
        new Random(seed).NextBytes(bytes);
        return BundleWriter.Write("large", [(new BundleIndexEntry("Assets/AssetBundles/large/big.bytes", BundleEntryKind.Text), bytes)]);
    }

    /// <summary>
    /// EnumerateFiles throws on a missing folder, and the cache root may not exist yet, hence the
    /// check first.
    /// </summary>
    private static bool HasPartFiles() =>
        Directory.Exists(BundleCache.Root) && Directory.EnumerateFiles(BundleCache.Root, "*.part", SearchOption.AllDirectories).Any();

    // A dropped download's part file goes once the cache's workers are out of it, just after the request ends.
    private void AssertNoPartFiles() => StepUntil(() => !HasPartFiles());

    /// <summary>
    /// The declared length is that of Large, whatever the body holds; this is what makes a
    /// shortened body end too early. The one stream is handed to each request, so a body serves a
    /// single request.
    /// </summary>
    private void Serve(BodyStream body, bool declareLength) => _reply = _ =>
    {
        var content = new StreamContent(body);
        content.Headers.ContentLength = declareLength ? Large.Length : null;
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    };

    private void StepUntilDone(BundleWebRequest request) => StepUntil(() => request.isDone);

    /// <summary>
    /// Runs the condition before each step and once more for the assertion, so it must be safe to
    /// repeat. The limit is 2,000 rounds of 5 ms.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        // The transport works on the thread pool: step frames until it is through, bounded so a broken test cannot hang.
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            _host.Step();
            Thread.Sleep(5);
        }

        Assert.True(condition(), "not reached within 10 s");
    }

    /// <summary>A streaming handler that keeps the body and records what the transport asked of it; it may refuse the body once whole.</summary>
    private sealed class RecordingDownload : DownloadHandler, IStreamingDownload
    {
        /// <summary>
        /// The array's size is the room available, and _length is how much of it is filled; Data
        /// copies out only the filled part.
        /// </summary>
        private byte[] _body = [];
        private int _length;

        public string? Refusal { get; init; }

        public List<string> Calls { get; } = [];

        public override byte[] Data => _body[.._length];

        public void Begin(long? length)
        {
            Calls.Add("begin");
            // Without a declared length this starts empty and GetBuffer makes the room.
            _body = new byte[length ?? 0];
        }

        public Memory<byte> GetBuffer()
        {
            if (_length == _body.Length)
            {
                // Grows from 0 to 4,096, then 8,192 and so on. The buffer must not be empty,
                // because a read into an empty buffer returns 0, which looks like the end of the
                // body.
                Array.Resize(ref _body, Math.Max(4096, _body.Length * 2));
            }

            return _body.AsMemory(_length);
        }

        /// <summary>
        /// Counts the bytes just written into the last buffer, so the next GetBuffer starts behind
        /// them.
        /// </summary>
        public void Advance(int count) => _length += count;

        public ValueTask<string?> CompleteAsync()
        {
            Calls.Add("complete");
            // Null accepts the body; a text refuses it and becomes the request's error.
            return ValueTask.FromResult(Refusal);
        }

        public void Abandon() => Calls.Add("abandon");

        protected override void ReceiveBody(byte[] body)
        {
            Calls.Add("whole");
            _body = body;
            _length = body.Length;
        }
    }

    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> reply) : HttpMessageHandler
    {
        protected override System.Threading.Tasks.Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            System.Threading.Tasks.Task.FromResult(reply(request));
    }

    /// <summary>A body given out in pieces; it may fail with a dropped connection after some bytes, or wait at an offset until released.</summary>
    public sealed class BodyStream(byte[] bytes, int piece) : Stream
    {
        /// <summary>
        /// Bytes given out so far, and also the offset that HoldAt and FailAfter are compared with.
        /// </summary>
        private int _position;

        public int FailAfter { get; init; } = -1;

        /// <summary>
        /// The default of -1 matches no position, so such a stream does not wait.
        /// </summary>
        public int HoldAt { get; init; } = -1;

        public System.Threading.Tasks.Task Hold { get; init; } = System.Threading.Tasks.Task.CompletedTask;

        public bool Closed { get; private set; }

        public override bool CanRead => true;

        /// <summary>
        /// StreamContent cannot work out a length from a stream that does not seek, so with no
        /// declared length the reply really has none.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => _position; set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // An exact match is enough, because the limits below keep a piece from running past
            // HoldAt. Cancelling the read ends the wait as well.
            if (_position == HoldAt)
            {
                await Hold.WaitAsync(cancellationToken);
            }

            if (FailAfter >= 0 && _position >= FailAfter)
            {
                throw new IOException("Connection reset by peer");
            }

            // A piece stops at the next hold or failure offset. With pieces of 8,192, FailAfter at
            // 10,000 and a large enough buffer, the reads give 8,192, then 1,808, then throw.
            int limit = piece;
            if (HoldAt > _position)
            {
                limit = Math.Min(limit, HoldAt - _position);
            }

            if (FailAfter > _position)
            {
                limit = Math.Min(limit, FailAfter - _position);
            }

            // Once the bytes are used up the count is 0, which a reader takes as the end of the
            // stream.
            int count = Math.Min(Math.Min(limit, buffer.Length), bytes.Length - _position);
            bytes.AsMemory(_position, count).CopyTo(buffer);
            _position += count;
            return count;
        }

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
