/*
 * Checks the routes the game can call without a session: server time, metadata and asset version.
 * The clock and the settings of the test backend are the only inputs, and changing them between
 * calls shows which values are read afresh. Route paths are settings too, and that test passes its
 * own to a second backend.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class TimeAndMetadataRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void The_unix_time_is_whole_seconds_of_the_server_clock_and_needs_no_session()
    {
        // The 999 milliseconds show that the time is cut down, not rounded: it stays at
        // 1,700,000,000 seconds, which is 22:13:20 UTC.
        _backend.Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_999);

        JsonObject reply = _backend.PostForJson("getUnixServerTime", ("platformId", TestBackend.PlayerId), ("sessionKey", ""));

        Assert.Equal(1_700_000_000L, (long)reply["unixTime"]!);
        Assert.Equal("14/11/2023 22:13:20", (string)reply["serverTime"]!);
    }

    [Fact]
    public void The_server_time_route_answers_with_the_envelope_alone()
    {
        JsonObject reply = _backend.PostForJson("getServerTime", ("platformId", TestBackend.PlayerId), ("adId", ""));

        // Comparing the whole text also fixes the key order and rules out extra fields.
        Assert.Equal("""{"success":1,"serverTime":"01/02/2024 10:11:12"}""", reply.ToJsonString());
    }

    [Fact]
    public void The_metadata_names_the_server_version_and_the_asset_version_is_read_at_each_call()
    {
        Assert.Equal("local-1", (string)_backend.PostForJson("getServerMetadata")["serverVersion"]!);
        Assert.Equal("1.0.0", (string)_backend.PostForJson("getAssetVersion", ("platformId", TestBackend.PlayerId), ("adId", ""))["assetVersion"]!);

        // Changed while the backend runs, so a version cached at start-up would fail the next
        // check.
        _backend.Backend.Settings.AssetVersion = "2.0";
        Assert.Equal("2.0", (string)_backend.PostForJson("getAssetVersion", ("platformId", TestBackend.PlayerId), ("adId", ""))["assetVersion"]!);
    }

    [Fact]
    public void The_start_replies_carry_the_shipped_store_test_and_no_test_bundles()
    {
        JsonObject metadata = _backend.PostForJson("getServerMetadata");
        JsonObject version = _backend.PostForJson("getAssetVersion", ("platformId", TestBackend.PlayerId), ("adId", ""));

        // Both replies must carry the same store test, so one set of checks runs over each.
        foreach (JsonObject reply in (JsonObject[])[metadata, version])
        {
            Assert.Equal(600, (int)reply["abResources"]!["HashCoinsMedium"]!["RewardAmount"]!);
            Assert.Null(reply["testUrls"]);
        }
    }

    [Fact]
    public void Without_an_asset_version_the_route_says_none_was_found()
    {
        // An empty version counts as none and gives an error instead of a success with an empty
        // value.
        _backend.Backend.Settings.AssetVersion = "";

        Assert.Equal("ASSET_VERSIONS_NOT_FOUND", (string)_backend.PostForJson("getAssetVersion", ("platformId", TestBackend.PlayerId))["error"]!);
    }

    [Fact]
    public void Route_paths_are_settings()
    {
        var settings = new LocalBackendSettings();
        // Set before the backend is built. The new path replaces the default one, which then
        // answers as unknown.
        settings.Routes.GetServerTime = "v2/time";
        using var moved = new TestBackend(settings);

        Assert.Equal(1, (int)moved.PostForJson("v2/time")["success"]!);
        Assert.Equal("PATH_NOT_FOUND", (string)moved.PostForJson("getServerTime")["error"]!);
    }
}
