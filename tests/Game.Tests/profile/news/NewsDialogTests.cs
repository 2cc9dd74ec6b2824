/*
 * The news dialog is opened through a screen fixture while the feed, and sometimes a picture,
 * comes from scripted replies. Opened without an entry, it waits for the service's feed and takes
 * the first one; opened with an entry, it shows that one. The tests check what is displayed and
 * also which view and close events were recorded, since these carry the entry's id or the no-news
 * id. Replies are used up in the order they were queued, so the feed must be queued before any
 * picture.
 */
using Engine.Web;
using Game.Tests.Player;
using Game.Tests.Services.Backend;
using Game.Tests.UI;
using Game.Tests.UI.Dialogs.SystemDialogs;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Native;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Profile.News;

/// <summary>The news dialog opened before the feed has come: it waits for the feed, then shows the entries as the back end ordered them.</summary>
public sealed class NewsDialogTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly ScriptedWebTransport _transport = new();
    private readonly ScreenFixture _screens;
    private readonly RecordingUrlOpener _opener = new();

    public NewsDialogTests()
    {
        BackendFixture.Connect(_f.Host, _transport);
        // The opener is static, so it outlives the test; Dispose resets it to keep later tests
        // from recording into this one.
        UrlOpener.opener = _opener;
        _f.NewPlayer();
        _f.StartUp();
        new SceneObject("News").AddComponent<NewsService>();
        _screens = new ScreenFixture(_f.Host);
        SettingsAndHelpDialogTests.Add(_screens, NewsDialog.DIALOG_KEY, NewsDialogTemplate.Build);
        _screens.Start();
    }

    public void Dispose()
    {
        UrlOpener.ResetForTests();
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The values are joined into the JSON without escaping, so a body or address passed here must
    /// not contain quotes or backslashes.
    /// </summary>
    private static string Entry(int id, string body, string url, string image = "") =>
        "{\"newsId\":" + id + ",\"forceView\":false,\"imageUrl\":\"" + image + "\",\"body\":\"" + body + "\",\"urlText\":\"Read\",\"url\":\"" + url + "\"}";

    /// <summary>
    /// A real encoded image is needed because the dialog's sprite takes its size from the decoded
    /// picture.
    /// </summary>
    private static byte[] Png(int width, int height) => new Kestrelwick.Core.Texture2D(width, height).EncodeToPNG();

    [Fact]
    public void Opened_before_the_feed_it_shows_the_first_entry_once_the_feed_arrives_and_its_link_opens_that_entry()
    {
        _transport.EnqueueReply(200, "{\"success\":1,\"news\":[" + Entry(7, "Second season!", "https://example.com/7") + "," + Entry(9, "Newest", "") + "]}");

        NewsDialog dialog = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, static d => d.Setup(null));
        // The host has not yet delivered the feed, so the dialog is open with no entry chosen.
        Assert.Null(dialog.currentNews);
        Assert.True(_f.Host.RunUntil(() => dialog.currentNews is not null, 600), "the feed never came");

        // The back end's order is kept, so the entry shown first is 7 although 9 is the newer id.
        Assert.Equal([7, 9], NewsService.instance!.news!.Select(static n => n.id));
        Assert.Equal("Second season!", dialog.body!.Text);
        Assert.Equal(["7"], _f.Actions(NewsService.TELVANE_EVENT_VIEW_NEWS));
        Assert.True(_f.Account.HasSeenNews(7));

        dialog.HandleUrlButtonClicked();
        Assert.Equal("https://example.com/7", Assert.Single(_opener.requests).AbsoluteUri);

        // Opened at a later entry, the dialog shows that one.
        dialog.HandleCloseButtonPress();
        _f.Host.Step(2);
        NewsDialog second = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, d => d.Setup(NewsService.instance.news![1]));
        Assert.Equal("Newest", second.body!.Text);
        // The second entry has an empty address, and without an address there is no link button.
        Assert.False(second.urlButton!.SceneObject.ActiveSelf);
        Assert.Equal(["7", "9"], _f.Actions(NewsService.TELVANE_EVENT_VIEW_NEWS));
    }

    [Fact]
    public void Closed_before_a_failing_feed_answers_it_reports_no_news_once()
    {
        _transport.EnqueueReply(500, "");
        NewsDialog dialog = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, static d => d.Setup(null));

        dialog.HandleCloseButtonPress();
        // A fixed run of 300 steps lets the failed feed answer after the dialog has closed; a
        // second close report or a late view report would then show up in the lists below.
        _f.Host.Step(300);

        Assert.Equal([NewsService.TELVANE_EVENT_NO_NEWS_ID], _f.Actions(NewsService.TELVANE_EVENT_CLOSE_NEWS));
        Assert.Empty(_f.Actions(NewsService.TELVANE_EVENT_VIEW_NEWS));
        Assert.Empty(_screens.Manager.GetDialogs());
    }

    [Fact]
    public void An_entry_shows_its_picture_once_loaded_and_a_failed_picture_leaves_the_default()
    {
        new SceneObject("Pictures").AddComponent<PictureCacheService>();
        _transport.EnqueueReply(200, "{\"success\":1,\"news\":[" + Entry(7, "Pictured", "", "http://pics/seven.png") + "," + Entry(9, "Broken", "", "http://pics/nine.png") + "]}");
        // This picture reply follows the feed in the queue, so it answers the request for the
        // first entry's image.
        _transport.Enqueue(WebTransportResponse.Reply(200, Png(8, 4)));

        NewsDialog dialog = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, static d => d.Setup(null));
        Engine.UI.Sprite? template = dialog.defaultImage;
        Assert.Same(template, dialog.image!.Sprite);
        Assert.True(_f.Host.RunUntil(() => dialog.currentNews is not null, 600), "the feed never came");
        Assert.True(dialog.imageLoadingEffect!.ActiveSelf);
        Assert.True(_f.Host.RunUntil(() => !dialog.imageLoadingEffect.ActiveSelf, 600), "the picture never came");
        // The loaded sprite carries its address as its name, which tells it apart from the
        // template's sprite.
        Assert.Equal("http://pics/seven.png", dialog.image.Sprite!.Name);
        Assert.Equal(new System.Numerics.Vector2(8, 4), dialog.image.Sprite.Size);

        dialog.HandleCloseButtonPress();
        _f.Host.Step(2);
        // The first picture's reply has been used by now, so this 404 goes to the second entry's
        // image.
        _transport.EnqueueReply(404, "");
        NewsDialog second = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, d => d.Setup(NewsService.instance!.news![1]));
        // The loading effect alone is not enough to wait for; requiring an entry as well rules out
        // a dialog that has not started to show one.
        Assert.True(_f.Host.RunUntil(() => !second.imageLoadingEffect!.ActiveSelf && second.currentNews is not null, 600), "the picture never failed");

        Assert.Equal("Broken", second.body!.Text);
        Assert.Same(second.defaultImage, second.image!.Sprite);
    }

    [Fact]
    public void An_empty_feed_keeps_the_templates_picture_and_text_and_reports_no_news()
    {
        _transport.EnqueueReply(200, "{\"success\":1,\"news\":[]}");

        NewsDialog dialog = SettingsAndHelpDialogTests.Open<NewsDialog>(_screens, NewsDialog.DIALOG_KEY, static d => d.Setup(null));
        // With an empty feed currentNews stays null, so the recorded view event is the sign that
        // the reply has been handled.
        Assert.True(_f.Host.RunUntil(() => _f.Actions(NewsService.TELVANE_EVENT_VIEW_NEWS).Any(), 600), "the feed never came");

        Assert.Null(dialog.currentNews);
        Assert.Equal(NewsDialog.NO_NEWS_TEXT, dialog.body!.Text);
        Assert.Same(dialog.defaultImage, dialog.image!.Sprite);
        Assert.False(dialog.urlButton!.SceneObject.ActiveSelf);
        Assert.Equal([NewsService.TELVANE_EVENT_NO_NEWS_ID], _f.Actions(NewsService.TELVANE_EVENT_VIEW_NEWS));
    }

    [Fact]
    public void The_news_button_opens_the_dialog_beside_a_dialog_holding_the_root_layer()
    {
        _transport.EnqueueReply(200, "{\"success\":1,\"news\":[" + Entry(7, "Second season!", "") + "]}");
        NewsDialog? root = null;
        // This dialog only occupies the root layer. The manager's callback hands over its
        // instance, so that the one opened later can be told apart from it.
        _screens.Manager.ShowDialogAsync<NewsDialog>(NewsDialog.DIALOG_KEY, true, false, d => root = d, DialogBase.ROOT_DIALOG_LAYER);
        _f.Host.Step(2);
        Assert.NotNull(root);

        NewsService.instance!.ShowNewsDialog(NewsService.OpenNewsSource.manual, null, null);
        _f.Host.Step(2);

        NewsDialog shown = Assert.Single(_screens.Manager.GetDialogs().OfType<NewsDialog>(), d => d != root);
        // Being given no fixed layer is what lets the news appear while the root layer is taken.
        Assert.Equal(DialogBase.UNDEFINED_DIALOG_LAYER, shown.dialogLayer);
    }
}
