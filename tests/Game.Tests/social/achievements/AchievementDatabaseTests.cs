/*
 * Tests the achievement data from two sides: the requirement database that says what earns an
 * achievement, and the local platform that lists and records completed ones. The first test loads
 * the shipped database from its bundle by a coroutine, while the second builds a small one in
 * memory to check how entries are converted. The platform tests use ScriptedServicesBackend, which
 * answers inside the call, so results can be read straight after it.
 */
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
        var reference = new Kestrelwick.Services.AssetManagement.AssetReference<AchievementRequirementDatabaseSO>(AchievementRequirementDatabaseSO.ASSET_NAME);
        AchievementRequirementDatabaseSO? database = null;

        // The routine advances just while the host is stepped, so it is started here and then
        // driven to its end by RunUntil.
        Engine.Routines.Routine load = data.Assets.Run(reference.LoadAsyncCoroutine(r => database = r.asset));
        data.Host.RunUntil(() => load.IsDone, 600);

        Assert.NotNull(database);
        Assert.NotEmpty(database.Entries);
        database.Init(); // ids are unique, or the lookup cannot be built
        Assert.All(database.Entries, e => Assert.NotNull(e.requirement));
        Assert.Contains(database.Entries, e => e.requirement!.requirementType == T.AnyBusinessAutomation);
        // A character's name is its asset's file name without the extension:
        // ".../Characters/Lemmy.asset" gives "Lemmy".
        string[] characters = [.. data.Content["data"].Assets.Where(a => a.Path.Contains("/Characters/", StringComparison.Ordinal)).Select(a => Path.GetFileNameWithoutExtension(a.Path))];
        AchievementRequirementSO[] withCharacter = [.. database.Entries.Select(e => e.requirement!).Where(r => r.characterData is not null)];
        // Assert.All passes on an empty list, so this makes sure there is at least one character
        // to check.
        Assert.Contains(withCharacter, r => r.requirementType == T.CharacterUnlock);
        Assert.All(withCharacter, r => Assert.Contains(r.characterDataName, characters));
        // A title equal to its id would mean that the text shown to the player is missing.
        Assert.All(database.entries, e => Assert.NotEqual(e.id, e.title));
        Assert.Empty(data.Errors);
    }

    [Fact]
    public void Stored_entries_become_the_services_requirements_and_entries_without_an_id_are_left_out()
    {
        var asset = new AchievementRequirementDatabaseSO();
        // Four entries go in and three come out: the one with the empty id is dropped, while
        // "none" stays although it has no requirement.
        asset.SetEntries(
        [
            new("hire", "Hire", "", new AchievementRequirementData(T.CharacterUnlock, new AssetReferenceCharacterData("Assets/AssetBundles/data/Characters/Lemmy.asset", "data"))),
            new("rich", "Rich", "", new AchievementRequirementData(T.CashAccumulation, cash: 1000)),
            new("", "No id", "", new AchievementRequirementData(T.SeasonReached, season: 2)),
            new("none", "None", "", null),
        ]);

        Assert.Equal(["hire", "rich", "none"], asset.Entries.Select(e => e.id));
        Assert.Equal(T.CharacterUnlock, asset.Entries[0].requirement!.requirementType);
        Assert.Equal("Assets/AssetBundles/data/Characters/Lemmy.asset", asset.Entries[0].requirement!.characterData!.path);
        // A requirement that is not about a character leaves characterData null, and the
        // shipped-data test filters on exactly that.
        Assert.Null(asset.Entries[1].requirement!.characterData);
        Assert.Equal(1000, asset.Entries[1].requirement!.cashAccumulatedTarget);
        Assert.Null(asset.Entries[2].requirement);
        // True with a null requirement means that the id is known but has nothing to judge.
        // Callers have to check the value as well as the result.
        Assert.True(asset.TryGet("none", out AchievementRequirementSO? none));
        Assert.Null(none);
        Assert.False(asset.TryGet("", out _));
    }

    [Fact]
    public void The_local_game_service_reads_completed_ids_and_takes_only_what_the_back_end_kept()
    {
        var backend = new ScriptedServicesBackend();
        // The empty string and the number 7 are no usable ids and must be skipped without spoiling
        // the rest, which leaves "a" and "b".
        backend.Replies[LocalAchievementsPlatform.LIST_ROUTE] = """{"success":1,"completed":["a","",7,"b"]}""";
        backend.Replies[LocalAchievementsPlatform.REPORT_ROUTE] = """{"success":1,"achievementId":"c","completed":true}""";
        var platform = new LocalAchievementsPlatform(backend);
        IGameServiceAchievement[]? loaded = null;
        (bool ok, string? error) report = default;

        platform.LoadAchievements((a, _) => loaded = a);
        // Success depends on the reply's completed flag, not merely on an answer having arrived.
        platform.ReportProgress("c", 100, (ok, error) => report = (ok, error));

        Assert.Equal(["a", "b"], loaded!.Select(a => a.id));
        Assert.All(loaded!, a => Assert.True(a.completed));
        Assert.True(report.ok);
        // The number 100 is sent as text, since the back end's fields are strings.
        Assert.Equal("100", backend.Calls[^1].Fields!["percentage"]);
    }

    /// <summary>
    /// Null leaves the route without a reply, so the back end reports an error. The other two say
    /// success but either deny the completion or leave it out, and both count as not kept.
    /// </summary>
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

        (bool ok, string? error) report = (true, null);
        // The report starts out as a success without an error, so a callback that did not run
        // would fail the test too.
        new LocalAchievementsPlatform(backend).ReportProgress("c", 100, (ok, error) => report = (ok, error));

        Assert.False(report.ok);
        Assert.False(string.IsNullOrEmpty(report.error));
    }

    [Fact]
    public void Without_a_loaded_player_nobody_is_signed_in()
    {
        Assert.False(new LocalAchievementsPlatform(new ScriptedServicesBackend { hasPlayer = false }).isAuthenticated);
    }
}
