/*
 * Drives the achievements service through a test game and a fake platform, and checks which
 * achievement ids reach the platform and which entries stay waiting. The constructor builds a park
 * with one purchased business, registers the data and season services and fills a requirement
 * database; a test then adjusts the park or the platform and calls Start. Start attaches the
 * database, initializes the service and runs frames and platform answers in turn until both have
 * settled. The service locator and the service's platform are static, so the constructor swaps
 * them and Dispose restores the platform and empties the locator.
 */
using System.Collections;
using Game.Tests.Goals;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using T = AchievementRequirementType;

namespace Game.Tests.Social.Achievements;

/// <summary>The service: a signed-in start judges everything, then the player's data unlocks the rest; failed reports wait for an online report.</summary>
public sealed class AchievementsServiceTests : IDisposable
{
    private readonly GoalsFixture _goals = new();
    private readonly FakeAchievementsPlatform _platform = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still reads the platform from
    /// before the fake is assigned. Read any later, it would hold the fake, and Dispose would leave
    /// it in place for other tests.
    /// </summary>
    private readonly IAchievementsPlatform _previousPlatform = AchievementsService.platform;
    private readonly AchievementRequirementDatabaseSO _database = new();
    private readonly Business _stand;

    public AchievementsServiceTests()
    {
        ServiceLocator.ResetForTests();
        AchievementsService.platform = _platform;
        _goals.Game.Host.EnterFrameContext();
        BusinessData standData = _goals.Economy.Data("Stand");
        // The business is bought but not automated, so neither automation entry is met until a
        // test calls PurchaseAutoCollect.
        _stand = new Business { dataName = standData.GetDataName() };
        _stand.Initialize();
        _goals.Park.AddBusiness(_stand);
        _stand.ActivateBusiness();
        _stand.Purchase();
        _goals.SeasonService.Initialize();
        _goals.Account.currentUserDataProgress = _goals.Park;
        ServiceLocator.instance.SetService(_goals.Game.DataService);
        ServiceLocator.instance.SetService(_goals.SeasonService);
        // The entries cover met, unmet and unmeetable cases. "chef-0" asks only for level 0, yet
        // it stays open because the player does not have the character. "nobody" names no
        // character and stays open too, while "no-requirement" is neither reported nor kept
        // waiting.
        _database.SetEntries(
        [
            Entry("rich", new AchievementRequirementData(T.CashAccumulation, cash: 1000)),
            Entry("richer", new AchievementRequirementData(T.CashAccumulation, cash: 1_000_000)),
            Entry("season-1", new AchievementRequirementData(T.SeasonReached, season: 1)),
            Entry("season-3", new AchievementRequirementData(T.SeasonReached, season: 3)),
            Entry("hands-off", new AchievementRequirementData(T.AnyBusinessAutomation)),
            Entry("hands-off-again", new AchievementRequirementData(T.AnyBusinessAutomation)),
            Entry("chef-0", new AchievementRequirementData(T.CharacterUpgradeToLevel, new HeldCharacter(new CharacterData { Name = "Chef" }), level: 0)),
            Entry("nobody", new AchievementRequirementData(T.CharacterUnlock)),
            Entry("no-requirement", null),
        ]);
    }

    public void Dispose()
    {
        AchievementsService.platform = _previousPlatform;
        _goals.Dispose();
        ServiceLocator.ResetForTests();
    }

    private static AchievementEntryData Entry(string id, AchievementRequirementData? requirement) => new(id, id, "", requirement);

    private AchievementsService Start(AchievementRequirementDatabaseSO? database = null)
    {
        AchievementsService service = new SceneObject("Achievements").AddComponent<AchievementsService>();
        // The reference has to be set before Initialize, which logs an error and stops the service
        // when it is null. For a signed-in start, the platform's isAuthenticated must be set
        // before this too.
        service.databaseSoReference = new HeldDatabase(database ?? _database);
        service.Initialize();
        Settle();
        return service;
    }

    // Frames for the awaits, answers for the platform, until both are quiet.
    private void Settle()
    {
        // An answer can let the service go on to its next request, so a frame and a round of
        // answers alternate. Six rounds are the limit: a longer chain of awaits in the service
        // would need more here, or the assertions would run too early.
        for (int i = 0; i < 6; i++)
        {
            _goals.Game.Host.Step(1);
            _platform.AnswerAll();
        }
    }

    /// <summary>
    /// Flattens the lists kind by kind. Tests compare the result in exact order, so they also
    /// depend on the order in which the kinds and their entries were added.
    /// </summary>
    private IEnumerable<string> Left(AchievementsService service) => service.uncompletedByType.Values.SelectMany(l => l).Select(e => e.id);

    /// <summary>
    /// The thresholds are inclusive: 1000 earned meets the 1000 of "rich". "richer" needs 1,000,000
    /// and is not met, but the platform lists it as completed, so it leaves the waiting entries
    /// without a report.
    /// </summary>
    [Fact]
    public void A_signed_in_start_reports_what_is_met_at_its_edges_and_keeps_only_the_rest_to_follow()
    {
        _goals.Park.lifeTimeCashEarned = 1000;
        _platform.Completed.Add("richer"); // the platform already has it, though it is not met here
        _platform.isAuthenticated = true;

        AchievementsService service = Start();

        Assert.True(service.isInitialized);
        Assert.Same(service, AchievementsService.instance);
        Assert.Equal(["rich", "season-1"], _platform.Reports.Order());
        Assert.Equal(["season-3", "hands-off", "hands-off-again", "chef-0", "nobody"], Left(service));
        Assert.True(service.IsCompleted("richer"));
        Assert.False(service.uncompletedByType.ContainsKey(T.CashAccumulation)); // emptied, so the kind is gone
        Assert.Empty(service.pendingReports);
        Assert.DoesNotContain(_goals.Game.LoggedErrors(), e => e.Contains("#AchievementsService#", StringComparison.Ordinal));
    }

    /// <summary>
    /// With the load failing, the service cannot know that "rich" is already completed, so it
    /// reports it again along with "season-1". The error is logged, but initialization still
    /// finishes.
    /// </summary>
    [Fact]
    public void A_failed_load_of_the_platforms_states_is_an_error_and_every_met_requirement_is_reported_again()
    {
        _goals.Park.lifeTimeCashEarned = 1000;
        _platform.Completed.Add("rich");
        _platform.LoadError = "the game service is down";
        _platform.isAuthenticated = true;

        AchievementsService service = Start();

        Assert.True(service.isInitialized);
        Assert.Contains("#AchievementsService# Failed to load achievements using GameService: the game service is down", _goals.Game.LoggedErrors());
        Assert.Equal(["rich", "season-1"], _platform.Reports.Order());
    }

    /// <summary>
    /// An authenticated status that carries an error does not count, nor does one that is still
    /// authenticating. Only the clean status starts the judging, and the service then drops its
    /// subscription, so the subscriber count is back to 0.
    /// </summary>
    [Fact]
    public void Without_a_sign_in_nothing_is_judged_until_the_first_clean_authenticated_report()
    {
        _goals.Park.lifeTimeCashEarned = 5000;
        AchievementsService service = Start();
        _platform.Report(GameServicesAuthStatus.Authenticated, "refused");
        _platform.Report(GameServicesAuthStatus.Authenticating);
        Settle();
        Assert.False(service.isInitialized);
        Assert.Empty(_platform.Reports);

        _platform.Report(GameServicesAuthStatus.Authenticated);
        Settle();

        Assert.True(service.isInitialized);
        Assert.Equal(["rich", "season-1"], _platform.Reports.Order());
        Assert.Equal(0, _platform.authSubscribers);
    }

    /// <summary>
    /// Cash, season and automation each raise their own change. 2,000,000 passes both cash entries
    /// at once, and a season index of 2 meets season 3, since the index counts from zero.
    /// Automation takes "hands-off" and leaves "hands-off-again" for a later one.
    /// </summary>
    [Fact]
    public void The_players_data_unlocks_through_each_source_and_automation_unlocks_only_the_first_entry()
    {
        _platform.isAuthenticated = true;
        AchievementsService service = Start();
        // The start has already reported "season-1"; clearing the list leaves only what the
        // changes below cause.
        _platform.Reports.Clear();

        _goals.Park.lifeTimeCashEarned = 2_000_000;
        _goals.Account.seasonIndex = 2;
        _stand.PurchaseAutoCollect();
        Settle();

        Assert.Equal(["hands-off", "rich", "richer", "season-3"], _platform.Reports.Order());
        Assert.Equal(["hands-off-again", "chef-0", "nobody"], Left(service));
    }

    /// <summary>
    /// Two entries share one id, so two reports fail but a single pending record remains. The retry
    /// therefore sends one report, which takes the count from 2 to 3. It needs both a sign-in and
    /// an online status; the signed-out attempt leaves the count at 2.
    /// </summary>
    [Fact]
    public void A_failed_report_is_kept_once_per_id_and_sent_again_on_an_online_report_while_signed_in()
    {
        var twice = new AchievementRequirementDatabaseSO();
        twice.SetEntries([Entry("season-1", new AchievementRequirementData(T.SeasonReached, season: 1)), Entry("season-1", new AchievementRequirementData(T.SeasonReached, season: 1))]);
        _platform.isAuthenticated = true;
        _platform.ReportError = "network";
        AchievementsService service = Start(twice);
        Assert.Equal(["season-1", "season-1"], _platform.Reports);
        Assert.Equal([new PendingAchievement("season-1", T.SeasonReached)], service.pendingReports);

        _platform.ReportError = null;
        _platform.isAuthenticated = false;
        Connection(true); // signed out: no retry
        Settle();
        Assert.Equal(2, _platform.Reports.Count);

        _platform.isAuthenticated = true;
        Connection(false); // offline: no retry
        Connection(true);
        Settle();

        Assert.Equal(3, _platform.Reports.Count);
        Assert.Empty(service.pendingReports);
        Assert.Empty(service.uncompletedByType);
    }

    [Fact]
    public void A_reset_stops_the_handlers_and_a_missing_database_reference_keeps_the_service_stopped()
    {
        _platform.isAuthenticated = true;
        AchievementsService service = Start();
        service.Reset();
        // 5000 would meet "rich" if the cash handler were still attached, so its absence from the
        // reports shows that Reset detached it.
        _goals.Park.lifeTimeCashEarned = 5000;
        Settle();
        Assert.False(service.isInitialized);
        Assert.DoesNotContain("rich", _platform.Reports);

        // The first service's object is switched off and the locator emptied before a second
        // service is made, so that the broken one starts without the other registered.
        AchievementsService.instance!.SceneObject.SetActive(false);
        ServiceLocator.ResetForTests();
        AchievementsService broken = new SceneObject("Broken").AddComponent<AchievementsService>();
        broken.databaseSoReference = null;
        broken.Initialize();
        Settle();
        Assert.False(broken.isInitialized);
        Assert.Contains("#AchievementsService# AchievementRequirementDatabaseSO reference is missing. Cannot continue. The Service will be stopped", _goals.Game.LoggedErrors());
    }

    /// <summary>
    /// The raising method is non-public and static, so it is found by name and invoked without a
    /// target. If it is renamed, the lookup gives null and the tests using it fail here at run
    /// time, not at compile time.
    /// </summary>
    private static void Connection(bool connected) =>
        typeof(ConnectionTester).GetMethod("RaiseStatusUpdate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, [connected]);

    // The database as the editor would have it loaded: no bundle, the asset at hand.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_requirement_refers_to_the_characters_asset_and_is_met_by_the_players_character_of_its_data_name(bool ownedBeforeStart)
    {
        CharacterData chef = _goals.Economy.Register(new CharacterData { Name = "Chef" });
        var database = new AchievementRequirementDatabaseSO();
        database.SetEntries(
        [
            Entry("hire-chef", new AchievementRequirementData(T.CharacterUnlock, new HeldCharacter(chef))),
            Entry("chef-2", new AchievementRequirementData(T.CharacterUpgradeToLevel, new HeldCharacter(chef), level: 2)),
            Entry("hire-nobody", new AchievementRequirementData(T.CharacterUnlock, new HeldCharacter(null))),
        ]);
        _platform.isAuthenticated = true;
        // A copy of the data, not the referenced object: the player's character is matched by its data name.
        var hired = new Character(_goals.Economy.Register(new CharacterData { Name = "Chef" }));
        // Owned before the start, the character at level 2 meets both chef entries in the first
        // judging. Otherwise each entry has to be unlocked by its own event, which the second
        // branch goes through.
        if (ownedBeforeStart)
        {
            _goals.Park.AddCharacter(hired, false, "Test", "");
            hired.level = 2;
        }

        AchievementsService service = Start(database);
        if (!ownedBeforeStart)
        {
            Assert.Empty(_platform.Reports);
            _goals.Park.AddCharacter(hired, false, "Test", "");
            Settle();
            Assert.Equal(["hire-chef"], _platform.Reports);
            hired.level = 2;
            // Setting the level alone is not relied on to announce the change; the upgrade event
            // is raised by hand so that the service judges "chef-2" again.
            hired.InvokeOnUpgraded();
            Settle();
        }

        Assert.Equal(2, hired.level);
        Assert.Equal(["chef-2", "hire-chef"], _platform.Reports.Order());
        Assert.Equal(["hire-nobody"], Left(service));
    }

    /// <summary>
    /// Load puts the given object straight into the reference's cache, so no bundle is needed.
    /// Given null, it models a reference with no character behind it, and "hire-nobody" stays open.
    /// </summary>
    private sealed class HeldCharacter(CharacterData? character) : AssetReference<CharacterData>("held")
    {
        public override void Load() => CacheIfEmpty(character);
    }

    private sealed class HeldDatabase(AchievementRequirementDatabaseSO database) : AssetReference<AchievementRequirementDatabaseSO>("held")
    {
        public override void Load() => CacheIfEmpty(database);

        public override IEnumerator LoadAsyncCoroutine(Action<Kestrelwick.Services.AssetManagement.WeakReference<AchievementRequirementDatabaseSO>>? onAssetLoaded)
        {
            // The cache is filled before the callback runs, because the callback receives this
            // reference and may read the asset from it at once. As an iterator, none of this runs
            // until the coroutine is first advanced.
            CacheIfEmpty(database);
            onAssetLoaded?.Invoke(this);
            yield break;
        }
    }
}
