/*
 * Exercises the asset manager's loading, unloading and restart of bundles against the in-memory
 * content server. A typical test publishes bundles under one version, runs the fixture's start-up,
 * asks the manager for a load and then steps frames until the callbacks have fired. Outcomes are
 * read from three places: the callback counts, the manager's own tables, and the requests the
 * transport recorded. Publishing has to come before start-up, and errors gather in the fixture's
 * list, so a test that expects none checks that the list is empty.
 */
using Engine.Assets;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

public sealed class AssetManagerLoadingTests : IDisposable
{
    private const string V = "1.0.0";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own host,
    /// transport and error list, and the manager's statics are reset before and after it.
    /// </summary>
    private readonly AssetFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bundle_with_two_unloaded_dependencies_loads_all_three_in_order_and_reports_each()
    {
        _f.Content.Publish(V,
            TestContent.Texts("materials", [], ("a.txt", "a")),
            TestContent.Texts("shared", [], ("b.txt", "b")),
            TestContent.Texts("prefabs", ["materials", "shared"], ("c.txt", "c")));
        Assert.True(_f.Initialize(V));
        var order = new List<string>();

        // Each call records which of the three bundles are loaded at that moment, so the list
        // shows both how often the callback fires and how far the load had come. It fires once per
        // bundle, dependencies included, which gives three entries here. The capital P also checks
        // that the name is matched without regard to case.
        Engine.Routines.Routine? load = _f.Manager.LoadBundle("Prefabs", () => order.Add(string.Join(",", new[] { "materials", "shared", "prefabs" }.Where(_f.Manager.IsBundleLoaded))), _f.OnError);
        _f.RunUntil(() => load!.IsDone);

        Assert.Equal(["materials", "materials,shared", "materials,shared,prefabs"], order);
        Assert.Equal(["materials", "shared", "prefabs"], _f.Transport.BundleGets());
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_loaded_bundle_is_not_loaded_again_and_a_second_load_in_the_same_frame_waits_for_the_first()
    {
        _f.Content.Publish(V, TestContent.Texts("intro", [], ("a.txt", "a")));
        Assert.True(_f.Initialize(V));
        int first = 0, second = 0;

        _f.Manager.LoadBundle("intro", () => first++, _f.OnError);
        // No frame is stepped between the two calls, so this one arrives while the first load is
        // still under way.
        _f.Manager.LoadBundle("intro", () => second++, _f.OnError);
        _f.RunUntil(() => first + second == 2);
        int again = _f.Load("intro");

        // The wait above ends on a sum of 2, which one callback fired twice would also reach;
        // comparing the counts separately rules that out. Loading a bundle that is already loaded
        // still completes once.
        Assert.Equal((1, 1, 1), (first, second, again));
        Assert.Single(_f.Transport.BundleGets());
    }

    [Fact]
    public void Load_all_over_a_dependency_chain_loads_each_bundle_once_and_completes_once()
    {
        // The manifest lists "a" before "b", which "a" depends on.
        _f.Content.Publish(V, TestContent.Texts("a", ["b"], ("a.txt", "a")), TestContent.Texts("b", [], ("b.txt", "b")));
        Assert.True(_f.Initialize(V));
        var progress = new List<float>();
        int completed = 0;

        _f.Manager.LoadAllAssetBundles(() => completed++, _f.OnError, progress.Add);
        _f.RunUntil(() => completed > 0);
        // The extra frames give a surplus completion time to show itself before the count is
        // checked.
        _f.Host.Step(3);

        Assert.Equal(1, completed);
        Assert.Equal(["b", "a"], _f.Transport.BundleGets());
        Assert.True(_f.Manager.IsBundleLoaded("a") && _f.Manager.IsBundleLoaded("b"));
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void A_failing_bundle_stops_load_all_after_it_and_the_bundles_before_it_stay_loaded()
    {
        _f.Content.Publish(V,
            TestContent.Texts("first", [], ("a.txt", "a")),
            TestContent.Texts("broken", [], ("b.txt", "b")),
            TestContent.Texts("last", [], ("c.txt", "c")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        string cached = BundleCache.GetCachedPath(_f.Content.BundleUrl(V, "broken"), _f.Remote.manifest!.GetAssetBundleHash("broken"))!;
        // The bundle still counts as downloaded, but its cached content can no longer be read as a
        // bundle, so the failure falls in the load and not in the download.
        File.WriteAllText(cached, "the disk went bad");
        bool completed = false;

        _f.Manager.LoadAllDownloadedBundles(() => completed = true, _f.OnError);
        // A fixed number of frames is stepped because no completion is expected, so there is
        // nothing to wait for.
        _f.Host.Step(20);

        Exception error = Assert.Single(_f.Errors);
        Assert.IsType<FileLoadException>(error);
        Assert.Contains("broken could not be loaded", error.Message, StringComparison.Ordinal);
        Assert.False(completed);
        Assert.Equal((true, false, false), (_f.Manager.IsBundleLoaded("first"), _f.Manager.IsBundleLoaded("broken"), _f.Manager.IsBundleLoaded("last")));
    }

    [Fact]
    public void A_single_load_whose_dependency_fails_reports_it_and_still_loads_the_bundle()
    {
        _f.Content.Publish(V, TestContent.Texts("materials", [], ("a.txt", "a")), TestContent.Texts("prefabs", ["materials"], ("b.txt", "b")));
        _f.Transport.Failing.Add(_f.Content.BundleUrl(V, "materials"));
        Assert.True(_f.Initialize(V));

        int finished = _f.Load("prefabs");

        // The completion count covers successful bundles: "prefabs" gives 1, and the failed
        // dependency goes to the error callback instead. Had both loaded, the count would be 2.
        Assert.Equal(1, finished);
        Assert.IsType<FileLoadException>(Assert.Single(_f.Errors));
        Assert.True(_f.Manager.IsBundleLoaded("prefabs"));
    }

    [Theory]
    [InlineData("a bundle no manifest lists", true, typeof(KeyNotFoundException))]
    [InlineData("any bundle before start-up", false, typeof(Exception))]
    public void A_load_that_cannot_start_reports_an_error_and_changes_nothing(string why, bool initialize, Type kind)
    {
        _f.Content.Publish(V, TestContent.Texts("intro", [], ("a.txt", "a")));
        if (initialize)
        {
            Assert.True(_f.Initialize(V));
        }

        int finished = _f.Load("unknown");

        Assert.Equal(0, finished);
        // The types are compared exactly because the second row expects plain Exception, which an
        // assignability check would accept for any error.
        Assert.True(Assert.Single(_f.Errors).GetType() == kind, why);
        Assert.False(_f.Manager.IsBundleLoaded("unknown"));
    }

    [Fact]
    public void Unloading_by_any_letter_case_keeps_loaded_objects_when_asked_and_the_bundle_stays_on_the_device()
    {
        _f.Content.Publish(V, TestContent.Texts("intro", [], ("Welcome.txt", "hi")), TestContent.Texts("extra", [], ("x.txt", "x")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("intro");
        _f.Load("extra");
        TextAsset welcome = _f.Manager.GetAsset<TextAsset>("Welcome")!;

        _f.Manager.UnloadBundleAssets("Intro", removeReferences: false);

        Assert.False(_f.Manager.IsBundleLoaded("intro"));
        Assert.True(welcome.IsAlive);
        Assert.True(_f.Manager.IsBundleDownloaded("intro"));
        Assert.Null(_f.Manager.GetAsset<TextAsset>("Welcome"));

        TextAsset x = _f.Manager.GetAsset<TextAsset>("x")!;
        _f.Manager.UnloadAllBundles();
        // Unloading all bundles, unlike the call above, destroys the objects that were loaded from
        // them.
        Assert.False(x.IsAlive);
        Assert.False(_f.Manager.IsBundleLoaded("extra"));
    }

    [Fact]
    public void A_second_start_forgets_the_tables_then_refills_the_bundles_on_the_device()
    {
        _f.Content.Publish(V, TestContent.Texts("intro", [], ("a.txt", "a")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("intro");

        // Starting again with the same version clears the loaded state, while the downloaded list
        // is filled again from what the cache holds.
        Assert.True(_f.Initialize(V));

        Assert.False(_f.Manager.IsBundleLoaded("intro"));
        Assert.Equal(["intro"], _f.Manager.GetAllDownloadedBundles());
    }

    [Fact]
    public void Readiness_needs_every_manifest_and_an_empty_source_list_is_ready()
    {
        Assert.False(_f.Manager.isReady);

        // Called without arguments this removes "Remote" too. It must precede start-up, because
        // the manager's data is built from the source list.
        _f.UseSources();
        Assert.True(_f.Initialize());

        Assert.True(_f.Manager.isReady);
        Assert.False(_f.Manager.IsBundleDownloaded("intro"));
    }
}
