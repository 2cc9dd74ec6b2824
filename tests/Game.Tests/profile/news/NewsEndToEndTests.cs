/*
 * The news service downloads from a local back end in the same process, which publishes one
 * welcome entry by default. The test downloads, publishes another entry in the running server's
 * settings, clears the cache and downloads again.
 */
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Game.Tests.Services.Backend;

namespace Game.Tests.Profile.News;

/// <summary>The news download through the game's client against the local back end, in-process.</summary>
public sealed class NewsEndToEndTests : IDisposable
{
    private readonly LocalServerFixture _local;
    private readonly NewsService _news;

    public NewsEndToEndTests()
    {
        _local = new LocalServerFixture("idletycoon-news-e2e-");
        _news = new SceneObject("Services").AddComponent<NewsService>();
    }

    public void Dispose()
    {
        _local.Dispose();
    }

    /// <summary>
    /// The nullable flag separates "no answer yet" from success and failure, so the host can run
    /// until either callback has fired.
    /// </summary>
    private bool Download()
    {
        bool? done = null;
        _news.DownloadNews(() => done = true, () => done = false);
        Assert.True(_local.Backend.Host.RunUntil(() => done is not null, 600), "no news reply came");
        return done!.Value;
    }

    [Fact]
    public void The_published_entry_arrives_and_a_refresh_takes_what_is_published_then()
    {
        Assert.True(Download());
        NewsData first = Assert.Single(_news.news!);
        Assert.Equal(1, first.id);
        Assert.StartsWith("Welcome", first.text, StringComparison.Ordinal);

        _local.Server.Settings.News.Entries.Add(new NewsEntrySettings { NewsId = 2, ForceView = true, Body = "A new season" });
        // The service still holds the first download; emptying it makes the second result, with
        // ids 1 and 2, come from the server.
        _news.ClearCache();
        Assert.True(Download());

        Assert.Equal([1, 2], _news.news!.Select(n => n.id));
        Assert.Equal(2, _news.latestNewsId);
        Assert.Empty(_local.Backend.Host.Log.Errors);
    }
}
