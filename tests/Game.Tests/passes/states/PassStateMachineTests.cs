/*
 * Checks the chain of service states that takes a pass controller from activation through running
 * to finish and on to the next period. A test loads settings, activates a controller and lets the
 * feature flag fetch end; the chain then moves on as the host steps frames or its clock is
 * advanced. The outcome is read from the controller's State, its stored record and the raised
 * events. Settings must be loaded before activation, since the states choose a pass from them.
 */
using System.Text.Json.Nodes;
using Engine.Preferences;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PassStateMachineTests : IDisposable
{
    private readonly PassFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PeriodicPassController Activate(params JsonObject[] passes) => Activate(null, passes);

    // The flags' fetch ends after the controller exists, so a test can listen from the chain's start.
    private PeriodicPassController Activate(Action<PeriodicPassController>? listen, params JsonObject[] passes)
    {
        // All the passes go into one array under one type, so the controller has to choose among
        // them itself.
        _f.LoadSettings(Reply(("seasonPass", new JsonArray(passes))));
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        listen?.Invoke(pass);
        PassFixture.FeatureFlags(true);
        return pass;
    }

    [Fact]
    public void A_running_pass_is_taken_written_into_its_record_and_initialised()
    {
        PeriodicPassController pass = Activate(Pass("S1"));
        _f.RunUntil(() => pass.IsInitialized);

        Assert.IsType<RunSeasonPassServiceState>(pass.State);
        Assert.Equal("S1", pass.GetSeasonPassStatusRepo()!.challengeId);
        Assert.Same(pass.GetSeasonPassStatusRepo(), Assert.Single(_f.Passes.PeriodicPassStatusRepoList));
        Assert.True(pass.IsPassActive());
        // The sample pass lasts ten days from Start, so the time left is that end minus the host's
        // clock.
        Assert.Equal(Start.AddDays(10) - _f.Host.Clock.UtcNow, pass.GetTimeLeftInSeason());
        JsonObject stored = JsonNode.Parse(Prefs.GetString(ActivateSeasonPassServiceState.SeasonPassFeatureSettingsKey, ""))!.AsObject();
        Assert.True(stored["IsEnabled"]!.GetValue<bool>());
        // The decision is stored with an expiry one day after it was made. The clock begins an
        // hour after Start, so the expiry should lie 25 hours after Start, plus the little time
        // spent stepping frames; the range below allows up to one second for that.
        TimeSpan afterADay = TimeSpan.FromTicks(stored["Expiration"]!.GetValue<long>()) - TimeSpan.FromTicks(Start.AddHours(1).AddDays(1).Ticks);
        Assert.InRange(afterADay, TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_pass_before_its_start_goes_to_the_finish_state_and_is_offered_for_settling()
    {
        // The clock is moved before activation, so the pass is already outside its period when the
        // chain first looks at it.
        _f.Host.Clock.SetUtc(Start.AddMinutes(-1));
        PeriodicPassChallengeSettings? ended = null;
        PeriodicPassController pass = Activate(p => p.PeriodicPassEventsController.OnPassEnded += (settings, _) => ended = settings, Pass("S1"));

        _f.RunUntil(() => ended is not null);

        Assert.IsType<FinishSeasonPassServiceState>(pass.State);
        Assert.Equal("S1", ended!.ChallengeID);
        // The time left is zero, not negative and not the length of the period still to come.
        Assert.Equal(TimeSpan.Zero, pass.GetTimeLeftInSeason());
    }

    [Fact]
    public void Passes_stay_off_when_the_fetched_flag_is_off()
    {
        _f.LoadSettings(Reply(("seasonPass", Pass("S1"))));
        // Here the flag result is in place before the controller exists, so the chain reads it at
        // once and a few frames are enough.
        PassFixture.FeatureFlags(false);
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);

        _f.Host.Step(5);

        Assert.IsType<DisableSeasonPassServiceState>(pass.State);
        Assert.False(pass.IsInitialized);
    }

    /// <summary>
    /// The stored decision runs out one day after now. Half a day later it still holds and the pass
    /// may go on; at a day and a half it has expired and the pass is disabled.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.5, false)]
    public void Offline_the_last_fetched_decision_holds_for_one_day(double daysLater, bool activates)
    {
        DateTime now = _f.Host.Clock.UtcNow;
        Prefs.SetString(ActivateSeasonPassServiceState.SeasonPassFeatureSettingsKey, "{\"IsEnabled\":true,\"Expiration\":" + now.AddDays(1).Ticks + "}");
        _f.Host.Clock.SetUtc(now.AddDays(daysLater));
        // Thirty days keep the pass within its period at both clock settings, so only the stored
        // decision can change the result.
        _f.LoadSettings(Reply(("seasonPass", Pass("S1", days: 30))));
        // Ends the flag fetch without success, which sends the chain to the stored decision.
        Kestrelwick.Boot.FeatureSettings.instance.FetchCompletionSource.TrySetResult(false);
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);

        _f.Host.Step(5);

        Assert.Equal(activates, pass.State is not DisableSeasonPassServiceState);
    }

    [Fact]
    public void An_ended_pass_is_settled_cleaned_and_a_minute_later_the_next_period_starts()
    {
        // A tutorial still waiting for a quiet map would hold the settling back.
        PeriodicPassController pass = Activate(p => p.GetSeasonPassStatusRepo()!.hasSeenSeasonPassFTUE = true, Pass("S1"));
        _f.RunUntil(() => pass.IsInitialized);
        // Enough points to reach the first free reward, which is deliberately left unclaimed so
        // that the end of the pass has Free_0 to report.
        pass.AddPoints(150);
        List<string>? unclaimed = null;
        pass.PeriodicPassEventsController.OnPassEnded += (_, ids) => unclaimed = ids;

        // The clock is put exactly on the end of the pass; the six seconds after it give the
        // running state time to notice.
        _f.Host.Clock.SetUtc(Start.AddDays(10));
        _f.Host.Advance(TimeSpan.FromSeconds(6));

        Assert.IsType<FinishSeasonPassServiceState>(pass.State);
        Assert.Equal(["Free_0"], unclaimed);
        // Kept by reference, because the record leaves the list during cleaning and could not be
        // found there afterwards.
        var oldRecord = pass.GetSeasonPassStatusRepo()!;

        // The next period's pass, as the back end would send it at the next fetch.
        _f.LoadSettings(Reply(("seasonPass", Pass("S2", start: Start.AddDays(10)))));
        // Tells the finish state that the leftover rewards are settled. Within three frames the
        // record is reset and removed, and the controller is no longer initialised.
        pass.PeriodicPassEventsController.RaiseForceRewardClaimed();
        _f.Host.Step(3);
        Assert.Empty(_f.Passes.PeriodicPassStatusRepoList);
        Assert.True(oldRecord.IsDefault());
        Assert.False(pass.IsInitialized);

        // One second past the delay, so the restart is due whatever the rounding of frames.
        _f.Host.Advance(TimeSpan.FromSeconds(FinishSeasonPassServiceState.DelayBeforeStartNewSeasonPass + 1));
        _f.RunUntil(() => pass.IsInitialized);

        Assert.Equal("S2", pass.PassSettings!.ChallengeID);
        // The 150 points of the first period must not carry over into the new one.
        Assert.Equal(0, pass.GetPoints());
        Assert.Equal("S2", Assert.Single(_f.Passes.PeriodicPassStatusRepoList).challengeId);
    }

    [Fact]
    public void Two_controllers_of_one_kind_take_different_records_and_passes()
    {
        _f.LoadSettings(Reply(("seasonPass", new JsonArray(Pass("S-1"), Pass("S-2")))));
        PassFixture.FeatureFlags(true);
        var first = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        // The first controller is run to the end of its start before the second is made, so its
        // pass and record are already taken when the second chooses.
        _f.RunUntil(() => first.IsInitialized);
        var second = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        _f.RunUntil(() => second.IsInitialized);

        // Descending id order: the first controller takes S-2.
        Assert.Equal(("S-2", "S-1"), (first.PassSettings!.ChallengeID, second.PassSettings!.ChallengeID));
        Assert.Equal(2, _f.Passes.PeriodicPassStatusRepoList.Count);
        // A pass's currency id is its challenge id followed by _Points, which leads back to the
        // controller running it.
        Assert.Same(second, _f.Service.GetMatchingPassControllerWithCurrencyID("S-1_Points"));
    }

    [Theory]
    [InlineData("2.5", "2.4.9", true)]
    [InlineData("2.5", "2.5", false)]
    [InlineData("2.5", "2.5.0", false)]
    [InlineData("3", "2.9.9.9", true)]
    public void Content_versions_compare_component_by_component(string required, string installed, bool newer) =>
        Assert.Equal(newer, CheckAssetBundleVersionSeasonPassServiceState.IsNewer(required, installed));
}
