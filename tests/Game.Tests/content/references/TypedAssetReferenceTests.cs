/*
 * Tests asset references tied to one data type, both when they keep the loaded asset and when they
 * are read without caching. The constructor registers the two data types and then publishes,
 * downloads and loads a "data" bundle with one asset of each. After that a reference resolves by
 * full path or by bare name.
 */
using Engine.Assets;
using Engine.Serialization;
using Game.Tests.Assets;

namespace Game.Tests.Content.References;

public sealed class TypedAssetReferenceTests : IDisposable
{
    private const string V = "1.0.0";

    private readonly AssetFixture _f = new();

    public TypedAssetReferenceTests()
    {
        AssetTypes.Register<PlotPointSequenceData>();
        AssetTypes.Register<BusinessData>();
        _f.Content.Publish(V, TestContent.Make("data", [],
            ("Plot/Intro.asset", BundleEntryKind.Json, nameof(PlotPointSequenceData), "{}"),
            ("Businesses/Bar.asset", BundleEntryKind.Json, nameof(BusinessData), "{}")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("data");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_typed_reference_round_trips_through_json_and_loads_its_asset_from_the_bundle_it_names()
    {
        var reference = JsonUtility.FromJson<AssetReferenceBusinessData>("""{ "_guid": "g1", "_path": "Assets/AssetBundles/data/Businesses/Bar.asset", "bundleToCheck": "data" }""")!;

        // The assertions below use only the second reference, so the guid, path and bundle name
        // must all survive being written and read again.
        AssetReferenceBusinessData again = JsonUtility.FromJson<AssetReferenceBusinessData>(JsonUtility.ToJson(reference))!;

        Assert.Equal(("g1", "Assets/AssetBundles/data/Businesses/Bar.asset", "data"), (again.guid, again.path, again.bundleToCheck));
        Assert.Equal(typeof(BusinessData), again.assetType);
        // Reading the asset is what loads it, so the loaded check has to come after this line.
        Assert.Equal("Bar", again.asset!.Name);
        Assert.True(again.IsAssetLoaded());
    }

    [Fact]
    public void Reading_without_caching_loads_the_sequence_every_time_and_leaves_the_reference_unloaded()
    {
        var reference = new AssetReferencePlotPointSequenceData("Intro", "data");

        PlotPointSequenceData? first = reference.assetWithoutCaching;
        // The state is captured between the two reads, which shows that the first one left nothing
        // cached before the second began.
        bool loadedAfterFirst = reference.IsAssetLoaded();
        PlotPointSequenceData? second = reference.assetWithoutCaching;

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.False(loadedAfterFirst);
        Assert.False(reference.IsAssetLoaded());
    }

    [Fact]
    public void A_reference_to_an_asset_no_bundle_has_reads_null()
    {
        // No bundle is named and no published asset has this name. The read must give null instead
        // of throwing, and the reference stays unloaded.
        var reference = new AssetReferencePlotPointSequenceData("Missing");

        Assert.Null(reference.assetWithoutCaching);
        Assert.False(reference.IsAssetLoaded());
    }
}
