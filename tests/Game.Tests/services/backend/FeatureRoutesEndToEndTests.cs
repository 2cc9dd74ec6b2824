/*
 * Runs the game's client against a local server in the same process, with a clock that stands
 * still and a small schedule: one running event, one ended event, one main promo and one fixed
 * pass. A test that needs a session calls Load first, then makes client calls whose answers
 * collect in the Replies and Errors lists of the shared backend fixture. The host is stepped until
 * the expected number of answers is in. RunUntilAnswered takes a running total, so a second wait
 * in one test also counts the answers of the first. FeatureSettings is static and is put back
 * before and after each test.
 */
using System.Text.Json.Nodes;
using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>
/// The game's own client calls the local back end's feature routes in-process: each call is signed
/// and carries the session key the client stored from its load, so an answer shows both sides agree
/// on route, fields and reply.
/// </summary>
public sealed class FeatureRoutesEndToEndTests : IDisposable
{
    /// <summary>
    /// The server takes this as the present, and the event windows and expected dates are worked
    /// out from it, so the outcome does not depend on the day the tests run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2024, 2, 1, 10, 11, 12, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the server, folder or
    /// answers of another.
    /// </summary>
    private readonly LocalServerFixture _local;

    public FeatureRoutesEndToEndTests()
    {
        var settings = new LocalBackendSettings();
        // Open from 31 January to 2 February 2024 at 10:11:12 UTC, so the event is running at Now.
        settings.Events.Schedule.Add(new ScheduledEventSettings { EventId = "spring", Start = Now.AddDays(-1), End = Now.AddDays(1), TeaserMessage = "Soon", TeaserSeason = 2 });
        // Ended two days before Now, so a call for its final standings takes the path of an ended
        // event, while the same call for "spring" does not.
        settings.Events.Schedule.Add(new ScheduledEventSettings { EventId = "winter", Start = Now.AddDays(-9), End = Now.AddDays(-2) });
        // The window contains Now, so the promo is open; the promo test finds it again by the id
        // 7.
        settings.Promos.GlobalMain = new JsonObject { ["title"] = "Big sale", ["promoUniqueId"] = 7, ["dateStart"] = "01/01/2024 00:00:00", ["dateEnd"] = "01/01/2099 00:00:00", ["promoId"] = 7 };
        // Only the fixed pass: no calendar passes beside it.
        settings.Passes.Calendar.Clear();
        // "alternatePass" gets no entry here, which lets the passes test see what the server
        // answers for a type without a pass.
        settings.Passes.Passes["seasonPass"] = [new JsonObject { ["challengeId"] = "pass-1" }];
        _local = new LocalServerFixture("idletycoon-feature-e2e-", settings, new FixedClock(Now));
        // The instance is static, so flags loaded by an earlier test would otherwise still be set
        // here.
        FeatureSettings.ResetForTests();
    }

    public void Dispose()
    {
        FeatureSettings.ResetForTests();
        _local.Dispose();
    }

    private BackendServiceCallManager Client => _local.Backend.Client;

    /// <summary>
    /// Follows a flag from the server's settings through the client's load into the values the game
    /// reads. The flag is changed after the server has started and the player has loaded, so the
    /// server must read it when the call comes in.
    /// </summary>
    [Fact]
    public void The_feature_settings_apply_to_the_games_flags_and_a_flag_switched_on_the_server_reaches_the_game()
    {
        Load();
        // Off by default; switched on the server for this player.
        _local.Server.Settings.Features.Flags["daysChallengeEnabled"] = true;
        // Null means that no answer has come. The callbacks set true or false, so the wait below
        // ends on either and the assert after it tells success from failure.
        bool? completed = null;

        FeatureSettings.instance.LoadFeatureSettings(() => completed = true, () => completed = false);
        Assert.True(_local.Backend.Host.RunUntil(() => completed is not null, 60));

        Assert.True(completed);
        FeatureSettings settings = FeatureSettings.instance;
        Assert.True(settings.GetFeature(FeatureSettings.Feature.DaysChallengeEnabled));
        Assert.True(settings.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled));
        // The shipped content runs the passes, the piggy bank and the subscription, so the server has them on.
        Assert.True(settings.GetFeature(FeatureSettings.Feature.SeasonPassEnabled));
        Assert.True(settings.GetFeature(FeatureSettings.Feature.PiggyBankEnabled));
        Assert.True(settings.GetFeature(FeatureSettings.Feature.SubscriptionEnabled));
        // The test sets none of the next three values, so they show what the game ends up with
        // when the settings are left as they are.
        Assert.Equal(2, settings.mainReturnAdSettings.multiplier);
        Assert.Equal(300, settings.eventReturnAdSettings.minimumTime);
        Assert.Equal(-1, settings.XsollaFirstTimeBuyerSegment);
    }

    /// <summary>
    /// Builds the call from the client's piggy bank configuration to add an event id, then lets the
    /// game's own parser judge the reply, so a field the parser cannot use fails the test.
    /// </summary>
    [Fact]
    public void The_piggy_bank_routine_call_gets_settings_the_games_parser_takes_as_valid()
    {
        // What GetPiggyBank sends, with a scheduled event: the content has none here.
        TaskManager.CreateTask(Client.MakeUserServiceCallCoroutine(_local.Backend.Configuration.getPiggyBankConfig, BackendFixture.PlayerId, null, _local.Backend.OnComplete, _local.Backend.OnError, new() { ["eventId"] = "spring" }), false).Start();
        _local.Backend.RunUntilAnswered();

        // Assert.Single fails on no reply as well as on two, so an answer that went to the error
        // callback is caught here too.
        PiggyBankSettings settings = new PiggyBankParser().ParseReceivedData(Assert.Single(_local.Backend.Replies));
        Assert.True(settings.IsSettingsValid());
        Assert.Equal("spring", settings.EventId);
        Assert.Equal(3, settings.Configs.Count);
        Assert.Equal(150, settings.GetConfigByIndex(0)!.MaxCapacity);
    }

    /// <summary>
    /// Needs no Load: the route answers without a session, and with no event named it falls back to
    /// the bank with the id "standing".
    /// </summary>
    [Fact]
    public void The_piggy_bank_call_without_a_scheduled_event_gets_the_standing_banks_settings()
    {
        Client.GetPiggyBank(_local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered();

        PiggyBankSettings settings = new PiggyBankParser().ParseReceivedData(Assert.Single(_local.Backend.Replies));
        Assert.True(settings.IsSettingsValid());
        Assert.Equal("standing", settings.EventId);
    }

    [Fact]
    public void Without_a_standing_bank_the_piggy_bank_call_with_no_scheduled_event_gets_settings_that_keep_the_bank_off()
    {
        // Changed on the running server, so the route has to look the id up for each call.
        _local.Server.Settings.PiggyBank.StandingBankId = "";

        Client.GetPiggyBank(_local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered();

        // The server still sends a reply, not an error. The bank stays off because the parsed
        // settings do not count as valid.
        Assert.False(new PiggyBankParser().ParseReceivedData(Assert.Single(_local.Backend.Replies)).IsSettingsValid());
    }

    [Fact]
    public void The_event_window_and_teaser_come_without_a_session()
    {
        Client.GetEventData(BackendFixture.PlayerId, _local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetEventTeaserData(BackendFixture.PlayerId, _local.Backend.OnComplete, _local.Backend.OnError);
        // Both calls are in flight at once, so the replies are told apart below by a field that
        // just one of them has, not by their order.
        _local.Backend.RunUntilAnswered(2);

        Assert.Empty(_local.Backend.Errors);
        JsonObject window = _local.Backend.Replies.Single(r => r.ContainsKey("eventUrls"))["eventUrls"]!.AsObject();
        JsonObject teaser = _local.Backend.Replies.Single(r => r.ContainsKey("msg"));
        Assert.Equal("spring", (string)window["eventId"]!);
        // The end of "spring" is 2 February 10:11:12 UTC. It is read with the client's own date
        // parser, and a difference of up to one second passes.
        Assert.Equal(Now.AddDays(1).UtcDateTime, BackendServiceCallManager.ParseServerDateUTC((string?)window["expireDate"]), TimeSpan.FromSeconds(1));
        // The cast to string throws on a JSON number, so the season, set as the number 2, must
        // arrive as text.
        Assert.Equal(("Soon", "2"), ((string)teaser["msg"]!, (string)teaser["season"]!));
    }

    [Fact]
    public void An_uploaded_standing_is_listed_in_the_bucket_under_the_players_name()
    {
        Load();
        var summary = new EventSummaryState { eventID = "spring", progress = 1234.5, cashPerSecond = 6, updatedAt = Now.UtcDateTime, adBonusValue = 2 };

        Client.UpdateLeaderboardData(summary, _local.Backend.OnComplete, _local.Backend.OnError);
        Client.SetProfileUsername("Bob42", _local.Backend.OnComplete, _local.Backend.OnError);
        // Both writes must be answered before the reads go out; otherwise the bucket could be read
        // before it holds the row or the name.
        _local.Backend.RunUntilAnswered(2);
        Client.GetGlobalLeaderboard(_local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetUsername(_local.Backend.OnComplete, _local.Backend.OnError);
        // Four in all: the two answers to the writes are still in the list, and the two reads add
        // theirs.
        _local.Backend.RunUntilAnswered(4);

        Assert.Empty(_local.Backend.Errors);
        JsonObject bucket = _local.Backend.Replies.Single(r => r.ContainsKey("bucketData"));
        // One player uploaded a standing, so the bucket holds one row and its rank is 1.
        JsonObject row = Assert.Single(bucket["bucketData"]!.AsArray())!.AsObject();
        Assert.Equal(("Bob42", 1234.5, 1), ((string)row["name"]!, (double)row["lifeTimeCashEarned"]!, (int)row["rank"]!));
        // The time travels as .NET ticks of 100 nanoseconds, so it can be compared exactly,
        // without a tolerance.
        Assert.Equal(Now.UtcDateTime.Ticks, (long)row["updatedAt"]!["~dateTicks"]!);
        // Takes the last reply, so it relies on the username call, which is sent last, being
        // answered last.
        Assert.Equal("Bob42", (string)_local.Backend.Replies[^1]["username"]!);
    }

    // The final standings find the player's own row by the username route's answer, so a player who
    // never made a profile name must be listed under the very name that route gives it.
    [Fact]
    public void A_player_without_a_profile_name_is_listed_under_the_name_the_username_route_gives_it()
    {
        Load();
        var summary = new EventSummaryState { eventID = "spring", progress = 50, cashPerSecond = 1, updatedAt = Now.UtcDateTime };

        Client.UpdateLeaderboardData(summary, _local.Backend.OnComplete, _local.Backend.OnError);
        // The standing must be stored before the bucket is read. The later wait for 3 counts this
        // answer and the two reads.
        _local.Backend.RunUntilAnswered(1);
        Client.GetGlobalLeaderboard(_local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetUsername(_local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered(3);

        Assert.Empty(_local.Backend.Errors);
        JsonObject row = Assert.Single(_local.Backend.Replies.Single(r => r.ContainsKey("bucketData"))["bucketData"]!.AsArray())!.AsObject();
        string listedAs = (string)row["name"]!;
        // Checked before the comparison, because two missing names would be equal as well.
        Assert.False(string.IsNullOrEmpty(listedAs));
        Assert.Equal(listedAs, (string)_local.Backend.Replies.Single(r => r.ContainsKey("username"))["username"]!);
    }

    [Fact]
    public void Results_of_an_ended_event_the_player_was_not_in_are_no_last_leaderboard_and_milestones_default_to_the_games_own()
    {
        Load();

        Client.GetEndOfEventLeaderboard("winter", _local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetEndOfEventLeaderboard("spring", _local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetEventMilestoneList("spring", _local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered(3);

        // The errors come in the order of the calls: "winter" is over but holds no standing of
        // this player, and "spring" is still running.
        Assert.Equal([BackendErrorTypeKey.NO_LAST_LEADERBOARD, BackendErrorTypeKey.EVENT_NOT_ENDED], _local.Backend.Errors.Select(e => e.type));
        // A missing milestone list is a normal reply with an empty array, not an error.
        Assert.Empty(Assert.Single(_local.Backend.Replies)["eventMilestones"]!.AsArray());
    }

    [Fact]
    public async System.Threading.Tasks.Task Promos_name_check_and_passes_answer_the_loaded_player()
    {
        Load();

        Client.GetGlobalPromo(_local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetSeasonPromo("main", 0, _local.Backend.OnComplete, _local.Backend.OnError);
        Client.CheckIfNameAllowed("Bob 42", _local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered(3);
        // This route hands back a task instead of taking callbacks, so its answer never shows up
        // in Replies and is not part of the count above.
        System.Threading.Tasks.Task<JsonObject> passes = Client.GetPeriodicPasses(new PeriodicPassTypesRequestData { challengeTypes = ["seasonPass", "alternatePass"] });
        // The host is stepped until the task is done, and the await further down then returns at
        // once.
        Assert.True(_local.Backend.Host.RunUntil(() => passes.IsCompleted, 60));

        Assert.Empty(_local.Backend.Errors);
        Assert.Equal(7, (int)_local.Backend.Replies.Single(r => r.ContainsKey("main"))["main"]!["promoUniqueId"]!);
        Assert.Empty(_local.Backend.Replies.Single(r => r.ContainsKey("promos"))["promos"]!.AsArray());
        // The name differs from the accepted "Bob42" by its space, and the refusal is carried by
        // the field hasProfanity.
        Assert.True((bool)_local.Backend.Replies.Single(r => r.ContainsKey("hasProfanity"))["hasProfanity"]!);
        JsonObject reply = await passes; // already complete
        // The pass is set up as a list of one but comes back as a single object under its type.
        Assert.Equal("pass-1", (string)reply["seasonPass"]!["challengeId"]!);
        Assert.True(reply.ContainsKey("alternatePass"));
        // A type without a pass is still named in the reply, with null as its value. The check of
        // the key before this one rules out a missing member, which would read as null too.
        Assert.Null(reply["alternatePass"]);
    }

    /// <summary>
    /// Two calls, one reply and one error: the flags need no session, while the promo route refuses
    /// a player who has not loaded.
    /// </summary>
    [Fact]
    public void Before_any_load_the_flags_answer_and_the_player_routes_refuse_the_call()
    {
        Client.GetFeatureSettings(_local.Backend.OnComplete, _local.Backend.OnError);
        Client.GetGlobalPromo(_local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered(2);

        Assert.True((bool)Assert.Single(_local.Backend.Replies)["fanEnabled"]!);
        Assert.Equal(BackendErrorTypeKey.INVALID_USER, Assert.Single(_local.Backend.Errors).type);
    }


    /// <summary>The remote load, which stores the issued session key where every later call reads it.</summary>
    private void Load()
    {
        Client.LoadUserData(Client.GenerateDefaultUserAuthenticationData(), "", -1, _local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered();
        Assert.Empty(_local.Backend.Errors);
        // Drops the load's own reply. If it stayed, a later RunUntilAnswered(2) would already be
        // met by one new answer, and Assert.Single on the replies would fail.
        _local.Backend.Replies.Clear();
    }
}
