using Engine.Assets;
using Game.Tests.Assets;
using Kestrelwick.Boot;

namespace Game.Tests.Content;

/// <summary>
/// A headless host on a 100 ms step with the asset manager serving the repository's content (changed
/// as a test needs) from the in-memory content server, downloaded but not yet loaded; a preloader whose
/// AB tests are applied, the built-in loot settings, and a fresh data manager. Puts the statics back when disposed.
/// </summary>
internal sealed class DataManagerFixture : IDisposable
{
    public DataManagerFixture(Action<DefaultContentFolder>? change = null)
    {
        Assets = new AssetFixture();
        Content = new DefaultContentFolder();
        change?.Invoke(Content);
        Assets.Content.Publish("1.0.0", Content.Build());
        Assert.True(Assets.Initialize("1.0.0"), string.Join("; ", Assets.Errors.Select(e => e.Message)));
        Assets.DownloadAll();
        Preloader.instance = new Preloader { abTestsInitialized = true };
        Resources.Register(DataManager.LOOT_SETTINGS, () => new LootConfigurationSettings());
        DataManager.instance.Reset();
        Manager = DataManager.instance;
    }

    public AssetFixture Assets { get; }

    public DefaultContentFolder Content { get; }

    public DataManager Manager { get; }

    public HeadlessHost Host => Assets.Host;

    public IEnumerable<string> Errors => Host.Log.Errors.Select(e => e.Message);

    /// <summary>Loads these bundles (their dependencies first), or every bundle when none is named.</summary>
    public void LoadBundles(params string[] bundles)
    {
        foreach (string bundle in bundles.Length > 0 ? bundles : [.. Content.Bundles.Select(b => b.Name)])
        {
            Assets.Load(bundle);
        }
    }

    public Engine.Routines.Routine StartLoad() => Assets.Run(Manager.LoadDataAsync());

    /// <summary>Runs frames until the load has ended; false when it has not within <paramref name="maxFrames"/>.</summary>
    public bool RunLoad(int maxFrames = 600)
    {
        Engine.Routines.Routine load = StartLoad();
        return Host.RunUntil(() => load.IsDone, maxFrames);
    }

    public void Dispose()
    {
        DataManager.instance.Reset();
        Preloader.instance = null;
        Assets.Dispose();
    }
}
