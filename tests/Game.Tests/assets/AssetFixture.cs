using System.Collections;
using Engine.Assets;
using Engine.Web;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

/// <summary>
/// A headless host on a 100 ms step with the in-memory content server, the asset manager and its
/// statics reset, and an online source "Remote" pointing at the content server (more sources may be
/// added before <see cref="Initialize"/>). Errors handed to <see cref="OnError"/> are kept in <see cref="Errors"/>.
/// </summary>
internal sealed class AssetFixture : IDisposable
{
    public const string DataPath = "AssetManagerData";

    private readonly List<AssetSourceBase> _sources = [];

    public AssetFixture(HeadlessHostOptions? options = null)
    {
        ResetStatics();
        Host = new HeadlessHost(options ?? new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
        WebSystem.For(Host.Runtime).UseTransport(Transport);
        Content = new TestContent(Transport);
        AssetTypes.Register<TestConfig>();
        Remote = new TestOnlineSource { Name = "Remote", prodAssetsEndpoint = ContentTransport.Root };
        _sources.Add(Remote);
        Resources.Register(BuildConfig.DEFAULT_CONFIG_NAME, () => new BuildConfig { _assetManagerDataPath = DataPath });
        Resources.Register(DataPath, () =>
        {
            var data = new AssetManagerData();
            foreach (AssetSourceBase source in _sources)
            {
                data.Add(new FolderBundleGenerator { Name = source.Name + " generator" }, source);
            }

            return data;
        });
    }

    public HeadlessHost Host { get; }

    public ContentTransport Transport { get; } = new();

    public TestContent Content { get; }

    public TestOnlineSource Remote { get; }

    public AssetManager Manager => AssetManager.Instance;

    public List<Exception> Errors { get; } = [];

    public Action<Exception> OnError => Errors.Add;

    /// <summary>Uses these sources instead of "Remote" alone (before <see cref="Initialize"/>).</summary>
    public void UseSources(params AssetSourceBase[] sources)
    {
        _sources.Clear();
        _sources.AddRange(sources);
    }

    /// <summary>Runs the manager's start-up with the back end's version; true when it completed, false when it reported an error.</summary>
    public bool Initialize(string assetVersion = "")
    {
        bool completed = false;
        bool failed = false;
        Run(Manager.Initialize(() => completed = true, ex =>
        {
            failed = true;
            Errors.Add(ex);
        }, assetVersion));
        RunUntil(() => completed || failed);
        return completed;
    }

    /// <summary>Runs a routine as a task and returns its handle.</summary>
    public Engine.Routines.Routine Run(IEnumerator routine) => TaskManager.CreateTask(routine).Start();

    /// <summary>
    /// Steps frames until <paramref name="condition"/>. Past <paramref name="maxFrames"/> frames it keeps
    /// going, slowly, for up to 30 s of real time: the downloads and cache writes run on other threads,
    /// which a loaded machine can hold back for longer than the frames take.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        if (Host.RunUntil(condition, maxFrames))
        {
            return;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "not reached within " + maxFrames + " frames and 30 s");
            Thread.Sleep(5);
            Host.Step();
        }
    }

    /// <summary>Downloads every missing bundle and waits for it.</summary>
    public void DownloadAll()
    {
        bool done = false;
        Manager.DownloadAllAssets(() => done = true, OnError);
        RunUntil(() => done || Errors.Count > 0);
        Assert.Empty(Errors);
    }

    /// <summary>Loads one bundle and waits; returns how often the completion was called.</summary>
    public int Load(string bundle)
    {
        int finished = 0;
        Engine.Routines.Routine? load = Manager.LoadBundle(bundle, () => finished++, OnError);
        RunUntil(() => load!.IsDone);
        return finished;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        TaskManager.ResetForTests();
        AssetManager.ResetForTests();
        ConnectionTester.ResetForTests();
        BuildConfig.SetConfigName("");
    }
}
