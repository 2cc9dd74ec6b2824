/*
 * Checks how ABTestManager applies test bundles already stored on the device. Store writes a
 * bundle, its manifest and its index line, InitializeLocal reads the index and loads what is still
 * valid, and GetAsset on the fixture's manager then returns the overridden asset. The base bundle
 * gives MapSettings, CoreSettings and EventSettings the levels 1, 2 and 3, so a level read back
 * tells which source won. Store has to run before the initialisation, which is when the index is
 * read. The two theories at the end check the index line format and the hash comparison on their
 * own.
 */
using Engine.Assets;
using Game.Tests.Assets;
using Kestrelwick.Core;
using Kestrelwick.Services.ABTests;

namespace Game.Tests.ABTests;

public sealed class ABTestManagerTests : IDisposable
{
    private const string V = "1.0.0";
    private const string TestsUrl = "http://content.test/tests/";

    private readonly AssetFixture _f = new();

    public ABTestManagerTests()
    {
        ABTestManager.ResetForTests();
        _f.Content.Publish(V,
            TestContent.Make("prefabs", [],
                ("Settings/MapSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 1 }"""),
                ("Settings/CoreSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 2 }"""),
                ("Settings/EventSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 3 }""")));
        Assert.True(_f.Initialize(V));
        _f.Load("prefabs");
    }

    public void Dispose()
    {
        ABTestManager.ResetForTests();
        _f.Dispose();
    }

    private static long Now => TimeUtils.GetUnixTimeStampInSeconds();

    /// <summary>Stores a test bundle with its manifest and index line, as a finished download leaves it.</summary>
    private static void Store(string name, long expires, params (string Path, BundleEntryKind Kind, string? Type, string Content)[] entries)
    {
        Directory.CreateDirectory(ABTestManager.LOCAL_ABTEST_DIR);
        string path = ABTestManager.LOCAL_ABTEST_DIR + "/" + name;
        File.WriteAllBytes(path, TestContent.Make(name, [], entries).Bytes);
        File.WriteAllText(path + ".manifest", "Hash: " + new string('a', 32) + "\n  Hash: " + new string('b', 32) + "\n");
        // Lines are appended, so the order of the Store calls becomes the order in which the
        // bundles load.
        File.AppendAllText(ABTestManager.META_FILE, TestsUrl + name + "||" + expires + Environment.NewLine);
    }

    /// <summary>
    /// Completion comes through a callback, so the host is run until it arrives; assets read sooner
    /// could still be the base ones.
    /// </summary>
    private void InitializeLocal()
    {
        bool done = false;
        ABTestManager.instance.InitializeLocal(() => done = true);
        _f.RunUntil(() => done);
    }

    [Fact]
    public void A_stored_test_replaces_one_asset_and_overwrites_fields_of_another_whatever_folder_and_case()
    {
        // The first entry replaces a whole asset and is matched by file name, ignoring folder and
        // case. The second, marked by its .diff ending, overwrites only the fields it names.
        Store("abtest1", Now + 3600,
            ("Anywhere/MAPSETTINGS.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 70 }"""),
            ("Diffs/CoreSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 90 }"""));

        // Reading the asset before initialisation gives the base level 1. The same path must give
        // 70 afterwards, so an early read must not pin the base version.
        Assert.Equal(1, _f.Manager.GetAsset<TestConfig>("Assets/AssetBundles/prefabs/Settings/MapSettings.asset")!.level);
        InitializeLocal();

        Assert.Equal(70, _f.Manager.GetAsset<TestConfig>("Assets/AssetBundles/prefabs/Settings/MapSettings.asset")!.level);
        TestConfig core = _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!;
        Assert.Equal(90, core.level);
        // The diff names level alone, so an icon that is still there shows that the fields were
        // laid over the asset and the rest of it was kept.
        Assert.NotNull(core.icon);
        Assert.Equal(3, _f.Manager.GetAsset<TestConfig>("EventSettings.asset")!.level);
        Assert.Empty(_f.Host.Log.Errors);
    }

    [Fact]
    public void The_first_bundle_that_names_an_asset_decides_and_every_diff_of_it_applies_in_load_order()
    {
        Store("first", Now + 3600,
            ("a/MapSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 10 }"""),
            ("a/CoreSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 20 }"""));
        Store("second", Now + 3600,
            ("b/MapSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 99 }"""),
            ("b/CoreSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 21 }"""));
        InitializeLocal();

        // The bundle first names MapSettings with a diff, which fixes its type as JSON. The full
        // replacement with level 99 in second is then ignored and 10 stays. CoreSettings has a
        // diff in both, applied in turn as 20 and then 21.
        Assert.Equal(ABTestManager.DiffType.JSON, ABTestManager.instance.GetABTestDiffType("MapSettings.asset"));
        Assert.Equal(10, _f.Manager.GetAsset<TestConfig>("MapSettings.asset")!.level);
        Assert.Equal(21, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
    }

    [Fact]
    public void Expired_tests_are_deleted_and_a_doubled_index_line_opens_its_bundle_once()
    {
        Store("live", Now + 3600, ("x/MapSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 5 }"""));
        // Repeats the line of live, so the index names one bundle twice; the loaded names below
        // must still list it once.
        File.AppendAllText(ABTestManager.META_FILE, File.ReadAllLines(ABTestManager.META_FILE)[0] + Environment.NewLine);
        // One second in the past is enough to expire the test. Its diff must not be applied, so
        // CoreSettings keeps level 2 instead of 50.
        Store("old", Now - 1, ("x/CoreSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 50 }"""));
        InitializeLocal();

        Assert.Equal(["live"], ABTestManager.instance.loadedTestNames);
        Assert.Equal(2, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
        Assert.False(File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/old"));
        Assert.False(File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/old.manifest"));
        Assert.DoesNotContain(File.ReadAllLines(ABTestManager.META_FILE), line => line.Contains("old||", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_initialisation_nothing_is_overridden_and_offline_the_stored_tests_are_kept_unapplied()
    {
        Store("abtest1", Now + 3600, ("x/CoreSettings.asset.diff", BundleEntryKind.Text, null, """{ "level": 50 }"""));
        var errors = new List<Exception>();
        bool done = false;

        // No connection is set up in this class, so the check runs offline. It reports the missing
        // connection and still calls the success callback, so a caller can get both.
        ABTestManager.instance.InitializeRemote([new ABTestArgs(TestsUrl + "abtest1", Now + 3600)], () => done = true, errors.Add);
        _f.RunUntil(() => done);

        Assert.Equal("Connection not found", Assert.Single(errors).Message);
        Assert.True(ABTestManager.instance.initialized);
        Assert.Equal(2, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
        // The bundle and its index line outlive the failed check although the diff was not
        // applied: the level is still 2, not 50.
        Assert.True(File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/abtest1"));
        Assert.Single(File.ReadAllLines(ABTestManager.META_FILE));
    }

    [Fact]
    public void Removing_by_name_stops_at_an_empty_index_line()
    {
        Store("live", Now + 3600, ("x/MapSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 5 }"""));
        // The text starts with a line break right after a finished line, which leaves an empty
        // line between live and after.
        File.AppendAllText(ABTestManager.META_FILE, Environment.NewLine + TestsUrl + "after||" + (Now + 3600) + Environment.NewLine);
        // An expiry of 0 counts as expired, so initialisation removes this test by name and
        // rewrites the index.
        Store("old", 0, ("x/CoreSettings.asset.diff", BundleEntryKind.Text, null, "{}"));
        InitializeLocal();

        // The rewrite stops at the empty line, so the entry after is gone as well, although its
        // expiry lies an hour ahead. Only the lines before the gap remain.
        Assert.Equal([TestsUrl + "live||" + (Now + 3600)], File.ReadAllLines(ABTestManager.META_FILE));
    }

    /// <summary>
    /// A third field is ignored, and an expiry that is missing or not a number becomes 0. Writing
    /// the result back gives the normal form and not the input: url alone becomes url||0.
    /// </summary>
    [Theory]
    [InlineData("url||123", "url", 123)]
    [InlineData("url||-5||extra", "url", -5)]
    [InlineData("url||soon", "url", 0)]
    [InlineData("url", "url", 0)]
    public void Index_lines_read_with_an_unreadable_expiry_counting_as_expired(string line, string url, long expiry)
    {
        ABTestArgs read = ABTestArgs.Deserialized(line);

        Assert.Equal(new ABTestArgs(url, expiry), read);
        Assert.Equal(url + "||" + expiry, ABTestArgs.Serialized(read));
    }

    /// <summary>
    /// The stored manifest is passed as lines and the remote one as a single text, and whatever
    /// surrounds the hashes is ignored. The third row has one equal hash on each side and still
    /// fails, because two are required. The last row finds none in the remote text.
    /// </summary>
    [Theory]
    [InlineData("Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\n\tHash: BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB", "x Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA y Hash: BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB", true)]
    [InlineData("Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\nHash: BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB", "Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA Hash: CCCCCCCCCCCCCCCCCCCCCCCCCCCCCCCC", false)]
    [InlineData("Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", false)]
    [InlineData("Hash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\nHash: AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "no hashes here", false)]
    public void A_stored_manifest_is_current_only_when_both_hashes_match_the_server(string stored, string remote, bool same) =>
        Assert.Equal(same, ABTestManager.SameHashes(stored.Split('\n'), remote));
}
