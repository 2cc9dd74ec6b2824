/*
 * The news service is tested alone against scripted replies: how it reads the feed, what it
 * caches, how it treats callers who ask during a download, and which entry it would force on the
 * player. Most tests go through the Download helper, which queues one reply and waits until a
 * completion or error callback runs. What counts as seen lives in the player's account, while the
 * feed and the latest id live in the service, so a test may need to prepare both.
 */
using System.Text.Json.Nodes;
using Engine.Web;
using Game.Tests.Player;
using Game.Tests.Services.Backend;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Profile.News;

/// <summary>The news reply's parsing, the cache and its waiting callers, and the forced-news choice, with scripted replies.</summary>
public sealed class NewsServiceTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly ScriptedWebTransport _transport = new();
    private readonly NewsService _service;

    public NewsServiceTests()
    {
        BackendFixture.Connect(_f.Host, _transport);
        _f.NewPlayer();
        _f.StartUp();
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
        _service = new SceneObject("News").AddComponent<NewsService>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The id is passed as raw JSON text, so a caller can write it as a number or, with its own
    /// quotes, as a string.
    /// </summary>
    private static string Entry(string id, bool force = false) =>
        "{\"newsId\":" + id + ",\"forceView\":" + (force ? "true" : "false") + ",\"imageUrl\":\"i\",\"body\":\"b\",\"urlText\":\"t\",\"url\":\"\"}";

    private static string Reply(params string[] entries) => "{\"success\":1,\"news\":[" + string.Join(",", entries) + "]}";

    private void Download(string reply, out int completed, out int failed)
    {
        _transport.EnqueueReply(200, reply);
        // Lambdas cannot capture out parameters, so the callbacks count in locals that are copied
        // out at the end.
        int c = 0, e = 0;
        _service.DownloadNews(() => c++, () => e++);
        Assert.True(_f.Host.RunUntil(() => c + e > 0, 600), "the news never came");
        (completed, failed) = (c, e);
    }

    [Theory]
    [InlineData("""{"success":1}""")]
    [InlineData("""{"success":1,"news":{}}""")]
    [InlineData("""{"success":1,"news":[]}""")]
    public void A_reply_without_a_news_array_caches_no_news_and_the_next_ask_sends_nothing(string reply)
    {
        Download(reply, out int completed, out _);

        Assert.Equal(1, completed);
        Assert.False(_service.hasNews);
        Assert.False(_service.hasUnseenNews);
        int answered = 0;
        _service.GetNews(() => answered++, null);
        // The answer comes inside the GetNews call, with no host step: an empty result is cached
        // too, and does not cause another request.
        Assert.Equal(1, answered);
        Assert.Single(_transport.Exchanges);
    }

    /// <summary>
    /// Each case breaks one thing: a null in place of the list, a fractional id, a missing url, and
    /// a text where a boolean belongs. A missing list or an object is tolerated by the test above,
    /// but null is not.
    /// </summary>
    [Theory]
    [InlineData("""{"success":1,"news":null}""")]
    [InlineData("{\"success\":1,\"news\":[{\"newsId\":7.5,\"forceView\":true,\"imageUrl\":\"i\",\"body\":\"b\",\"urlText\":\"t\",\"url\":\"\"}]}")]
    [InlineData("{\"success\":1,\"news\":[{\"newsId\":7,\"forceView\":true,\"imageUrl\":\"i\",\"body\":\"b\",\"urlText\":\"t\"}]}")]
    [InlineData("{\"success\":1,\"news\":[{\"newsId\":7,\"forceView\":\"yes\",\"imageUrl\":\"i\",\"body\":\"b\",\"urlText\":\"t\",\"url\":\"\"}]}")]
    public void A_malformed_reply_runs_the_error_handlers_and_is_logged(string reply)
    {
        Download(reply, out int completed, out int failed);

        Assert.Equal((0, 1), (completed, failed));
        Assert.Null(_service.news);
        Assert.Contains(_f.LoggedErrors(), m => m.StartsWith("There was an error parsing News", StringComparison.Ordinal));
    }

    [Fact]
    public void Ids_read_from_numbers_or_texts_and_seeing_one_entry_counts_every_lower_id_as_seen()
    {
        // Seen is a threshold, not a list of ids: after 5, entries 3 and 4 count as seen and only
        // 6 is new. Marking 6 then leaves nothing unseen.
        _f.Account.MarkNewsAsSeen(5);
        Download(Reply(Entry("3"), Entry("\"6\""), Entry("4")), out _, out _);

        Assert.Equal([3, 6, 4], _service.news!.ConvertAll(n => n.id));
        Assert.True(_service.hasUnseenNews);

        _service.MarkNewsAsSeen(_service.news[1]);

        Assert.False(_service.hasUnseenNews);
        Assert.True(_f.Account.HasSeenNews(4));
    }

    [Fact]
    public void Callers_asking_during_a_download_are_each_called_once_with_one_request()
    {
        _transport.EnqueueReply(200, Reply(Entry("1")));
        int first = 0, second = 0;
        // The same delegate is passed twice on purpose: it is registered once, so first ends at 1
        // and not 2.
        Action shared = () => first++;

        _service.DownloadNews(shared, null);
        _service.DownloadNews(shared, null);
        _service.GetNews(() => second++, null);
        Assert.True(_f.Host.RunUntil(() => first + second >= 2, 600));
        // The extra steps give a repeated callback the chance to show itself before the counts are
        // compared.
        _f.Host.Step(10);

        Assert.Equal((1, 1), (first, second));
        Assert.Single(_transport.Exchanges);
    }

    [Fact]
    public void A_failing_completion_handler_stops_the_rest_and_runs_the_error_handlers()
    {
        _transport.EnqueueReply(200, Reply(Entry("1")));
        var calls = new List<string>();
        _service.onNewsUpdated += () => calls.Add("updated");

        _service.DownloadNews(() => throw new InvalidOperationException("boom"), () => calls.Add("error"));
        _service.DownloadNews(() => calls.Add("second"), null);
        Assert.True(_f.Host.RunUntil(() => calls.Count > 0, 600));

        // The exception cuts off the second caller and the update event, and the error handler is
        // the only one that still runs.
        Assert.Equal(["error"], calls);
    }

    [Fact]
    public void The_forced_request_picks_the_first_unseen_forced_entry_and_completes_at_once_below_the_season()
    {
        _f.Account.MarkNewsAsSeen(4);
        // Entry 4 is already seen and 10 is not forced, which leaves 8 and 9; the request takes 8
        // because it comes first in the feed.
        Download(Reply(Entry("4", force: true), Entry("8", force: true), Entry("9", force: true), Entry("10")), out _, out _);
        var request = new NewsService.ShowForcedNewsDialogRequest(_service);
        int completed = 0;

        request.StartRequest(() => completed++);

        Assert.Equal(8, request.pendingNews!.id);
        Assert.Equal(0, completed);

        // A second request while the first waits completes at once and leaves the waiting one with nothing to show.
        request.StartRequest(() => completed++);
        Assert.Equal(1, completed);
        Assert.Null(request.pendingNews);
    }

    [Fact]
    public void No_forced_news_below_the_configured_season()
    {
        // The minimum season has no public setter used here, so the private field is raised to 3,
        // above the new player's season.
        typeof(CoreConfigurationData).GetField("_newsForceViewMinimumSeason", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(DataManager.instance.coreConfigurationData, 3);
        Download(Reply(Entry("8", force: true)), out _, out _);
        var request = new NewsService.ShowForcedNewsDialogRequest(_service);
        int completed = 0;

        request.StartRequest(() => completed++);

        Assert.Equal(1, completed);
        // The entry was skipped, not consumed: it still counts as unseen.
        Assert.True(_service.hasUnseenNews);
    }

    [Fact]
    public void A_back_end_failure_runs_the_error_handlers_and_leaves_the_cache_empty()
    {
        Download("""{"success":0,"errorCode":3,"errorDescription":"down"}""", out int completed, out int failed);

        Assert.Equal((0, 1), (completed, failed));
        Assert.Null(_service.news);
        // A refusal by the back end is logged as a warning, whereas a malformed reply is logged as
        // an error.
        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Warning, "Error loading News."));
    }

    [Fact]
    public void Parsing_never_lowers_the_latest_id_but_clearing_the_cache_does()
    {
        // Parsing is called directly, without a download. After 9, a feed holding only 2 leaves
        // the latest id at 9; clearing the cache is what returns it to the default.
        _service.ParseNews(JsonNode.Parse(Reply(Entry("9")))!.AsObject());
        _service.ParseNews(JsonNode.Parse(Reply(Entry("2")))!.AsObject());
        Assert.Equal(9, _service.latestNewsId);

        _service.ClearCache();

        Assert.Equal(NewsService.DEFAULT_LATEST_SEEN_NEWS_ID, _service.latestNewsId);
    }
}
