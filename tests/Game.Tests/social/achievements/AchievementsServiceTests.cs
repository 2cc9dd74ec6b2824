using Engine.Hosting;
using Engine.Preferences;
using Kestrelwick.Boot;
using T = AchievementRequirementType;

namespace Game.Tests.Social.Achievements;

public sealed class AchievementsServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly FakeAchievementsPlatform _platform = new();
    private readonly Progress _progress = new();

    private static readonly AchievementRequirementDatabase Database = new(
    [
        new("first-hire", new AchievementRequirement(T.CharacterUnlock, "chef")),
        new("automated", new AchievementRequirement(T.AnyBusinessAutomation)),
        new("rich", new AchievementRequirement(T.CashAccumulation, cashAccumulatedTarget: 1000)),
        new("season-1", new AchievementRequirement(T.SeasonReached, seasonNumberTarget: 1)),
        new("chef-5", new AchievementRequirement(T.CharacterUpgradeToLevel, "chef", characterLevelTarget: 5)),
        new("chef-0", new AchievementRequirement(T.CharacterUpgradeToLevel, "chef", characterLevelTarget: 0)),
        new("nobody", new AchievementRequirement(T.CharacterUnlock)),
        new("no-requirement", null),
    ]);

    public void Dispose()
    {
        ResetQueue.Clear();
        _host.Dispose();
    }

    private AchievementsService Service() => new(Database, _platform, _progress);

    [Fact]
    public void Each_requirement_is_met_by_its_own_rule_at_its_edge()
    {
        _progress.Unlocked["chef"] = 5;
        _progress.cash = 1000;
        _progress.season = 1;
        _progress.automated = true;

        AchievementsService service = Service();
        service.Evaluate();

        Assert.Equal(["first-hire", "automated", "rich", "season-1", "chef-5"], service.pending.Select(p => p.Id));
    }

    [Fact]
    public void The_first_sign_in_however_late_judges_everything_and_a_soft_reboot_reads_the_next_players_states_afresh()
    {
        _progress.season = 1;
        bool gameUp = false;
        AchievementsService service = Service();
        service.Initialize(() => gameUp);
        _platform.isAuthenticated = true;
        _host.Step(30);
        Assert.True(service.isWaitingForSignIn); // signed in, but the game is not up yet
        Assert.Empty(_platform.Reports);

        gameUp = true;
        _host.Step(2);
        _platform.AnswerAll(); // the states
        _platform.AnswerAll(); // the report
        Assert.False(service.isWaitingForSignIn);
        Assert.Equal(["season-1"], _platform.Reports);
        Assert.True(service.IsCompleted("season-1"));

        // Another player signs in after the reboot: what the last one had completed no longer counts.
        _platform.isAuthenticated = false;
        _platform.Completed.Clear();
        ResetQueue.RunResetSteps();
        Assert.False(service.IsCompleted("season-1"));
        _host.Step(30);
        Assert.True(service.isWaitingForSignIn);

        _platform.isAuthenticated = true;
        _host.Step(2);
        _platform.AnswerAll();
        _platform.AnswerAll();
        Assert.Equal(["season-1", "season-1"], _platform.Reports);
        Assert.Empty(service.pending);
    }

    [Fact]
    public void Without_a_signed_in_player_unlocks_are_kept_across_runs_and_the_log_says_so_once()
    {
        _progress.season = 1;
        AchievementsService service = Service();
        service.Evaluate();
        service.Evaluate();
        service.Flush();

        Assert.Empty(_platform.Reports);
        Assert.Single(_host.Log.Entries, e => e.Message.Contains("No game service", StringComparison.Ordinal));
        Assert.Empty(_host.Log.Errors);
        Assert.Equal(["season-1"], Service().pending.Select(p => p.Id)); // a new run reads them back
    }

    [Fact]
    public void Queued_unlocks_are_flushed_once_when_a_player_signs_in_and_leave_the_queue_when_taken()
    {
        _progress.season = 1;
        _progress.cash = 5000;
        AchievementsService service = Service();
        service.Evaluate();

        _platform.isAuthenticated = true;
        service.HandleInternetConnectionUpdate(true);
        _platform.AnswerAll(); // the platform's states
        service.Flush();
        service.Evaluate(); // progress changes again while the reports run
        Assert.Equal(["rich", "season-1"], _platform.Reports);

        _platform.AnswerAll();
        Assert.Empty(service.pending);
        Assert.Empty(Service().pending);

        service.Evaluate();
        Assert.Equal(2, _platform.Reports.Count);
    }

    [Fact]
    public void A_refused_report_stays_queued_and_is_sent_again_when_the_device_is_online()
    {
        _progress.season = 1;
        _platform.isAuthenticated = true;
        _platform.ReportError = "network";
        AchievementsService service = Service();
        service.Evaluate();
        _platform.AnswerAll();
        _platform.AnswerAll();
        Assert.Equal(["season-1"], service.pending.Select(p => p.Id));

        _platform.ReportError = null;
        service.HandleInternetConnectionUpdate(true);
        _platform.AnswerAll();

        Assert.Equal(["season-1", "season-1"], _platform.Reports);
        Assert.Empty(service.pending);
    }

    [Fact]
    public void Achievements_the_game_service_already_counts_are_not_reported_again()
    {
        _progress.season = 1;
        _platform.Completed.Add("season-1");
        _platform.isAuthenticated = true;
        AchievementsService service = Service();

        service.Evaluate();
        _platform.AnswerAll();

        Assert.Empty(_platform.Reports);
        Assert.Empty(service.pending);
    }

    [Fact]
    public void Kept_unlocks_that_cannot_be_read_are_dropped_and_judged_again()
    {
        Prefs.SetString(AchievementsService.PENDING_PREFS_KEY, "{not json");
        _progress.season = 1;

        AchievementsService service = Service();
        service.Evaluate();

        Assert.Equal(["season-1"], service.pending.Select(p => p.Id));
    }

    private sealed class Progress : IAchievementProgress
    {
        public Dictionary<string, int> Unlocked { get; } = [];

        public bool automated { get; set; }

        public double cash { get; set; }

        public int season { get; set; }

        public bool anyBusinessAutomated => automated;

        public double lifeTimeCashEarned => cash;

        public int seasonNumber => season;

        public bool IsCharacterUnlocked(string characterDataName) => Unlocked.ContainsKey(characterDataName);

        public int CharacterLevel(string characterDataName) => Unlocked.GetValueOrDefault(characterDataName);
    }
}
