/*
 * Checks the reference objects that name an asset and fetch it on demand, either from a bundle or
 * from Resources. The constructor publishes "icons", which depends on "materials", and starts the
 * manager but downloads nothing, so each test chooses whether a bundle is merely on the server, on
 * the device or loaded. Synchronous reads return what is loaded now and may start a load, while
 * LoadAsync reports through a callback once frames are stepped. A controllable test service holds
 * a load open so that it can be interrupted.
 */
using Engine.Assets;
using Engine.Serialization;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

public sealed class AssetReferenceTests : IDisposable
{
    private const string V = "1.0.0";

    private readonly AssetFixture _f = new();

    public AssetReferenceTests()
    {
        _f.Content.Publish(V,
            TestContent.Make("materials", [], ("Art/Coin.sprite", BundleEntryKind.Sprite, null, """{ "shape": "circle" }""")),
            TestContent.Make("icons", ["materials"], ("Art/Star.sprite", BundleEntryKind.Sprite, null, """{ "shape": "ring" }""")));
        Assert.True(_f.Initialize(V));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_reference_to_no_loaded_asset_reads_null_and_logs_nothing()
    {
        // Coin's bundle is not loaded and the reference names none, so the read has nothing to
        // start and simply gives null.
        var reference = new AssetReferenceSprite("Coin");

        Assert.Null(reference.asset);
        Assert.False(reference.IsAssetLoaded());
        Assert.Empty(_f.Host.Log.Errors);
    }

    [Fact]
    public void The_first_read_of_a_bundle_not_yet_loaded_is_null_and_loads_it_the_next_reads_need_no_load()
    {
        _f.DownloadAll();
        var reference = new AssetReferenceSprite("Star", bundleToCheck: "icons");

        // The read cannot wait for frames, so it starts the load of "icons" and its dependency and
        // returns null straight away.
        Sprite? first = reference.asset;
        _f.RunUntil(() => _f.Manager.IsBundleLoaded("icons"));
        // Taken after the load has finished, so an unchanged count later proves that further reads
        // cause no traffic.
        int requests = _f.Transport.Requests.Count;
        Sprite? second = reference.asset;

        Assert.Null(first);
        Assert.NotNull(second);
        Assert.Same(second, reference.asset);
        Assert.Equal(requests, _f.Transport.Requests.Count);

        // The completion of the dependency came first: that attempt found no bundle and was logged.
        Assert.Single(_f.Host.Log.Errors);
    }

    [Fact]
    public void Two_asynchronous_loads_in_one_frame_make_one_request_and_each_calls_back_once_with_the_asset()
    {
        _f.DownloadAll();
        var reference = new AssetReferenceSprite("Star", bundleToCheck: "icons");
        var heard = new List<bool>();

        reference.LoadAsync(r => heard.Add(r.IsAssetLoaded()));
        // Issued before any frame is stepped, so it meets the first load still running and has to
        // share it.
        reference.LoadAsync(r => heard.Add(r.IsAssetLoaded()));
        _f.RunUntil(() => heard.Count == 2);
        _f.Host.Step(3);

        Assert.Equal([true, true], heard);
        Assert.False(reference.isLoading);
        // One start per bundle, dependency first; two separate loads would have listed the names
        // twice.
        Assert.Equal(["materials", "icons"], _f.Remote.loadsStarted);
    }

    [Fact]
    public void A_synchronous_read_naming_a_bundle_not_on_the_device_raises_file_not_found()
    {
        var reference = new AssetReferenceSprite("Star", bundleToCheck: "icons");

        // Nothing was downloaded, so the property itself throws. The asynchronous form logs the
        // same kind of exception and calls back with no asset.
        var ex = Assert.Throws<FileNotFoundException>(() => reference.asset);

        Assert.Equal("icons could not be found in the downloaded bundles list during AssetReference<T>.Load", ex.Message);
    }

    [Fact]
    public void An_asynchronous_load_naming_a_bundle_not_on_the_device_calls_back_empty_and_does_not_block_the_next_load()
    {
        var reference = new AssetReferenceSprite("Star", bundleToCheck: "icons");
        var heard = new List<bool>();

        reference.LoadAsync(r => heard.Add(r.IsAssetLoaded()));
        _f.Host.Step();
        Assert.Equal([false], heard);
        // The flag must be cleared on failure as well, or the load requested below would find the
        // reference still busy.
        Assert.False(reference.isLoading);

        _f.DownloadAll();
        reference.LoadAsync(r => heard.Add(r.IsAssetLoaded()));
        _f.RunUntil(() => heard.Count == 2);

        Assert.Equal([false, true], heard);
        Assert.Contains(_f.Host.Log.Entries, e => e.Exception is FileNotFoundException);
    }

    [Fact]
    public void A_load_whose_task_was_stopped_does_not_hold_up_the_loads_after_it()
    {
        _f.DownloadAll();
        var reference = new AssetReferenceSprite("Missing.sprite");
        var slow = new SlowABTestService();
        // With this service set, the load stalls in the replacement look-up until Release is true,
        // which keeps it running long enough to be stopped.
        _f.Manager.SetABTestService(slow);

        reference.LoadAsync(_ => { });
        Assert.True(reference.isLoading);
        // Dropping all tasks ends the load part way, so it never reaches its own completion and
        // cannot tidy up after itself.
        TaskManager.Reset();
        _f.Host.Step();
        bool heard = false;
        reference.LoadAsync(_ => heard = true);
        // Released before frames are stepped again, so the second load gets through its look-up.
        // The asset does not exist, but the callback must still come.
        slow.Release = true;
        _f.RunUntil(() => heard, 20);

        Assert.False(reference.isLoading);
    }

    [Fact]
    public void A_reference_is_stored_by_name_and_loads_from_the_bundle_it_names()
    {
        _f.DownloadAll();
        _f.Load("icons");
        TestConfig config = JsonUtility.FromJson<TestConfig>("""{ "level": 4, "icon": { "_path": "Assets/AssetBundles/icons/Art/Star.sprite", "bundleToCheck": "icons" } }""")!;

        Assert.True(config.icon.IsAssetPathAssigned());
        // Ring is the shape of Star; Coin in "materials" is a circle, so this confirms which asset
        // the stored path led to.
        Assert.Equal(ShapeKind.Ring, config.icon.asset!.Shape.Kind);
        Assert.Contains("\"_path\":\"Assets/AssetBundles/icons/Art/Star.sprite\"", JsonUtility.ToJson(config), StringComparison.Ordinal);
    }

    [Fact]
    public void A_resources_reference_loads_again_after_unload_and_unload_of_an_empty_one_does_nothing()
    {
        // Counts factory runs: the first read makes one sprite, Unload drops it, and the next read
        // makes another, so the total is 2.
        int made = 0;
        Resources.Register("UI/Coin", () =>
        {
            made++;
            return new Sprite { Name = "Coin" };
        });
        var reference = new ResourcesReferenceSprite("UI/Coin");
        var unassigned = new ResourcesReferenceSprite("");

        unassigned.Unload();
        Sprite first = reference.asset!;
        reference.Unload();
        Assert.False(reference.IsAssetLoaded());
        Sprite second = reference.asset!;

        Assert.NotSame(first, second);
        Assert.Equal(2, made);
        Assert.False(unassigned.IsAssetPathAssigned());
        Assert.Null(unassigned.asset);
    }

    [Fact]
    public void A_resources_material_reference_serves_the_material_until_unloaded_and_a_missing_one_leaves_it_empty()
    {
        Resources.Register("Fonts/Gold", () => new Material { Name = "Gold" });
        var reference = new ResourcesReferenceMaterial("Fonts/Gold");
        var missing = new ResourcesReferenceMaterial("Fonts/Nowhere");

        Material first = reference.asset!;
        Assert.Same(first, reference.asset);
        reference.Unload();
        Assert.False(reference.IsAssetLoaded());
        // Reading after Unload fetches the material again, so unloading does not end the
        // reference's use.
        Assert.Equal("Gold", reference.asset!.Name);
        Assert.Null(missing.asset);
        Assert.False(missing.IsAssetLoaded());
    }

    /// <summary>Holds every asynchronous replacement look-up until released, so a load can be caught while it runs.</summary>
    private sealed class SlowABTestService : IABTestService
    {
        public bool Release { get; set; }

        public T? LoadFromABTest<T>(string asset)
            where T : Engine.Objects.EngineObject => null;

        public System.Collections.IEnumerator LoadFromABTestAsync<T>(string asset, Action<T?> onComplete)
            where T : Engine.Objects.EngineObject
        {
            // Gives up one frame at a time, so the host keeps running while the caller waits. The
            // null passed on afterwards means no replacement, and the normal look-up goes on.
            while (!Release)
            {
                yield return null;
            }

            onComplete(null);
        }

        public bool ApplyJSONDiff(object asset, string assetLoadPath) => false;
    }
}
