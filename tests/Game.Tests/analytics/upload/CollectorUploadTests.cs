/*
 * Runs the game's uploads through an in-process server, so that signing, transport, storage and
 * the logger's cache file are tested together. The constructor starts the server on a temporary
 * folder, points the fixture's collector address at it and swaps the scripted transport for one
 * that reaches it. Tests then send events and step game frames, and judge the outcome from two
 * sides: the batches the collector stored and the names left in the logger's cache file. Both
 * sides share one secret; the test that changes the logger's copy gets its batch refused.
 */
using Tests.Shared;
using Backend.Local;
using Backend.Local.Analytics;
using Backend.Local.Faults;
using Backend.Local.Hosting;
using Engine.Web;
using Game.Tests.Save;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Analytics.Upload;

/// <summary>The batch logger against the local back end's collector: the server checks each batch's signature with its own code and keeps what it accepts.</summary>
public sealed class CollectorUploadTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-collector-").FullName;
    private readonly LocalBackend _server;
    private readonly TelvaneFixture _f;

    public CollectorUploadTests()
    {
        _server = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = _dataFolder,
            LoggerFactory = NullLoggerFactory.Instance,
            Settings = new LocalBackendSettings { Analytics = new AnalyticsCollectorSettings { AppId = "com.kestrelwick.test", AppSecret = TelvaneFixture.Secret } },
        });
        var host = new InProcessHost(_server);
        _f = new TelvaneFixture(c => c.prodCollectorUrl = new Uri(host.BaseAddress, "api/events/").AbsoluteUri);
        // The fixture's constructor has already installed its scripted transport, so this has to
        // come after it and before the first frame is stepped, or the uploads would not reach the
        // server.
        WebSystem.For(_f.Host.Runtime).UseTransport(new InProcessBackendTransport(host));
    }

    public void Dispose()
    {
        // The fixture goes first, while the server its logger talks to still exists; the folder
        // goes last, once the server is disposed.
        _f.Dispose();
        _server.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private AnalyticsCollector Collector => _server.Analytics;

    private List<string> StoredNames() =>
        [.. CollectedBatches.Read(Collector).SelectMany(b => b["events"]!.AsArray()).Select(e => (string)e!["name"]!)];

    private void RunUntilStored(int batches, double maxSeconds = 120)
    {
        // RunUntil takes a number of frames, not seconds: 120 s at 0.25 s a frame gives 480.
        if (!_f.Host.RunUntil(() => CollectedBatches.Read(Collector).Count >= batches, (int)(maxSeconds / _f.Host.FrameStep.TotalSeconds)))
        {
            throw new TimeoutException($"The collector held {CollectedBatches.Read(Collector).Count} batch(es) after {maxSeconds} s, not {batches}.");
        }
    }

    [Fact]
    public void Signed_batches_are_accepted_and_kept_in_the_back_ends_data_folder()
    {
        _f.Send(3);
        RunUntilStored(1);

        Assert.Equal(["e0", "e1", "e2"], StoredNames());
        Assert.StartsWith(_dataFolder, Collector.FilePath, StringComparison.Ordinal);
        Assert.Equal("com.kestrelwick.test", (string?)CollectedBatches.Read(Collector)[0]["appId"]);
        _f.Run(2);
        Assert.Empty(_f.CachedNames());
    }

    public static TheoryData<string, Fault> Outages() => new()
    {
        { "HTTP 503", Fault.HttpStatus(503) },
        { "dropped connection", Fault.DropConnection() },
    };

    [Theory]
    [MemberData(nameof(Outages))]
    public void During_an_outage_the_events_stay_on_disk_and_go_up_once_it_ends(string outage, Fault fault)
    {
        _ = outage;
        // Two attempts fail and the third must get through after the back-off, without a new event
        // to trigger it.
        _server.Faults.FailNext(Collector.FaultRoute, fault, times: 2);
        _f.Send(3);

        // Two failed attempts with the back-off between them: nothing is stored, the cache file keeps every event.
        _f.Host.RunUntil(() => _server.Faults.Pending(Collector.FaultRoute) == 0, 400);
        Assert.Equal(0, _server.Faults.Pending(Collector.FaultRoute));
        Assert.Empty(CollectedBatches.Read(Collector));
        _f.Run(1);
        Assert.Equal(["e0", "e1", "e2"], _f.CachedNames());

        RunUntilStored(1, 300);
        Assert.Equal(["e0", "e1", "e2"], StoredNames());
        _f.Run(2);
        Assert.Empty(_f.CachedNames());
    }

    [Fact]
    public void A_batch_signed_with_another_secret_is_refused_and_dropped_not_retried()
    {
        _f.Config.appSecret = "not-the-collector-secret";
        _f.Send(2);
        // Thirty seconds outlasts the first back-off of about 10 s, so events kept for a retry
        // would still show in the cache file.
        _f.Run(30);

        Assert.Empty(CollectedBatches.Read(Collector));
        Assert.Empty(_f.CachedNames());
    }
}
