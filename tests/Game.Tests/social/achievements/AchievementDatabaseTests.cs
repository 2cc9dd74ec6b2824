using Engine.Hosting;
using Game.Tests.Content;
using Game.Tests.Social;
using Kestrelwick.Core;
using T = AchievementRequirementType;

namespace Game.Tests.Social.Achievements;

/// <summary>The shipped achievements: read from the content, handed to the service, and judged against the local game service.</summary>
public sealed class AchievementDatabaseTests
{
    [Fact]
    public void The_shipped_database_loads_into_the_service_and_names_only_shipped_characters()
    {
        using var data = new DataManagerFixture();
        data.LoadBundles();
        Assert.True(data.RunLoad());
        var service = new AchievementsService(new AchievementRequirementDatabase([]), new FakeAchievementsPlatform(), new FixedProgress());

        Engine.Routines.Routine load = data.Assets.Run(AchievementDatabaseLoader.Load(service, static () => true));
        data.Host.RunUntil(() => load.IsDone, 600);

        Assert.NotEmpty(service.database.Entries);
        Assert.Equal(service.database.Entries.Count, service.database.Entries.Select(e => e.id).Distinct().Count());
        Assert.All(service.database.Entries, e => Assert.NotNull(e.requirement));
        Assert.Contains(service.database.Entries, e => e.requirement!.requirementType == T.AnyBusinessAutomation);
        string[] characters = [.. data.Content["data"].Assets.Where(a => a.Path.Contains("/Characters/", StringComparison.Ordinal)).Select(a => Path.GetFileNameWithoutExtension(a.Path))];
        Assert.All(
            service.database.Entries.Select(e => e.requirement!.characterDataName).OfType<string>(),
            name => Assert.Contains(name, characters));
        Assert.All(AchievementDatabaseLoader.entries, e => Assert.NotEqual(e.id, e.title));
        Assert.Empty(data.Errors);
    }

    [Fact]
    public void A_database_the_content_lacks_is_an_error_and_leaves_the_service_judging_nothing()
    {
        using var data = new DataManagerFixture(content => content.Remove(AchievementRequirementDatabaseSO.ASSET_NAME));
        data.LoadBundles();
        Assert.True(data.RunLoad());
        var service = new AchievementsService(new AchievementRequirementDatabase([]), new FakeAchievementsPlatform(), new FixedProgress());

        Engine.Routines.Routine load = data.Assets.Run(AchievementDatabaseLoader.Load(service, static () => true));
        data.Host.RunUntil(() => load.IsDone, 600);

        Assert.Empty(service.database.Entries);
        Assert.Contains(data.Errors, e => e.Contains("AchievementRequirementDatabaseSO reference is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_entries_become_the_services_requirements_and_entries_without_an_id_are_left_out()
    {
        var asset = new AchievementRequirementDatabaseSO();
        asset.SetEntries(
        [
            new("hire", "Hire", "", new AchievementRequirementData(T.CharacterUnlock, "Lemmy")),
            new("rich", "Rich", "", new AchievementRequirementData(T.CashAccumulation, cash: 1000)),
            new("", "No id", "", new AchievementRequirementData(T.SeasonReached, season: 2)),
            new("none", "None", "", null),
        ]);

        AchievementRequirementDatabase database = asset.ToDatabase();

        Assert.Equal(["hire", "rich", "none"], database.Entries.Select(e => e.id));
        Assert.Equal(new AchievementRequirement(T.CharacterUnlock, "Lemmy"), database.Entries[0].requirement);
        Assert.Equal(1000, database.Entries[1].requirement!.cashAccumulatedTarget);
        Assert.Null(database.Entries[2].requirement);
    }

    [Fact]
    public void A_new_database_is_judged_at_once_and_an_unlock_taken_by_the_game_service_is_announced()
    {
        using var host = new HeadlessHost();
        var platform = new FakeAchievementsPlatform { isAuthenticated = true };
        var service = new AchievementsService(new AchievementRequirementDatabase([]), platform, new FixedProgress { cash = 5000 });
        int changes = 0;
        service.onChanged += () => changes++;

        service.UseDatabase(new AchievementRequirementDatabase([new("rich", new AchievementRequirement(T.CashAccumulation, cashAccumulatedTarget: 1000))]));
        platform.AnswerAll();
        platform.AnswerAll();

        Assert.True(service.IsCompleted("rich"));
        Assert.Equal(["rich"], platform.Reports);
        Assert.Equal(2, changes); // the states read, then the unlock taken
    }

    [Fact]
    public void The_local_game_service_reads_completed_ids_and_takes_only_what_the_back_end_kept()
    {
        var backend = new ScriptedServicesBackend();
        backend.Replies[LocalAchievementsPlatform.LIST_ROUTE] = """{"success":1,"completed":["a","",7,"b"]}""";
        backend.Replies[LocalAchievementsPlatform.REPORT_ROUTE] = """{"success":1,"achievementId":"c","completed":true}""";
        var platform = new LocalAchievementsPlatform(backend);
        IReadOnlyCollection<string>? completed = null;
        (bool ok, string error) report = default;

        platform.LoadCompletedAchievements(c => completed = c, _ => { });
        platform.ReportProgress("c", 100, (ok, error) => report = (ok, error));

        Assert.Equal(["a", "b"], completed);
        Assert.True(report.ok);
        Assert.Equal("100", backend.Calls[^1].Fields!["percentage"]);
    }

    public static TheoryData<string?> RefusedReports => new()
    {
        null,
        """{"success":1,"completed":false}""",
        """{"success":1}""",
    };

    [Theory]
    [MemberData(nameof(RefusedReports))]
    public void A_report_the_back_end_refused_or_did_not_keep_stays_failed(string? reply)
    {
        var backend = new ScriptedServicesBackend();
        if (reply is not null)
        {
            backend.Replies[LocalAchievementsPlatform.REPORT_ROUTE] = reply;
        }

        (bool ok, string error) report = (true, "");
        new LocalAchievementsPlatform(backend).ReportProgress("c", 100, (ok, error) => report = (ok, error));

        Assert.False(report.ok);
        Assert.NotEmpty(report.error);
    }

    [Fact]
    public void Without_a_loaded_player_nobody_is_signed_in()
    {
        Assert.False(new LocalAchievementsPlatform(new ScriptedServicesBackend { hasPlayer = false }).isAuthenticated);
    }

    private sealed class FixedProgress : IAchievementProgress
    {
        public double cash { get; set; }

        public bool anyBusinessAutomated => false;

        public double lifeTimeCashEarned => cash;

        public int seasonNumber => 1;

        public bool IsCharacterUnlocked(string characterDataName) => false;

        public int CharacterLevel(string characterDataName) => 0;
    }
}
