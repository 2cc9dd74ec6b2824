/*
 * Checks measuring, downloading and caching of bundles, along with the progress and errors
 * reported on the way. Tests publish small bundles of known text, let the transport fail, shorten
 * or pause chosen addresses, and then compare the manager's answers with the recorded HEAD and GET
 * requests. A download handler takes a list of bundle names, can report their total size, and
 * fetches them one after another. Transport faults are set before the request they should affect.
 * Since cache writes run on other threads, some tests wait in real time as well as in frames.
 */
using Engine.Assets;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

public sealed class BundleDownloadTests : IDisposable
{
    private const string V = "1.0.0";

    private readonly AssetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Three bundles of about 100, 300 and 500 bytes of text (a zip's own bytes come on top).</summary>
    private void PublishThree() => _f.Content.Publish(V,
        TestContent.Texts("a", [], ("a.txt", Filler(100))),
        TestContent.Texts("b", [], ("b.txt", Filler(300))),
        TestContent.Texts("c", [], ("c.txt", Filler(500))));

    /// <summary>
    /// Takes the length of the content as served, so expected sums include the archive's own bytes
    /// and not just the filler text.
    /// </summary>
    private long SizeOf(string bundle) => _f.Transport.Get(_f.Content.BundleUrl(V, bundle)).Length;

    [Fact]
    public void The_sizes_add_up_and_progress_counts_finished_bundles_and_the_running_one_in_bytes()
    {
        PublishThree();
        // Gives each download a frame at the halfway mark, so that the progress list holds the
        // half values looked for below.
        _f.Remote.halfwayFrameOnDownload = true;
        Assert.True(_f.Initialize(V));
        AssetManagerDownloads downloads = _f.Manager.CreateDownloadHandler(_f.Manager.GetBundlesRequiringDownload(n => n != "c"));
        long total = BytesToDownload(downloads);
        var progress = new List<long>();
        bool completed = false;
        downloads.DoDownloads(() => completed = true, _f.OnError, progress.Add, null, null);
        _f.RunUntil(() => completed);

        long a = SizeOf("a"), b = SizeOf("b");
        Assert.Equal(a + b, total);
        Assert.Equal(total, downloads.cachedBytesToDownload);
        // Halves are rounded to even, as banker's rounding does. If a were 225 and b 425 bytes,
        // the first value would be 112.5 rounded to 112, and the second 225 + 212 = 437.
        Assert.Contains((long)MathF.Round(a * 0.5f, MidpointRounding.ToEven), progress);
        Assert.Contains(a + (long)MathF.Round(b * 0.5f, MidpointRounding.ToEven), progress);
        Assert.Equal(a + b, downloads.GetDownloadedBytes());
        Assert.Equal(["a", "b"], _f.Manager.GetAllDownloadedBundles());
        Assert.Equal(["c"], _f.Manager.GetBundlesRequiringDownload());
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_second_measurement_reports_the_total_without_asking_again_and_a_second_run_adds_nothing()
    {
        PublishThree();
        Assert.True(_f.Initialize(V));
        // "a" is given twice; the handler keeps each name once, otherwise its size would be
        // counted double.
        AssetManagerDownloads downloads = _f.Manager.CreateDownloadHandler(["a", "a", "b"]);
        var totals = new List<long>();
        int completed = 0;

        downloads.GetBytesToDownload(totals.Add, _f.OnError);
        _f.RunUntil(() => totals.Count == 1);
        // Two bundles need two size requests. The count is taken here so that the second
        // measurement and both runs can be shown to add none.
        int heads = _f.Transport.Requests.Count(r => r.Method == "HEAD");
        downloads.GetBytesToDownload(totals.Add, _f.OnError);
        downloads.DoDownloads(() => completed++, _f.OnError, null);
        _f.RunUntil(() => completed == 1);
        // The bundles are on the device by now, so this run completes without another GET and
        // leaves the downloaded byte count as it was.
        downloads.DoDownloads(() => completed++, _f.OnError, null);
        _f.RunUntil(() => completed == 2);

        Assert.Equal(["a", "b"], downloads.bundleNames);
        Assert.Equal([SizeOf("a") + SizeOf("b"), SizeOf("a") + SizeOf("b")], totals);
        Assert.Equal(2, heads);
        Assert.Equal(heads, _f.Transport.Requests.Count(r => r.Method == "HEAD"));
        Assert.Equal(2, _f.Transport.BundleGets().Count());
        Assert.Equal(SizeOf("a") + SizeOf("b"), downloads.GetDownloadedBytes());
    }

    [Fact]
    public void Nothing_to_download_measures_zero_and_completes_after_the_confirmation()
    {
        _f.Content.Publish(V);
        Assert.True(_f.Initialize(V));
        AssetManagerDownloads downloads = _f.Manager.CreateDownloadHandler(_f.Manager.GetBundlesReqiringDownload());
        // Starts at -1 so that a measured zero can be told from no answer at all.
        long total = -1;
        var steps = new List<string>();

        downloads.GetBytesToDownload(t => total = t, _f.OnError);
        // The routine passed last runs to its end before the handler goes on, even with no bundles
        // to fetch. Completion therefore comes after "confirmed".
        downloads.DoDownloads(() => steps.Add("complete"), _f.OnError, Confirm());
        _f.Host.Step(5);

        Assert.Equal(0, total);
        Assert.Equal(["asked", "confirmed", "complete"], steps);

        System.Collections.IEnumerator Confirm()
        {
            // An iterator's body runs when it is first advanced, so this marks the moment the
            // handler starts the routine, not the moment Confirm is called.
            steps.Add("asked");
            yield return null;
            steps.Add("confirmed");
        }
    }

    [Fact]
    public void One_of_three_downloads_failing_stops_the_run_keeps_the_first_and_never_tries_the_third()
    {
        PublishThree();
        _f.Transport.Failing.Add(_f.Content.BundleUrl(V, "b"));
        Assert.True(_f.Initialize(V));
        AssetManagerDownloads downloads = _f.Manager.CreateDownloadHandler(_f.Manager.GetBundlesRequiringDownload());
        bool completed = false;

        downloads.DoDownloads(() => completed = true, _f.OnError, null);
        // Completion is not expected, so the test steps a fixed number of frames, enough for a
        // third download to show up if the run had gone on.
        _f.Host.Step(30);

        Exception error = Assert.Single(_f.Errors);
        Assert.IsType<IOException>(error);
        Assert.Contains("b could not be downloaded", error.Message, StringComparison.Ordinal);
        Assert.False(completed);
        Assert.Equal(["a"], _f.Manager.GetAllDownloadedBundles());
        // "c" comes after the failing "b" in the run, so the absence of a GET shows that the run
        // stopped there.
        Assert.Equal(0, _f.Transport.CountOf("GET", _f.Content.BundleUrl(V, "c")));
        Assert.True(downloads.isDownloading);
    }

    [Fact]
    public void A_server_that_omits_the_length_gives_zero_and_a_bundle_on_the_device_is_zero_without_a_request()
    {
        PublishThree();
        Assert.True(_f.Initialize(V));
        _f.Manager.DownloadBundle("a", null, _f.OnError);
        _f.RunUntil(() => _f.Manager.IsBundleDownloaded("a"));
        // Switched off only after "a" has been downloaded, so that just the size request for "b"
        // meets a reply without a length.
        _f.Transport.SendContentLength = false;
        var sizes = new Dictionary<string, long>();

        foreach (string name in new[] { "a", "b" })
        {
            _f.Manager.GetBundleDownloadSize(name, s => sizes[name] = s, _f.OnError);
        }

        _f.RunUntil(() => sizes.Count == 2);

        Assert.Equal(0, sizes["a"]);
        Assert.Equal(0, sizes["b"]);
        // Both sizes are zero for different reasons, which the request counts separate: "a" is
        // answered from the device, "b" by a HEAD without a length.
        Assert.Equal(0, _f.Transport.CountOf("HEAD", _f.Content.BundleUrl(V, "a")));
        Assert.Equal(1, _f.Transport.CountOf("HEAD", _f.Content.BundleUrl(V, "b")));
    }

    [Fact]
    public void A_failing_size_request_is_retried_twice_then_reported_and_an_unknown_bundle_is_key_not_found()
    {
        PublishThree();
        _f.Transport.Failing.Add(_f.Content.BundleUrl(V, "b"));
        Assert.True(_f.Initialize(V));
        bool answered = false;

        _f.Manager.GetBundleDownloadSize("b", _ => answered = true, _f.OnError);
        _f.Manager.GetBundleDownloadSize("zzz", _ => answered = true, _f.OnError);
        _f.RunUntil(() => _f.Errors.Count == 2);

        Assert.False(answered);
        // The errors arrive in the opposite order to the calls: the unknown name fails without a
        // request, while "b" first uses up its retries.
        Assert.Collection(_f.Errors, e => Assert.IsType<KeyNotFoundException>(e), e => Assert.IsType<KWKWebRequestException>(e));
        // One first attempt plus two retries makes three requests.
        Assert.Equal(3, _f.Transport.CountOf("HEAD", _f.Content.BundleUrl(V, "b")));
    }

    [Fact]
    public void A_truncated_download_is_reported_and_never_cached_so_the_bundle_stays_missing()
    {
        PublishThree();
        string url = _f.Content.BundleUrl(V, "b");
        _f.Transport.Truncated[url] = 20;
        Assert.True(_f.Initialize(V));
        bool finished = false;

        _f.Manager.DownloadBundle("b", () => finished = true, _f.OnError);
        // Waits for the error, because the completion callback must not fire for a damaged bundle.
        _f.RunUntil(() => _f.Errors.Count > 0);

        Assert.False(finished);
        Assert.Contains("incomplete or damaged", _f.Errors[0].Message, StringComparison.Ordinal);
        // The cache is asked directly by address and manifest hash, then the source and the
        // manager, so that all three agree the bundle is missing.
        Assert.False(BundleCache.IsVersionCached(url, _f.Remote.manifest!.GetAssetBundleHash("b")));
        Assert.DoesNotContain("b", _f.Remote.GetLocallyAvailableBundles());
        Assert.Contains("b", _f.Manager.GetBundlesRequiringDownload());
    }

    [Fact]
    public void A_streamed_bundle_reports_the_bytes_received_while_it_downloads()
    {
        PublishThree();
        // Makes the server send half of "b" and then pause, which gives the test a stable point at
        // which to read partial progress.
        _f.Transport.HeldHalfway.Add(_f.Content.BundleUrl(V, "b"));
        Assert.True(_f.Initialize(V));
        AssetManagerDownloads downloads = _f.Manager.CreateDownloadHandler(["a", "b"]);
        long total = BytesToDownload(downloads);
        var progress = new List<long>();
        bool completed = false;

        downloads.DoDownloads(() => completed = true, _f.OnError, progress.Add, null, null);
        _f.RunUntil(() => _f.Transport.IsHolding);
        // A few more frames let the bytes already received reach the progress callback while the
        // server still holds the rest.
        _f.Host.Step(3);

        // Half of "b" is in: the run counts "a" whole and the bytes of "b" received so far.
        long a = SizeOf("a"), b = SizeOf("b");
        // Follows the route from a fraction back to bytes: the received half is an integer
        // division, turned into a share of b, multiplied out and rounded. With a 225 and b 425,
        // 212 bytes are in, the share is about 0.499, and the result is 225 + 212 = 437.
        long halfway = a + (long)MathF.Round(b * ((float)(b / 2) / b), MidpointRounding.ToEven);
        Assert.Equal(halfway, progress[^1]);
        Assert.Equal(halfway, downloads.GetDownloadedBytes());
        Assert.False(completed);

        _ = _f.Transport.ReleaseHeld();
        // Releasing the rest does not finish the download at once, as the bundle must still be
        // hashed and written to disk on another thread.
        RunWhileTheCacheWrites(() => completed);
        Assert.Equal(a + b, downloads.GetDownloadedBytes());
        Assert.Equal(["a", "b"], _f.Manager.GetAllDownloadedBundles());
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_streamed_bundle_dropped_part_way_is_reported_and_leaves_nothing_in_the_cache()
    {
        PublishThree();
        string url = _f.Content.BundleUrl(V, "b");
        _f.Transport.HeldHalfway.Add(url);
        Assert.True(_f.Initialize(V));
        bool finished = false;

        _f.Manager.DownloadBundle("b", () => finished = true, _f.OnError);
        _f.RunUntil(() => _f.Transport.IsHolding);
        // Ends the held response with a broken connection instead of the remaining bytes.
        _ = _f.Transport.ReleaseHeld(drop: true);
        _f.RunUntil(() => _f.Errors.Count > 0);

        Assert.False(finished);
        Assert.Contains("Connection reset", _f.Errors[0].Message, StringComparison.Ordinal);
        Assert.False(BundleCache.IsVersionCached(url, _f.Remote.manifest!.GetAssetBundleHash("b")));
        Assert.Contains("b", _f.Manager.GetBundlesRequiringDownload());
        // The partial file may be removed a little after the error is reported, so its
        // disappearance is waited for and not checked at once.
        RunWhileTheCacheWrites(() => !Directory.EnumerateFiles(BundleCache.Root, "*.part", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void Downloading_a_bundle_already_on_the_device_finishes_at_once_without_a_request()
    {
        PublishThree();
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        int requests = _f.Transport.Requests.Count;
        bool finished = false;

        _f.Manager.DownloadBundle("A", () => finished = true, _f.OnError);

        // No frame was stepped since the call, so the completion must have run inside
        // DownloadBundle itself. The capital A again shows that case is ignored.
        Assert.True(finished);
        Assert.Equal(requests, _f.Transport.Requests.Count);
    }

    [Fact]
    public void A_new_version_that_changes_one_bundle_makes_only_that_bundle_missing()
    {
        PublishThree();
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        // "a" and "c" get the same text as before while "b" gains one character. The copies on the
        // device stay valid under the new version wherever the content is unchanged.
        _f.Content.Publish("1.0.1",
            TestContent.Texts("a", [], ("a.txt", Filler(100))),
            TestContent.Texts("b", [], ("b.txt", Filler(300) + "!")),
            TestContent.Texts("c", [], ("c.txt", Filler(500))));

        Assert.True(_f.Initialize("1.0.1"));

        Assert.Equal(["b"], _f.Manager.GetBundlesRequiringDownload());
        Assert.Equal(["a", "c"], _f.Manager.GetAllDownloadedBundles());
    }

    [Fact]
    public void A_test_bundle_save_writes_the_bundle_and_its_manifest_and_nothing_without_a_manifest()
    {
        // Uses a real temporary folder of its own, because the save writes to the path it is
        // given.
        string folder = Directory.CreateTempSubdirectory("idletycoon-abtest-").FullName;
        try
        {
            new AssetBundleSave(Path.Combine(folder, "test1"), [1, 2, 3], "Hash: 1\nHash: 2").Save();
            // With an empty manifest the save writes nothing at all, not even the bundle bytes,
            // which the last check confirms.
            new AssetBundleSave(Path.Combine(folder, "test2"), [1, 2, 3], "").Save();

            Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, "test1")));
            Assert.Equal("Hash: 1\nHash: 2", File.ReadAllText(Path.Combine(folder, "test1.manifest")));
            Assert.False(File.Exists(Path.Combine(folder, "test2")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A streamed bundle is hashed and written on the thread pool: step frames until that is through, bounded.
    private void RunWhileTheCacheWrites(Func<bool> condition)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // limit is 2000 turns of at least 5 ms, or about 10 s.
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            _f.Host.Step();
            Thread.Sleep(5);
        }

        // Evaluates the condition once more, so a result reached in the last turn still passes.
        Assert.True(condition(), "not reached within 10 s");
    }

    /// <summary>
    /// Produces the same text for the same length, which the version test needs for its unchanged
    /// bundles. The step of 7919 is 15 modulo 26, so the letters begin a, p, e, t and go through
    /// the whole alphabet before repeating.
    /// </summary>
    private static string Filler(int length) => string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + ((i * 7919) % 26))));

    // The handler's byte count, once it has been answered.
    private long BytesToDownload(AssetManagerDownloads downloads)
    {
        long total = -1;
        downloads.GetBytesToDownload(t => total = t, _f.OnError);
        // Zero is a valid answer, so the wait ends on any value from 0 up. If an error is reported
        // instead, total stays at -1 and the fixture's time limit fails the test.
        _f.RunUntil(() => total >= 0);
        return total;
    }
}
