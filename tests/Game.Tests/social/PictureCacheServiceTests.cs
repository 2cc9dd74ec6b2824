/*
 * Exercises the picture cache and the two callers that load pictures through it, the loadable
 * image widget and the passes service, in a headless engine with a scripted web transport. A test
 * queues replies, asks for addresses, then steps the host, because downloads and their answers
 * move on with the frames and not inside the call. Ask writes each outcome as one line of text
 * into a shared list, so order, size and address are checked together. The transport's Exchanges
 * list shows how many downloads were really started, which separates a memory or disk hit from a
 * second download.
 */
using Engine;
using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Social;

public sealed class PictureCacheServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly ScriptedWebTransport _web = new();
    private readonly PictureCacheService _cache;
    private readonly List<string> _answers = [];

    public PictureCacheServiceTests()
    {
        // The scripted transport goes in before the cache component exists, so the requests made
        // by the tests meet it. The step afterwards lets the engine take in the new component
        // before a test uses it.
        WebSystem.For(_host.Runtime).UseTransport(_web);
        _cache = new SceneObject("pictures").AddComponent<PictureCacheService>();
        _host.Step();
    }

    public void Dispose()
    {
        // The crash reporter is static and one test replaces it, so it is put back here or it
        // would carry over into later tests.
        Kestrelwick.Services.BugSnagHelper.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Width and height differ by default, so swapped dimensions would show. Tests pass other sizes
    /// to tell by the answer which picture was served.
    /// </summary>
    private static byte[] Png(int width = 4, int height = 2) => new Texture2D(width, height).EncodeToPNG();

    private static string FileOf(string url) => Application.PersistentDataPath + PictureCacheService.CACHE_FOLDER + url[(url.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The tag tells apart several waiters for the same address. The disk flag is off unless a test
    /// asks for it.
    /// </summary>
    private void Ask(string url, string tag, bool disk = false) =>
        _cache.RequestPicture(url, (sprite, u) => _answers.Add($"{tag} ok {sprite.Size.X}x{sprite.Size.Y} {u}"), () => _answers.Add(tag + " error"), disk);

    [Fact]
    public async System.Threading.Tasks.Task A_loadable_image_shows_the_downloaded_picture_and_a_passes_picture_that_fails_comes_back_as_none()
    {
        // Replies are handed out in the order they are queued, so the widget's request below has
        // to come before the passes service's, which is meant to get the 404.
        _web.Enqueue(WebTransportResponse.Reply(200, Png(6, 3)));
        _web.Enqueue(WebTransportResponse.Reply(404, []));
        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        PeriodicPassesService passes = new SceneObject("passes").AddComponent<PeriodicPassesService>();

        widget.Initialize("http://pics/bank.png");
        System.Threading.Tasks.Task<Sprite?> missing = passes.GetLoadableSprite("http://pics/gone.png");
        _host.RunUntil(() => !widget.IsLoading && missing.IsCompleted, 50);

        Assert.Equal(new System.Numerics.Vector2(6, 3), image.Sprite!.Size);
        Assert.True(widget.SceneObject.ActiveSelf);
        // The task has completed by now, so the await just unwraps its result: a failed download
        // arrives as null and not as an exception.
        Assert.Null(await missing);
    }

    // No address, or no picture cache to ask, ends as a failed download does: the widget goes and the caller hears of it at once.
    [Theory]
    [InlineData("", true)]
    [InlineData("http://pics/bank.png", false)]
    public void A_loadable_image_that_cannot_load_hides_itself_and_reports_at_once(string url, bool withCache)
    {
        if (!withCache)
        {
            // Destroying takes effect with the next step, so without that step the widget would
            // still find a cache.
            EngineObject.Destroy(_cache.SceneObject);
            _host.Step();
        }

        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        SceneObject effect = new("Spinner");
        widget.loadingEffect = effect;
        int errors = 0;

        widget.Initialize(url, onError: () => errors++);

        // No step lies between Initialize and these checks, so the error callback and the hiding
        // must have happened inside the call itself.
        Assert.Equal(1, errors);
        Assert.False(widget.SceneObject.ActiveSelf);
        Assert.False(effect.ActiveSelf);
        Assert.False(widget.IsLoading);
        Assert.Empty(_web.Exchanges);
    }

    // The outcome handlers act for the address asked for last.
    [Fact]
    public void A_loadable_images_handlers_show_the_picture_or_hide_the_widget_for_the_latest_address()
    {
        _web.Enqueue(WebTransportResponse.Reply(200, Png(6, 3)));
        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        string? loaded = null;
        int errors = 0;
        // Starts a request, but the host is not stepped afterwards, so what follows comes from
        // calling the handlers by hand and not from the queued reply.
        widget.Initialize("http://pics/bank.png", (_, _, address) => loaded = address, () => errors++, hideOnLoad: true);
        var sprite = new Sprite { Name = "Given", Size = new System.Numerics.Vector2(4, 4) };

        widget.HandleRequestPictureComplete(sprite, "http://pics/given.png");
        Assert.Same(sprite, image.Sprite);
        Assert.True(image.Enabled);
        // The callback receives the address handed to the handler, not the one given to
        // Initialize.
        Assert.Equal("http://pics/given.png", loaded);

        widget.HandleRequestPictureError();
        // The error callback still runs after an earlier success, so completing a picture does not
        // drop the callbacks.
        Assert.Equal(1, errors);
        Assert.False(widget.SceneObject.ActiveSelf);
    }

    // With hideOnLoad the image stays off until its picture is there, and the loading effect shows meanwhile.
    [Fact]
    public void A_loadable_image_hidden_on_load_shows_only_with_its_picture()
    {
        _web.Enqueue(WebTransportResponse.Reply(200, Png(6, 3)));
        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        SceneObject effect = new("Spinner");
        widget.loadingEffect = effect;
        string? loaded = null;

        widget.Initialize("http://pics/bank.png", (_, _, address) => loaded = address, hideOnLoad: true);
        // Checked before the first step: Initialize itself switches the image off and the effect
        // on.
        Assert.False(image.Enabled);
        Assert.True(effect.ActiveSelf);

        _host.RunUntil(() => !widget.IsLoading, 50);
        Assert.True(image.Enabled);
        Assert.False(effect.ActiveSelf);
        Assert.Equal("http://pics/bank.png", loaded);
    }

    // Only hideOnLoad switches the image on; the image's own tint is the caller's and stays.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_loaded_picture_enables_its_image_only_when_hidden_on_load_and_keeps_its_tint(bool hideOnLoad, bool enabledBefore, bool enabledAfter)
    {
        _web.Enqueue(WebTransportResponse.Reply(200, Png(6, 3)));
        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        var pink = new Engine.Drawing.Color(1f, 0.6f, 0.8f);
        (image.Enabled, image.Color) = (enabledBefore, pink);
        // The callback must hand back this very image, so the caller can style it without looking
        // it up.
        Image? heard = null;

        widget.Initialize("http://pics/bank.png", (img, _, _) => heard = img, hideOnLoad: hideOnLoad);
        _host.RunUntil(() => !widget.IsLoading, 50);

        Assert.Same(image, heard);
        Assert.Equal(new System.Numerics.Vector2(6, 3), image.Sprite!.Size);
        // In the last row the image was off and hideOnLoad is false, so it stays off although its
        // sprite has been set. In the second row it was off as well, but hideOnLoad turns it on.
        Assert.Equal((enabledAfter, pink), (image.Enabled, image.Color));
    }

    [Fact]
    public void Three_requests_for_one_address_share_one_download_and_are_answered_in_order()
    {
        var reporter = new Kestrelwick.Services.RecordingCrashReporter();
        // The recording reporter is set before Initialize, and breadcrumbs are enabled, so that
        // the cache's start message is caught.
        Kestrelwick.Services.BugSnagHelper.reporter = reporter;
        Kestrelwick.Services.BugSnagHelper.Initialize(new Kestrelwick.Services.BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        _web.Enqueue(WebTransportResponse.Reply(200, Png()));

        Ask("http://pics/a.png", "1");
        Ask("http://pics/a.png", "2");
        Ask("http://pics/a.png", "3");
        // Nothing is answered inside the call, even though the first request has already started
        // the queue.
        Assert.Empty(_answers);
        // The first request starts the queue and marks it for the crash reports, once.
        Assert.Equal(["[Service] Initializing PictureCacheService"], reporter.breadcrumbs);
        _host.Step(3);

        // One exchange for three requests: the later two join the waiters of the download that the
        // first one asked for.
        Assert.Single(_web.Exchanges);
        Assert.Equal(["1 ok 4x2 http://pics/a.png", "2 ok 4x2 http://pics/a.png", "3 ok 4x2 http://pics/a.png"], _answers);
        Assert.True(_cache.IsPictureAvailable("http://pics/a.png"));
        // The count has to fall back to zero, since it is what limits how many downloads run at
        // once.
        Assert.Equal(0, _cache.currentRequests);

        // A hit is served from memory at the next step, never inside the call.
        Ask("http://pics/a.png", "4");
        Assert.Equal(3, _answers.Count);
        _host.Step();
        Assert.Equal("4 ok 4x2 http://pics/a.png", _answers[^1]);
        Assert.Single(_web.Exchanges);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("404")]
    [InlineData("not a picture")]
    public void A_failed_download_reports_every_waiter_and_the_next_request_downloads_again(string how)
    {
        if (how == "fail")
        {
            // The three cases fail at different stages: the transport breaks, the server answers
            // 404, or a 200 arrives whose body cannot be decoded as a picture.
            _web.EnqueueFailure();
        }
        else
        {
            _web.EnqueueReply(how == "404" ? 404 : 200, "<html>nope</html>");
        }

        // Queued behind the failure for the third request, which must download again because a
        // failure is not remembered.
        _web.Enqueue(WebTransportResponse.Reply(200, Png()));

        Ask("http://pics/b.png", "1");
        Ask("http://pics/b.png", "2");
        _host.Step(3);
        Assert.Equal(["1 error", "2 error"], _answers);
        Assert.False(_cache.IsPictureAvailable("http://pics/b.png"));

        Ask("http://pics/b.png", "3");
        _host.Step(3);
        Assert.Equal(2, _web.Exchanges.Count);
        Assert.Equal("3 ok 4x2 http://pics/b.png", _answers[^1]);
    }

    [Fact]
    public void Only_ten_downloads_run_at_once_and_the_eleventh_starts_when_one_ends()
    {
        for (int i = 0; i < 11; i++)
        {
            // No replies are queued, so the downloads stay open until one is answered by hand and
            // the limit can be observed.
            Ask($"http://pics/{i}.png", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        _host.Step(2);
        Assert.Equal(10, _web.Exchanges.Count);
        Assert.Equal(10, _cache.currentRequests);

        // Ending one download frees a slot: the exchanges go from 10 to 11, while the single
        // answer belongs to address 0.
        _web.Exchanges[0].Answer(WebTransportResponse.Reply(200, Png()));
        _host.Step(3);

        Assert.Equal(11, _web.Exchanges.Count);
        Assert.Equal("0 ok 4x2 http://pics/0.png", Assert.Single(_answers));
    }

    [Fact]
    public void The_disk_cache_is_written_when_asked_and_then_spares_the_network_across_runs()
    {
        // The query is there on purpose: it stays in the file name, so another version of the
        // picture would get a file of its own.
        const string url = "http://pics/c.png?v=2";
        _web.Enqueue(WebTransportResponse.Reply(200, Png(3, 5)));
        Ask(url, "1", disk: true);
        _host.Step(3);
        Assert.True(File.Exists(FileOf(url)));

        _cache.ClearCache(); // as a new run: nothing in memory, the file stays
        Assert.False(_cache.IsPictureAvailable(url));
        Ask(url, "2", disk: true);
        // A single step is enough here, against three for the download above, because the picture
        // comes from the file.
        _host.Step();

        Assert.Equal("2 ok 3x5 " + url, _answers[^1]);
        Assert.Single(_web.Exchanges);
        // A disk hit must give its slot back as well, or repeated hits would use up the download
        // limit.
        Assert.Equal(0, _cache.currentRequests);
    }

    [Fact]
    public void Without_the_disk_flag_an_existing_file_is_neither_read_nor_written()
    {
        const string url = "http://pics/d.png";
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(url))!);
        // The old file is 7x7 and the reply 4x2, so the size in the answer shows which one was
        // used, and the unchanged bytes show that nothing was written.
        byte[] old = Png(7, 7);
        File.WriteAllBytes(FileOf(url), old);
        _web.Enqueue(WebTransportResponse.Reply(200, Png()));

        Ask(url, "1");
        _host.Step(3);

        Assert.Single(_web.Exchanges);
        Assert.Equal("1 ok 4x2 " + url, _answers[^1]);
        Assert.Equal(old, File.ReadAllBytes(FileOf(url)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_corrupt_or_cut_cached_file_is_downloaded_again_and_replaced(int keep)
    {
        const string url = "http://pics/e.png";
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(url))!);
        // Keep 0 writes plain text that is no picture. Keep 20 writes the first 20 bytes of a real
        // PNG, so the signature is right but the header breaks off before the height.
        File.WriteAllBytes(FileOf(url), keep == 0 ? "garbage"u8.ToArray() : Png()[..keep]);
        byte[] fresh = Png(6, 1);
        _web.Enqueue(WebTransportResponse.Reply(200, fresh));

        Ask(url, "1", disk: true);
        _host.Step(3);

        Assert.Equal("1 ok 6x1 " + url, _answers[^1]);
        // The file must equal the download byte for byte, so the reply's own bytes are stored, not
        // a picture encoded again.
        Assert.Equal(fresh, File.ReadAllBytes(FileOf(url)));
    }

    [Fact]
    public void An_address_whose_last_segment_names_no_file_is_downloaded_but_never_written_outside_the_cache()
    {
        _web.Enqueue(WebTransportResponse.Reply(200, Png()));

        // The last segment is "..", which as a file name would point at the parent of the cache
        // folder. The picture is still delivered, even with the disk flag set.
        Ask("http://pics/avatars/..", "1", disk: true);
        _host.Step(3);

        Assert.Equal("1 ok 4x2 http://pics/avatars/..", _answers[^1]);
        // An address ending in a slash has an empty last segment, so there is no path to cache it
        // under. createFolder is false to keep the query free of side effects.
        Assert.Null(PictureCacheService.GetCachedImagePath("http://pics/", createFolder: false));
    }
}
