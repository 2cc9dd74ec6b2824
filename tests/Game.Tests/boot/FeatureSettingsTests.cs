/*
 * Hands JSON replies and back-end errors straight to the FeatureSettings singleton, with no
 * request sent, and checks the flags, return-ad settings, segment id and completion signals that
 * follow. The singleton is static state, so the constructor and Dispose both reset it around a
 * test. Tests that watch completion first register their callbacks through
 * LoadFeatureSettingsForTests, then pass in a reply or an error, then read the callback counts,
 * HasFetchedSettings and the FetchCompletionSource task. Warnings and errors are read back from
 * the headless host's log.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;
using Feature = Kestrelwick.Boot.FeatureSettings.Feature;

namespace Game.Tests.Boot;

/// <summary>The back end's feature flags over the built-in defaults: how a reply is applied, what outlives the run, and how a failure is told.</summary>
public sealed class FeatureSettingsTests : IDisposable
{
    /// <summary>
    /// Built by the field initialiser, so it exists before the constructor body resets the
    /// settings; Dispose keeps the same nesting and resets the settings before the host goes.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public FeatureSettingsTests() => FeatureSettings.ResetForTests();

    public void Dispose()
    {
        FeatureSettings.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Looks the instance up on every use, so a test that calls ResetForTests midway reads
    /// whichever instance is current by then.
    /// </summary>
    private static FeatureSettings Settings => FeatureSettings.instance;

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("S", "s")]
    [InlineData("SeasonPassEnabled", "seasonPassEnabled")]
    [InlineData("fanEnabled", "fanEnabled")]
    public void A_reply_key_is_the_name_with_its_first_character_lowered(string? name, string expected) =>
        Assert.Equal(expected, FeatureSettingsUtils.FirstCharToLower(name));

    [Fact]
    public void A_reply_without_any_key_changes_nothing_and_warns_three_times()
    {
        bool[] before = Enum.GetValues<Feature>().Select(Settings.GetFeature).ToArray();

        Settings.ProcessFeatureSettingsData([]);

        Assert.Equal(before, Enum.GetValues<Feature>().Select(Settings.GetFeature).ToArray());
        // The enum holds more than three flags, so an absent flag does not each time log such a
        // warning. One of the three is for firstTimeBuyerSegmentId, whose value stays at -1.
        Assert.Equal(3, _host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("FeatureSettings: couldn't find", StringComparison.Ordinal)));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "FeatureSettings: couldn't find firstTimeBuyerSegmentId(False)"));
        Assert.Equal(-1, Settings.XsollaFirstTimeBuyerSegment);
    }

    [Theory]
    // the flag set true by a reply -> what the next run answers before its reply
    [InlineData("seasonPassEnabled", Feature.SeasonPassEnabled, false)]
    [InlineData("nonFriendLeaderboardAvatar", Feature.NonFriendLeaderboardAvatar, true)]
    public void A_received_flag_holds_for_the_run_and_only_the_avatars_carry_into_the_next(string key, Feature feature, bool nextRun)
    {
        // Both flags start out false, so the true read after the reply can only have come from the
        // reply.
        Assert.False(Settings.GetFeature(feature));

        Settings.ProcessFeatureSettingsData(new JsonObject { [key] = true });
        Assert.True(Settings.GetFeature(feature));

        // The reset plays the part of a new run: the season pass flag falls back to false, while
        // the avatar flag still answers true although no reply has come yet.
        FeatureSettings.ResetForTests();
        Assert.Equal(nextRun, Settings.GetFeature(feature));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_flag_that_is_not_a_boolean_stops_the_reply_after_the_flags_before_it_and_reports_the_error()
    {
        int completed = 0;
        int failed = 0;
        Settings.LoadFeatureSettingsForTests(() => completed++, () => failed++);

        // The bad value sits in the middle on purpose. The two flags ahead of fanEnabled are
        // applied, "yes" stops the work, and fanEnabled keeps its true. The season pass flag, the
        // maximum time of 60 and segment 3 never arrive, so what was already applied is not rolled
        // back.
        Settings.OnFeatureSettingsReceived(new JsonObject
        {
            ["nonFriendLeaderboardEnabled"] = false,
            ["eventReturnAdEnabled"] = false,
            ["fanEnabled"] = "yes",
            ["seasonPassEnabled"] = true,
            ["mainReturnAdSettings"] = new JsonObject { ["maximumTime"] = 60 },
            ["firstTimeBuyerSegmentId"] = 3,
        });

        Assert.False(Settings.GetFeature(Feature.NonFriendLeaderboardEnabled));
        Assert.False(Settings.GetFeature(Feature.EventReturnAdEnabled));
        Assert.True(Settings.GetFeature(Feature.fanEnabled));
        Assert.False(Settings.GetFeature(Feature.SeasonPassEnabled));
        Assert.Equal(0, Settings.mainReturnAdSettings.maximumTime);
        Assert.Equal(-1, Settings.XsollaFirstTimeBuyerSegment);
        Assert.Equal((0, 1), (completed, failed));
        // A reply did arrive, so it counts as fetched even though parsing it failed; a back-end
        // error leaves this false.
        Assert.True(Settings.HasFetchedSettings);
        Assert.True(Settings.FetchCompletionSource.Task.IsCompleted);
        // The task ends with the result false and does not fault, so code awaiting it gets an
        // answer and no exception.
        Assert.False(await Settings.FetchCompletionSource.Task);
        Assert.True(_host.Log.Contains(LogLevel.Error, "There was an error parsing Feature Settings"));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_good_reply_applies_the_return_ad_settings_and_the_segment_and_completes_once_with_true()
    {
        int completed = 0;
        Settings.LoadFeatureSettingsForTests(() => completed++, null);

        Settings.OnFeatureSettingsReceived(new JsonObject
        {
            ["mainReturnAdSettings"] = new JsonObject { ["minimumTime"] = 60, ["maximumTime"] = 7200, ["multiplier"] = 2, ["notificationTime"] = 30, ["loadingTimeout"] = 5, ["localizationText"] = "x" },
            ["eventReturnAdSettings"] = new JsonObject { ["maximumTime"] = 600, ["success"] = true, ["serverTime"] = 1700000000 },
            ["firstTimeBuyerSegmentId"] = 3,
        });
        // The second, empty reply must neither run the callback again nor wipe anything: completed
        // stays at 1 and the segment at 3.
        Settings.OnFeatureSettingsReceived([]);

        ReturnAdSettings main = Settings.mainReturnAdSettings;
        Assert.Equal((60L, 7200L, 2, 30, 5, "x"), (main.minimumTime, main.maximumTime, main.multiplier, main.notificationTime, main.loadingTimeout, main.localizationText));
        Assert.Equal((600L, true, 1700000000L), (Settings.eventReturnAdSettings.maximumTime, Settings.eventReturnAdSettings.success, Settings.eventReturnAdSettings.serverTime));
        Assert.Equal(3, Settings.XsollaFirstTimeBuyerSegment);
        Assert.Equal(1, completed);
        Assert.True(await Settings.FetchCompletionSource.Task);
        // The reply named no flag, so each flag must still match a newly made FeatureSettings.
        Assert.True(Enum.GetValues<Feature>().All(f => Settings.GetFeature(f) == new FeatureSettings().GetFeature(f)));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_back_end_error_reports_the_failure_and_leaves_the_defaults()
    {
        int failed = 0;
        Settings.LoadFeatureSettingsForTests(null, () => failed++);

        // With no reply at all the failure callback still runs and the task still completes, with
        // false, so a waiter is not left hanging. The missing success callback is passed as null.
        Settings.OnFeatureSettingsError(new BackendError(BackendErrorTypeKey.WWW, "offline"));

        Assert.Equal(1, failed);
        Assert.False(Settings.HasFetchedSettings);
        Assert.False(await Settings.FetchCompletionSource.Task);
        Assert.True(Settings.GetFeature(Feature.MainReturnAdEnabled));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Error loading feature settings."));
    }
}
