/*
 * Tests the news list, which is answered without a player id or session key. The first test reads
 * the default entry, the second swaps the list in the settings of a running backend, and the third
 * reads a settings document directly, without a backend.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class NewsRoutesTests
{
    [Fact]
    public void Anyone_gets_the_published_news_with_the_six_keys_the_game_reads()
    {
        using var backend = new TestBackend();

        JsonObject reply = backend.PostForJson("getNews");

        Assert.Equal(1, (int)reply["success"]!);
        JsonObject entry = Assert.Single(reply["news"]!.AsArray())!.AsObject();
        // The comparison covers the order of the keys as well as their names, so an extra member
        // fails too.
        Assert.Equal(["newsId", "forceView", "imageUrl", "body", "urlText", "url"], entry.Select(m => m.Key));
        Assert.Equal(1, (int)entry["newsId"]!);
        Assert.False((bool)entry["forceView"]!);
        Assert.StartsWith("Welcome", (string)entry["body"]!, StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_replace_the_list_and_an_empty_list_is_no_news()
    {
        var settings = new LocalBackendSettings();
        using var backend = new TestBackend(settings);
        // The list is assigned after the backend was built and emptied again between two calls.
        // Both changes show in the replies, so the route must read the settings on each request
        // and not keep a copy.
        settings.News.Entries = [new NewsEntrySettings { NewsId = 7, ForceView = true, Body = "Season 2 is here", UrlText = "Read", Url = "https://example.test/s2" }];

        JsonObject entry = Assert.Single(backend.PostForJson("getNews")["news"]!.AsArray())!.AsObject();
        settings.News.Entries = [];

        Assert.Equal(7, (int)entry["newsId"]!);
        Assert.True((bool)entry["forceView"]!);
        Assert.Equal("https://example.test/s2", (string)entry["url"]!);
        Assert.Empty(backend.PostForJson("getNews")["news"]!.AsArray());
    }

    [Fact]
    public void A_settings_file_replaces_the_default_entries_rather_than_adding_to_them()
    {
        // No options are passed, so the names in the JSON must match the properties exactly,
        // including case. Assert.Single would fail if the default entry were still there beside
        // the new one.
        NewsSettings read = System.Text.Json.JsonSerializer.Deserialize<NewsSettings>("""{ "Entries": [ { "NewsId": 3, "Body": "Hi" } ] }""")!;

        Assert.Equal(3, Assert.Single(read.Entries).NewsId);
    }
}
