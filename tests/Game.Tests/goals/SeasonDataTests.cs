/*
 * Checks how a season turns its asset references into goals, businesses and a finale boss, both
 * when its lists are read and through its two preload routines. The constructor publishes a bundle
 * of small JSON assets, then downloads and loads it. The tests build a season from JSON that
 * points into that bundle by path, run a preload to its end, and look at the private reference
 * arrays to see what was loaded. Missing assets, blank paths and seasons filled in code are
 * covered too.
 */
using System.Reflection;
using Engine.Assets;
using Engine.Routines;
using Engine.Serialization;
using Game.Tests.Assets;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Goals;

public sealed class SeasonDataTests : IDisposable
{
    private const string V = "1.0.0";
    private static readonly string[] Goals = ["G0", "G1", "G2", "G3", "G4"];
    private static readonly string[] Businesses = ["Stand", "Bakery", "Diner"];

    private readonly AssetFixture _f = new();

    public SeasonDataTests()
    {
        // The bundle entries below name their types only as strings, so the types are registered
        // before the bundle is loaded.
        AssetTypes.Register<GoalTargetData>();
        AssetTypes.Register<BusinessData>();
        AssetTypes.Register<ActiveBusinessData>();
        AssetTypes.Register<FinaleBossData>();
        AssetTypes.Register<SeasonData>();
        // Ghost is an entry that does exist but names a business that is not published, for the
        // test of broken references. The other names are published in full.
        _f.Content.Publish(V, TestContent.Make("data", [],
        [
            .. Goals.Select(g => Entry("Goals/" + g, nameof(GoalTargetData), "{}")),
            .. Businesses.Select(b => Entry("Businesses/" + b, nameof(BusinessData), "{}")),
            .. Businesses.Select(b => Entry("Active/" + b, nameof(ActiveBusinessData), $$"""{ "_businessDataAssetReference": {{Ref("Businesses/" + b)}} }""")),
            Entry("Active/Ghost", nameof(ActiveBusinessData), $$"""{ "_businessDataAssetReference": {{Ref("Businesses/Nowhere")}} }"""),
            Entry("Bosses/Finale", nameof(FinaleBossData), """{ "_duration": 90 }"""),
        ]));
        // The order matters: content is published before the asset service starts, and the bundle
        // must be downloaded before it can be loaded.
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("data");
    }

    public void Dispose() => _f.Dispose();

    private static (string, BundleEntryKind, string?, string) Entry(string path, string type, string json) =>
        (path + ".asset", BundleEntryKind.Json, type, json);

    /// <summary>
    /// Adds the bundle folder that Entry leaves out, so the two must be given the same short path
    /// to meet.
    /// </summary>
    private static string Ref(string path) => $$"""{ "_path": "Assets/AssetBundles/data/{{path}}.asset", "bundleToCheck": "" }""";

    private static string Refs(string folder, params string[] names) => "[" + string.Join(",", names.Select(n => Ref(folder + "/" + n))) + "]";

    /// <summary>
    /// The arguments are ready-made JSON arrays, which lets a test pass "[]" or a broken list.
    /// Double braces are the filled-in parts here; single ones are plain JSON.
    /// </summary>
    private static SeasonData Season(string easy, string medium, string hard, string active) =>
        JsonUtility.FromJson<SeasonData>($$"""
        {
          "_activeBusinessesAssetReference": {{active}},
          "_startingCash": 25,
          "_finaleBossDataAssetReference": {{Ref("Bosses/Finale")}},
          "_easyGoalsAssetReference": {{easy}},
          "_mediumGoalsAssetReference": {{medium}},
          "_hardGoalsAssetReference": {{hard}}
        }
        """)!;

    /// <summary>
    /// The goals are listed out of name order on purpose, so a list sorted by name or by bundle
    /// order would be noticed.
    /// </summary>
    private static SeasonData FullSeason() =>
        Season(Refs("Goals", "G1", "G0"), Refs("Goals", "G2"), Refs("Goals", "G4", "G3"), Refs("Active", Businesses));

    /// <summary>
    /// Reads the private array itself, because going through the season's lists would resolve the
    /// assets and hide whether the preload had loaded them.
    /// </summary>
    private static T[] References<T>(SeasonData season, string field) =>
        (T[])typeof(SeasonData).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(season)!;

    private static IEnumerable<AssetReferenceGoalTargetData> GoalReferences(SeasonData season) =>
        new[] { "_easyGoalsAssetReference", "_mediumGoalsAssetReference", "_hardGoalsAssetReference" }
            .SelectMany(field => References<AssetReferenceGoalTargetData>(season, field));

    /// <summary>
    /// Runs the fixture until the routine reports its end; a null routine fails here with a null
    /// dereference.
    /// </summary>
    private void RunToEnd(Routine? routine) => _f.RunUntil(() => routine!.IsDone);

    [Fact]
    public void A_season_read_from_its_asset_has_its_goal_tracks_in_order_its_businesses_and_its_finale_boss()
    {
        // No preload is run, so the lists must resolve their references themselves when read.
        SeasonData season = FullSeason();

        Assert.Equal(["G1", "G0"], season.easyGoals.Select(g => g.Name));
        Assert.Equal(["G2"], season.mediumGoals.Select(g => g.Name));
        Assert.Equal(["G4", "G3"], season.hardGoals.Select(g => g.Name));
        // Two easy, one medium and two hard goals.
        Assert.Equal(5, season.totalGoalsInSeason);
        Assert.Equal(Businesses, season.activeBusinesses.Select(entry => entry.businessData!.Name));
        Assert.Equal(90, season.finaleBossData!.duration);
        // The JSON gives neither this nor the goal limit of 3 checked below, so both show the
        // value a season has when its asset is silent.
        Assert.Null(season.bossDataForEvents);
        Assert.Equal(25, season.startingCash);
        Assert.Equal(3, season.maxSimultaneousGoals);
        Assert.NotSame(season.easyGoals, season.easyGoals); // each read is the caller's own list
    }

    [Fact]
    public void A_business_is_active_only_as_the_very_asset_an_entry_names()
    {
        SeasonData season = FullSeason();
        BusinessData diner = season.activeBusinesses[2].businessData!;

        Assert.True(season.IsBusinessActive(diner));
        Assert.Same(season.activeBusinesses[2].businessData, season.GetActiveBusinessData(diner)!.businessData);
        // Same name but another object, so a match by name would wrongly pass.
        Assert.False(season.IsBusinessActive(new BusinessData { Name = "Diner" }));
        Assert.False(season.IsBusinessActive(null));
    }

    [Fact]
    public void The_goal_preload_loads_every_goal_of_the_three_tracks_and_ends()
    {
        SeasonData season = FullSeason();
        // Without this the count after the preload could not be credited to the preload.
        Assert.All(GoalReferences(season), r => Assert.False(r.IsAssetLoaded()));

        RunToEnd(season.PreloadGoalTargetData());

        Assert.Equal(5, GoalReferences(season).Count(r => r.IsAssetLoaded()));
        // The counter goes up once for a whole preload, not once per goal.
        Assert.Equal(1, season.goalTargetPreloads);
        Assert.Empty(_f.Host.Log.Errors);
    }

    [Fact]
    public void The_business_preload_loads_each_entry_and_the_business_it_names_and_ends()
    {
        SeasonData season = FullSeason();

        RunToEnd(season.PreloadActiveBusinessData());

        AssetReferenceActiveBusinessData[] entries = References<AssetReferenceActiveBusinessData>(season, "_activeBusinessesAssetReference");
        Assert.All(entries, r => Assert.True(r.IsAssetLoaded()));
        // Each entry holds a further reference to its business, so loading the entries alone would
        // not be enough.
        Assert.All(entries, r => Assert.True(BusinessReference(r.asset!).IsAssetLoaded()));
        Assert.Equal(1, season.activeBusinessPreloads);
        Assert.Empty(_f.Host.Log.Errors);
    }

    [Fact]
    public void A_missing_or_blank_goal_is_skipped_and_logged_and_the_preload_still_loads_the_rest_and_ends()
    {
        // Four easy references, of which one names an asset that is not published and one has an
        // empty path. The good one placed last shows that the loop goes on after both.
        SeasonData season = Season(
            "[" + Ref("Goals/G0") + "," + Ref("Goals/Lost") + "," + """{ "_path": "" }""" + "," + Ref("Goals/G1") + "]",
            "[]", Refs("Goals", "G2"), "[]");

        RunToEnd(season.PreloadGoalTargetData());

        Assert.Equal(["G0", "G1"], season.easyGoals.Select(g => g.Name));
        // G0, G1 and G2; the lost and the blank reference stay unloaded.
        Assert.Equal(3, GoalReferences(season).Count(r => r.IsAssetLoaded()));
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("Goals/Lost.asset", StringComparison.Ordinal));
        // A blank path is looked for among the errors, while the lost asset above is only looked
        // for among all log entries.
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("easy goal reference without a path", StringComparison.Ordinal));
        Assert.Equal(5, season.totalGoalsInSeason); // counted from the references, found or not
    }

    [Fact]
    public void A_missing_entry_or_an_entry_naming_a_missing_business_is_skipped_and_the_preload_still_ends()
    {
        SeasonData season = Season("[]", "[]", "[]", Refs("Active", "Stand", "Lost", "Ghost", "Diner"));

        RunToEnd(season.PreloadActiveBusinessData());

        AssetReferenceActiveBusinessData[] entries = References<AssetReferenceActiveBusinessData>(season, "_activeBusinessesAssetReference");
        // Ghost itself loads, since only the business it points to is missing; Lost is the one
        // entry that does not.
        Assert.Equal([true, false, true, true], entries.Select(r => r.IsAssetLoaded()));
        // The lost entry drops out of the list, but Ghost keeps its place with a null business, so
        // readers of this list must allow for one.
        Assert.Equal(["Stand", null, "Diner"], season.activeBusinesses.Select(entry => entry.businessData?.Name));
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("Active/Lost.asset", StringComparison.Ordinal));
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("Businesses/Nowhere.asset", StringComparison.Ordinal));
    }

    [Fact]
    public void A_season_without_reference_arrays_keeps_what_code_puts_in_its_lists_and_preloads_nothing()
    {
        // Built with new, so it has no reference arrays; its lists must then hold on to what is
        // added, unlike the lists of a season read from an asset, which are new at each read.
        var season = new SeasonData();
        var goal = new GoalTargetData { Name = "InCode" };
        var business = new BusinessData { Name = "Shop" };

        season.easyGoals.Add(goal);
        season.activeBusinesses.Add(new ActiveBusinessData { businessData = business });
        Routine? goals = season.PreloadGoalTargetData();
        Routine? businesses = season.PreloadActiveBusinessData();
        // One step is enough, as neither preload has anything to wait for.
        _f.Host.Step();

        // The goal is still there after the preload, which must not replace or clear a list filled
        // in code.
        Assert.Same(goal, Assert.Single(season.easyGoals));
        Assert.Equal(1, season.totalGoalsInSeason);
        Assert.True(season.IsBusinessActive(business));
        Assert.True(goals!.IsDone && businesses!.IsDone);
        Assert.Null(season.finaleBossData);
        Assert.Empty(_f.Host.Log.Errors);
    }

    /// <summary>
    /// The reference is private to the entry, so the test reaches it by field name to ask whether
    /// the business was loaded.
    /// </summary>
    private static AssetReferenceBusinessData BusinessReference(ActiveBusinessData entry) =>
        (AssetReferenceBusinessData)typeof(ActiveBusinessData).GetField("_businessDataAssetReference", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(entry)!;
}
