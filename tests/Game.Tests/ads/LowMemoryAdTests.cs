/*
 * Runs a real memory watcher on scripted readings and checks how its risk level changes what the
 * ad mediation does. The constructor replaces the static remote service and the static memory
 * factory before a watcher is created. Each case then sets the settings and the reading, starts
 * the watcher, lets it run, and starts the mediation last, because the preload decision is made at
 * that start.
 */
using Kestrelwick.Services;

namespace Game.Tests.Ads;

/// <summary>The memory watcher's hold on ads: no preload at its highest risk, and a request then pays without an ad.</summary>
public sealed class LowMemoryAdTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly RemoteConfigService _remote = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the earlier service,
    /// which Dispose puts back.
    /// </summary>
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;
    private readonly ScriptedMemory _memory = new();
    private readonly RecordingAdDelegate _entry = new();

    public LowMemoryAdTests()
    {
        RemoteConfigService.Instance = _remote;
        // The factory hands out the one scripted object, so a reading set later in the test
        // reaches the watcher.
        MemoryWatcherService.memoryAccessFactory = () => _memory;
    }

    public void Dispose()
    {
        // The factory is static; left alone, it would keep feeding this test's script to watchers
        // in later tests.
        MemoryWatcherService.memoryAccessFactory = static () => new DesktopSystemMemoryAccessWrapper();
        RemoteConfigService.Instance = _previousRemote;
        _f.Dispose();
    }

    /// <summary>
    /// Readings are megabytes out of a total of 1000, so 50 is 5% free and 300 is 30%. The last row
    /// repeats the 50 with the watcher off, which shows that the switch matters and not just the
    /// reading.
    /// </summary>
    public static TheoryData<string, bool, long, bool> Cases => new()
    {
        { "high risk with the watcher on: held back", true, 50, true },
        { "medium risk with the watcher on: shown", true, 300, false },
        { "high risk with the watcher off: shown", false, 50, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_the_highest_risk_nothing_is_preloaded_and_a_request_pays_without_showing_an_ad(string name, bool watcherOn, long availableMb, bool heldBack)
    {
        _ = name;
        _remote.SetValue(MemoryWatcherSettings.KEY, $"{{\"isEnabled\":{(watcherOn ? "true" : "false")},\"MemoryCheckIntervalMillis\":100}}");
        _memory.next = new MemoryInfo { MemoryAvailable = availableMb, TotalMemory = 1000 };
        _f.EnterFrameContext();
        MemoryWatcherService watcher = new SceneObject("Memory").AddComponent<MemoryWatcherService>();
        ServiceLocator.instance.SetService(watcher);
        watcher.Initialize();
        _remote.MarkConfigsFetched();
        // Thirty frames are about a second, time for several checks at the 100 millisecond
        // interval before the mediation starts.
        _f.Host.Step(30);

        _f.StartMediation(finishLoad: false);
        Assert.Equal(heldBack ? 0 : 1, _f.Sdk.rewardedLoadCount);
        _f.Request(_entry);
        _f.Host.Step(3);

        if (heldBack)
        {
            // The recorded value is the hasError flag, so a single false means one reward paid
            // without an error.
            Assert.Equal([false], _entry.Rewards);
            Assert.DoesNotContain(_f.Sdk.requests, r => r.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
            Assert.Equal(0, _f.Game.Account.videoAdsWatchCount);
            Assert.False(_f.Mediation!.IsAdPlaying);
        }
        else
        {
            Assert.Empty(_entry.Rewards);
            Assert.Contains(_f.Sdk.requests, r => r.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The scripted reading reaches the watcher through QueryMemoryParameters; the other overrides
    /// report constant, untroubled values.
    /// </summary>
    private sealed class ScriptedMemory : SystemMemoryAccessWrapper
    {
        public MemoryInfo? next { get; set; }

        public override bool IsLowMemory() => false;

        public override double PercentRAMRemaining() => 100;

        public override int GetAvailableRAMForApplicationMB() => 0;

        public override MemoryInfo? QueryMemoryParameters() => next;
    }
}
