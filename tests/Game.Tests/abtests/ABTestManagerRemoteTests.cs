/*
 * Drives ABTestManager through its remote check and the downloads after it, with a fake transport
 * as the server. The constructor loads a base bundle whose CoreSettings has level 2, then forces
 * the connection tester online, because offline the check ends with an error instead of queueing
 * downloads. Serve puts a bundle and its manifest on the server, and Remote runs the check to its
 * end. The served bundles are diffs of CoreSettings with different levels, so the level read back
 * tells which one was applied.
 */
using System.Text;
using Engine.Assets;
using Engine.Async;
using Engine.Web;
using Game.Tests.Assets;
using Kestrelwick.Core;
using Kestrelwick.Services.ABTests;

namespace Game.Tests.ABTests;

/// <summary>The start-up check against the content server, online, with the downloads that follow it.</summary>
public sealed class ABTestManagerRemoteTests : IDisposable
{
    private const string V = "1.0.0";
    private const string TestsUrl = "http://content.test/tests/";
    private const string Health = "http://content.test/health";

    private readonly AssetFixture _f = new();
    private readonly CancellationTokenSource _stop = new();

    public ABTestManagerRemoteTests()
    {
        // The manager is reached through a static instance, so it is reset here and again in
        // Dispose to keep queued and loaded tests from reaching the next test.
        ABTestManager.ResetForTests();
        _f.Content.Publish(V, TestContent.Make("prefabs", [],
            ("Settings/CoreSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 2 }""")));
        Assert.True(_f.Initialize(V));
        _f.Load("prefabs");

        WebSystem.For(_f.Host.Runtime).UseDeviceNetwork(new FakeDeviceNetwork());
        // The health address must answer before the connection test is forced. The result comes
        // through a callback while the host runs, so the constructor steps until online has a
        // value and then insists that it is true.
        _f.Transport.Put(Health, [1]);
        ConnectionTester.SetEndpoints(Health, Health, Health);
        ConnectionTester.CheckForReachabilityChange(_stop.Token).Forget();
        bool? online = null;
        ConnectionTester.ForceConnectionTest(connected => online = connected);
        _f.RunUntil(() => online.HasValue);
        Assert.True(online);
    }

    public void Dispose()
    {
        // Cancelled before the fixture is disposed, so that the reachability check started in the
        // constructor does not go on against a host that is gone.
        _stop.Cancel();
        _stop.Dispose();
        ABTestManager.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// One hour ahead, so a test given this expiry is not expired. It is computed at each read and
    /// two reads may differ by a second, so tests keep the ABTestArgs they build and compare
    /// against that.
    /// </summary>
    private static long Later => TimeUtils.GetUnixTimeStampInSeconds() + 3600;

    /// <summary>
    /// Builds the two 32-character hashes by repeating one character each. Manifest('a', 'b') and
    /// Manifest('a', 'c') therefore differ in the type tree hash alone.
    /// </summary>
    private static string Manifest(char file, char tree) => "ManifestFileVersion: 0\nHashes:\n  AssetFileHash:\n    Hash: " + new string(file, 32) + "\n  TypeTreeHash:\n    Hash: " + new string(tree, 32) + "\n";

    /// <summary>
    /// An address that is not passed through here has no bundle and no manifest on the server,
    /// which is how the failure tests make a request fail.
    /// </summary>
    private void Serve(string name, int level, string manifest)
    {
        _f.Transport.Put(TestsUrl + name, TestContent.Make(name, [], ("d/CoreSettings.asset.diff", BundleEntryKind.Text, null, "{ \"level\": " + level + " }")).Bytes);
        _f.Transport.Put(TestsUrl + name + ".manifest", Encoding.UTF8.GetBytes(manifest));
    }

    /// <summary>
    /// Waits for the routine to end and not for the success callback, so a check that fails cannot
    /// hang the test. The result tells whether that callback ran; errors are collected separately.
    /// </summary>
    private bool Remote(ABTestArgs[] tests, List<Exception> errors)
    {
        bool done = false;
        Engine.Routines.Routine run = ABTestManager.instance.InitializeRemote(tests, () => done = true, errors.Add);
        _f.RunUntil(() => run.IsDone);
        return done;
    }

    [Fact]
    public void An_assigned_test_not_stored_is_downloaded_applied_and_indexed()
    {
        Serve("abtest1", 40, Manifest('a', 'b'));
        var errors = new List<Exception>();
        ABTestArgs test = new(TestsUrl + "abtest1", Later);

        // The address ending in .bundle is left out without an error: it does not enter the queue
        // and is not requested later.
        Assert.True(Remote([test, new ABTestArgs(TestsUrl + "skipped.bundle", Later)], errors));
        // The check only queues what is missing. Nothing is fetched or applied until DoDownloads
        // runs.
        Assert.Equal([test], ABTestManager.instance.requiredDownloads);
        Engine.Routines.Routine download = ABTestManager.instance.DoDownloads(errors.Add);
        _f.RunUntil(() => download.IsDone);

        Assert.Empty(errors);
        Assert.False(ABTestManager.instance.isDownloading);
        Assert.Empty(ABTestManager.instance.requiredDownloads);
        Assert.Equal(40, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
        Assert.Equal([ABTestArgs.Serialized(test)], File.ReadAllLines(ABTestManager.META_FILE));
        Assert.Equal(0, _f.Transport.CountOf("GET", TestsUrl + "skipped.bundle"));

        // The files are written on a thread of their own; the bundle first, then its manifest.
        _f.RunUntil(() => File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/abtest1.manifest"));
        Assert.Equal(_f.Transport.Get(TestsUrl + "abtest1"), File.ReadAllBytes(ABTestManager.LOCAL_ABTEST_DIR + "/abtest1"));
    }

    [Fact]
    public void A_stored_unchanged_test_loads_from_the_device_and_a_changed_one_is_deleted_and_queued()
    {
        Directory.CreateDirectory(ABTestManager.LOCAL_ABTEST_DIR);
        // Sets up the device as if three tests had been downloaded earlier, each with its bundle,
        // manifest and index line.
        foreach ((string name, int level) in new[] { ("same", 11), ("changed", 12), ("unassigned", 13) })
        {
            string path = ABTestManager.LOCAL_ABTEST_DIR + "/" + name;
            File.WriteAllBytes(path, TestContent.Make(name, [], ("d/CoreSettings.asset.diff", BundleEntryKind.Text, null, "{ \"level\": " + level + " }")).Bytes);
            File.WriteAllText(path + ".manifest", Manifest('a', 'b'));
            // The stored expiry of 1 is long past, yet same survives the check, and its index line
            // then carries the newly assigned expiry.
            File.AppendAllText(ABTestManager.META_FILE, TestsUrl + name + "||1" + Environment.NewLine);
        }

        // The server's copies have level 99, so reading 11 afterwards proves that the stored
        // bundle was used. For same both hashes match; for changed the second one differs, and one
        // difference is enough to make it stale.
        Serve("same", 99, Manifest('a', 'b'));
        Serve("changed", 99, Manifest('a', 'c'));
        var errors = new List<Exception>();
        ABTestArgs same = new(TestsUrl + "same", Later);
        ABTestArgs changed = new(TestsUrl + "changed", Later);

        Assert.True(Remote([same, changed], errors));

        Assert.Empty(errors);
        Assert.Equal(11, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
        Assert.Equal(0, _f.Transport.CountOf("GET", TestsUrl + "same"));
        Assert.Equal([changed], ABTestManager.instance.requiredDownloads);
        Assert.False(File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/changed"));
        // The unassigned test loses its files and index line too, although the server offers
        // nothing in its place.
        Assert.False(File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/unassigned.manifest"));
        Assert.Equal([ABTestArgs.Serialized(same)], File.ReadAllLines(ABTestManager.META_FILE));
    }

    [Fact]
    public void Of_three_queued_tests_a_failing_second_stops_the_run_with_the_first_applied_and_the_rest_queued()
    {
        // The test two is not served, so its download fails. The check before it still succeeds,
        // since a test that is not stored has no manifest to compare.
        Serve("one", 41, Manifest('a', 'b'));
        Serve("three", 43, Manifest('a', 'b'));
        ABTestArgs[] tests = [new(TestsUrl + "one", Later), new(TestsUrl + "two", Later), new(TestsUrl + "three", Later)];
        var errors = new List<Exception>();
        Assert.True(Remote(tests, errors));

        Engine.Routines.Routine download = ABTestManager.instance.DoDownloads(errors.Add);
        _f.RunUntil(() => download.IsDone);

        Assert.IsType<KWKWebRequestException>(Assert.Single(errors));
        Assert.False(ABTestManager.instance.isDownloading);
        // The failed test stays at the head of the queue, followed by three, which was not
        // requested. The index already lists one, so a finished download is recorded without
        // waiting for the others.
        Assert.Equal(tests[1..], ABTestManager.instance.requiredDownloads);
        Assert.Equal(41, _f.Manager.GetAsset<TestConfig>("CoreSettings.asset")!.level);
        Assert.Equal(0, _f.Transport.CountOf("GET", TestsUrl + "three"));
        Assert.Equal([ABTestArgs.Serialized(tests[0])], File.ReadAllLines(ABTestManager.META_FILE));
        // The manifest is the last file written, so waiting for it keeps teardown from starting
        // while the writing thread is still at work.
        _f.RunUntil(() => File.Exists(ABTestManager.LOCAL_ABTEST_DIR + "/one.manifest"));
    }

    [Fact]
    public void A_failing_manifest_request_reports_and_leaves_the_manager_uninitialised()
    {
        string path = ABTestManager.LOCAL_ABTEST_DIR + "/abtest1";
        Directory.CreateDirectory(ABTestManager.LOCAL_ABTEST_DIR);
        // The test is stored but its manifest is not served, so the check cannot tell whether the
        // copy is current. It then reports one error, skips the success callback and leaves the
        // stored bundle in place.
        File.WriteAllBytes(path, TestContent.Make("abtest1", []).Bytes);
        File.WriteAllText(path + ".manifest", Manifest('a', 'b'));
        var errors = new List<Exception>();

        Assert.False(Remote([new ABTestArgs(TestsUrl + "abtest1", Later)], errors));

        Assert.Equal(ABTestManager.MANIFEST_FAILED, Assert.Single(errors).Message);
        Assert.False(ABTestManager.instance.initialized);
        Assert.True(File.Exists(path));
    }
}
