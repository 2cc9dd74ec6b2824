using Backend.Local;
using Backend.Local.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Hosting;
using Engine.Web;
using Microsoft.Extensions.Logging.Abstractions;

namespace Benchmarks;

/// <summary>
/// A 20 MB bundle downloaded from the local content server over loopback into the bundle cache (the
/// engine's request, then its hash check and the cache's file write side by side on the thread pool,
/// frames stepped until it is in), against a bare HttpClient GET of the same bytes. Target: at most
/// 1.2x the baseline.
/// </summary>
[MemoryDiagnoser]
public class BundleDownloadBenchmark
{
    private const int Size = 20_000_000;

    private string _root = "";
    private LocalBackend? _backend;
    private LoopbackHost? _loopback;
    private HttpClient? _client;
    private HeadlessHost? _host;
    private string _url = "";
    private BundleHash _hash;

    // Synchronous, so the engine host is made on the thread the benchmark runs on: web requests belong to it.
    [GlobalSetup]
    public void Start()
    {
        _root = Path.Combine(Path.GetTempPath(), "bundle-download-bench-" + Guid.NewGuid().ToString("N"));
        var bytes = new byte[Size];
        new Random(7).NextBytes(bytes);
        byte[] bundle = BundleWriter.Write("big", [(new BundleIndexEntry("Assets/AssetBundles/big/Data/big.bytes", BundleEntryKind.Text), bytes)]);
        _hash = BundleHash.Compute(bundle);
        string folder = ContentLayout.SourceFolder(Path.Combine(_root, "content"), "1.0.0", "Remote");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "big"), bundle);

        _backend = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = Path.Combine(_root, "server"),
            LoggerFactory = NullLoggerFactory.Instance,
            Settings = new LocalBackendSettings { ContentFolder = Path.Combine(_root, "content") },
        });
        _loopback = LoopbackHost.StartAsync(_backend).GetAwaiter().GetResult();
        _url = new Uri(_loopback.BaseAddress, "content/AssetBundles/Android/1.0.0/Remote/big").AbsoluteUri;
        _client = new HttpClient();
        SynchronizationContext? previous = SynchronizationContext.Current;
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false, DataDirectory = Path.Combine(_root, "game") });
        WebSystem.For(_host.Runtime).UseTransport(new HttpClientWebTransport());

        // The runtime made its frame context current; the bare GET's awaits must not wait for frames.
        SynchronizationContext.SetSynchronizationContext(previous);
    }

    [GlobalCleanup]
    public async Task StopAsync()
    {
        _host?.Dispose();
        _client?.Dispose();
        if (_loopback is not null)
        {
            await _loopback.DisposeAsync();
        }

        _backend?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public async Task<int> BareHttpClientGet()
    {
        byte[] body = await _client!.GetByteArrayAsync(_url);
        return body.Length;
    }

    // For both, so they run in one job and their ratio is reported.
    [IterationSetup]
    public void EmptyTheCache() => BundleCache.ClearCache();

    [Benchmark]
    public int DownloadIntoTheCache()
    {
        using BundleWebRequest request = BundleWebRequest.DownloadToCache(_url, _hash);
        while (!request.isDone)
        {
            _host!.Step();
        }

        return request.error is null ? request.data!.Length : throw new InvalidOperationException(request.error);
    }
}
