/*
 * The HUD's news button is created on a bare canvas with a news service behind it, and its badge
 * is watched while scripted replies arrive. The badge is worked out when a button's news request
 * ends, whether it succeeded or failed, and is not updated when an entry is read later. Counting
 * the transport's exchanges shows when a button was served from news already downloaded.
 */
using Engine.Web;
using Game.Tests.Player;
using Game.Tests.Services.Backend;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Profile.News;

/// <summary>The HUD's news button: its badge is set when the button starts and its news request ends, and a tap opens the news.</summary>
public sealed class NewsButtonTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly ScriptedWebTransport _transport = new();
    private readonly RectTransform _canvas = RectTransform.Create("HudCanvas", null);

    public NewsButtonTests()
    {
        BackendFixture.Connect(_f.Host, _transport);
        _f.NewPlayer();
        _f.StartUp();
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
        new SceneObject("News").AddComponent<NewsService>();
    }

    public void Dispose()
    {
        // The canvas was made by this class and not by the fixture, so it is destroyed here,
        // before the fixture goes.
        EngineObject.Destroy(_canvas.SceneObject);
        _f.Dispose();
    }

    [Fact]
    public void The_badge_comes_with_the_downloaded_unseen_entry_and_stays_after_reading_until_a_button_starts_again()
    {
        _transport.EnqueueReply(200, "{\"success\":1,\"news\":[{\"newsId\":4,\"forceView\":false,\"imageUrl\":\"i\",\"body\":\"b\",\"urlText\":\"t\",\"url\":\"\"}]}");
        NewsButton first = NewsButton.Create(_canvas, 3);
        Assert.True(_f.Host.RunUntil(() => first.notification!.ActiveSelf, 600), "the badge never came");

        // Reading the entry changes the player's data only; the first button keeps its badge
        // because nothing recalculates it.
        UserData.current!.MarkNewsAsSeen(4);
        _f.Host.Step(2);
        Assert.True(first.notification!.ActiveSelf);

        // The news is downloaded: a button starting now is answered at once.
        NewsButton second = NewsButton.Create(_canvas, 3);
        _f.Host.Step(2);
        Assert.False(second.notification!.ActiveSelf);
        Assert.Single(_transport.Exchanges); // the news is downloaded once
    }

    [Fact]
    public void A_failed_download_still_sets_the_badge_from_the_news_the_player_has()
    {
        _transport.EnqueueReply(200, """{"success":0,"errorCode":3,"errorDescription":"down"}""");
        NewsButton button = NewsButton.Create(_canvas, 3);
        // The badge is switched on by hand because the player has no news: only a button that sets
        // it after the failure will switch it off again.
        button.notification!.SetActive(true);
        Assert.True(_f.Host.RunUntil(() => !button.notification.ActiveSelf, 600), "the failed request left the badge as it was");
        Assert.Single(_transport.Exchanges);
    }
}
