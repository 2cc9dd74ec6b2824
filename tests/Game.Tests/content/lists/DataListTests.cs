/*
 * Tests the lists that hold references to game data: finding members by name, reading them as
 * loaded data and preloading them. The constructor publishes and loads a "data" bundle with seven
 * empty businesses, and the References helper writes JSON that points at the first few of them.
 * Simple lists preload their members directly, while sorted lists deal them to a fixed number of
 * lanes that empty as the routine runs. The host must be stepped for a preload to progress.
 */
using Engine.Assets;
using Engine.Routines;
using Engine.Serialization;
using Game.Tests.Assets;

namespace Game.Tests.Content.Lists;

public sealed class DataListTests : IDisposable
{
    private const string V = "1.0.0";
    /// <summary>
    /// Seven names are more than the five business lanes, so dealing wraps round and leaves lanes
    /// of unequal length.
    /// </summary>
    private static readonly string[] Names = ["B0", "B1", "B2", "B3", "B4", "B5", "B6"];

    private readonly AssetFixture _f = new();

    public DataListTests()
    {
        // The bundle entries name their type by text, so the type is registered before anything is
        // published or loaded.
        AssetTypes.Register<BusinessData>();
        _f.Content.Publish(V, TestContent.Make("data", [],
            [.. Names.Select(n => ("Businesses/" + n + ".asset", BundleEntryKind.Json, (string?)nameof(BusinessData), "{}"))]));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("data");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a JSON array for the first count names. Take stops at the seven available, so a
    /// larger count gives no extra references.
    /// </summary>
    private static string References(int count) =>
        "[" + string.Join(",", Names.Take(count).Select(n => $$"""{ "_path": "Assets/AssetBundles/data/Businesses/{{n}}.asset", "bundleToCheck": "data" }""")) + "]";

    /// <summary>
    /// The match is on the file name without folder or extension and is case-sensitive, so "b2" and
    /// "Businesses/B2" both fail although B2 is in the list.
    /// </summary>
    [Theory]
    [InlineData("B2", true)]
    [InlineData("b2", false)]
    [InlineData("Businesses/B2", false)]
    [InlineData("Nothing", false)]
    public void Members_are_found_by_their_exact_file_name(string name, bool found)
    {
        var list = JsonUtility.FromJson<BusinessAssetReferenceDataList>($$"""{ "_dataList": {{References(3)}} }""")!;

        Assert.Equal(found, list.HasAssetWithName(name));
        Assert.Equal(found ? name : null, list.GetAssetByName(name)?.Name);
    }

    [Fact]
    public void Each_read_of_the_data_gives_a_new_list_of_the_same_members()
    {
        var list = JsonUtility.FromJson<BusinessAssetReferenceDataList>($$"""{ "_dataList": {{References(2)}} }""")!;

        List<BusinessData?> first = list.dataList;
        List<BusinessData?> second = list.dataList;

        // The list object is new on each read, so changing a returned list does not change the
        // next one. Assert.Equal compares the members in order, not the list instances.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal(["B0", "B1"], first.Select(b => b!.Name));
        Assert.Equal(2, list.Count());
    }

    [Fact]
    public void A_reference_list_preload_loads_every_member_and_an_empty_one_ends_at_once()
    {
        var list = JsonUtility.FromJson<BusinessAssetReferenceDataList>($$"""{ "_dataList": {{References(4)}} }""")!;
        var empty = new BusinessAssetReferenceDataList();

        Routine? none = empty.Preload();
        Routine? all = list.Preload();
        // Only the full list is waited for; the empty one has to be done by then without a wait of
        // its own.
        _f.RunUntil(() => all!.IsDone);

        Assert.True(none!.IsDone);
        Assert.All(list.dataReferenceList, r => Assert.True(r.IsAssetLoaded()));
    }

    [Fact]
    public void Seven_references_are_dealt_to_five_lanes_in_turn_and_all_are_loaded_when_the_lanes_end()
    {
        var list = JsonUtility.FromJson<BusinessDataSortedList>($$"""{ "_businessData": {{References(7)}} }""")!;

        Routine? preload = list.Preload();
        // The lanes are copied before the host runs, because loading drains them and they are
        // empty at the end. It also shows that Preload fills the lanes as soon as it is called.
        string[][] lanes = [.. list.sublists.Select(lane => lane.Select(r => Path.GetFileNameWithoutExtension(r.path)).ToArray())];
        _f.RunUntil(() => preload!.IsDone);

        Assert.Equal(BusinessDataSortedList.SublistCount, lanes.Length);
        // Reference i goes to lane i mod 5, so B5 joins B0 in the first lane and B6 joins B1 in
        // the second.
        Assert.Equal([["B0", "B5"], ["B1", "B6"], ["B2"], ["B3"], ["B4"]], lanes);
        Assert.True(list.SublistsAreEmpty());
        Assert.All(list.GetAssetReferenceList(), r => Assert.True(r.IsAssetLoaded()));
        // Dealing must not disturb the list itself: the data still reads in its original order.
        Assert.Equal(Names, list.businessData.Select(b => b!.Name));
    }

    [Fact]
    public void An_empty_lane_list_ends_its_preload_on_the_first_check()
    {
        var list = new CharacterDataSortedList();

        Routine? preload = list.Preload();
        // One step is enough, since all lanes are already empty when the routine first checks
        // them.
        _f.Host.Step();

        Assert.True(preload!.IsDone);
        // The lanes exist even with nothing to deal, so the count is 6 and not 0.
        Assert.Equal(6, list.sublists.Count);
        Assert.Equal([5, 6, 6, 6], new[] { new BusinessDataSortedList().GetSublistCount(), list.GetSublistCount(), new CostumeDataSortedList().GetSublistCount(), new ShardDataList().GetSublistCount() });
    }

    [Fact]
    public void A_mapping_keeps_the_skin_and_balance_it_was_built_with_either_may_be_missing()
    {
        var balance = new BusinessData();
        var mapping = new TestMapping(null, balance);

        Assert.Null(mapping.skin);
        Assert.Same(balance, mapping.balance);
    }

    /// <summary>
    /// Gives the generic mapping a concrete type whose two parts may both be null.
    /// </summary>
    private sealed class TestMapping(string? skin, BusinessData? balance) : GenericMapping<string?, BusinessData?>(skin, balance);
}
