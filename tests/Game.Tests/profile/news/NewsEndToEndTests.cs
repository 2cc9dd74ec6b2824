using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Profile.News;

/// <summary>The news download through the game's client against the local back end, in-process.</summary>
public sealed class NewsEndToEndTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-news-e2e-").FullName;
    private readonly LocalBackend _server;
    private readonly BackendFixture _backend;
    private readonly NewsService _news;

    public NewsEndToEndTests()
    {
        _server = new LocalBackend(new LocalBackendOptions { DataFolder = _dataFolder, Settings = new LocalBackendSettings(), LoggerFactory = NullLoggerFactory.Instance });
        _backend = BackendFixture.InProcess(_server);
        _news = new SceneObject("Services").AddComponent<NewsService>();
    }

    public void Dispose()
    {
        _backend.Dispose();
        _server.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private bool Download()
    {
        bool? done = null;
        _news.DownloadNews(() => done = true, () => done = false);
        Assert.True(_backend.Host.RunUntil(() => done is not null, 600), "no news reply came");
        return done!.Value;
    }

    [Fact]
    public void The_published_entry_arrives_and_a_refresh_takes_what_is_published_then()
    {
        Assert.True(Download());
        NewsData first = Assert.Single(_news.news!);
        Assert.Equal(1, first.id);
        Assert.StartsWith("Welcome", first.text, StringComparison.Ordinal);

        _server.Settings.News.Entries.Add(new NewsEntrySettings { NewsId = 2, ForceView = true, Body = "A new season" });
        _news.ClearCache();
        Assert.True(Download());

        Assert.Equal([1, 2], _news.news!.Select(n => n.id));
        Assert.Equal(2, _news.latestNewsId);
        Assert.Empty(_backend.Host.Log.Errors);
    }
}
