/*
 * Preloads a list of four template references, two with a cached asset and two that cannot give
 * one, and checks that each result lands at the index of its reference. The host has to run for
 * the preload routine to finish.
 */
using System.Reflection;
using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Map;

/// <summary>Preloading a map template list: one entry per reference, by index, an empty entry where a load failed.</summary>
public sealed class MapPanelPrefabListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_preload_keeps_every_template_at_its_index_and_leaves_failed_or_unnamed_ones_empty()
    {
        var list = new MapPanelPrefabList { Name = "Panels" };
        list.prefabReferences.AddRange([Loaded("A"), new AssetReferencePrefab("Assets/B.prefab", "absentbundle"), new AssetReferencePrefab(), Loaded("D")]);
        // Null before a preload, which differs from a list holding empty entries.
        Assert.Null(list.assetPrefabsList);

        Routine preload = list.Preload();
        Assert.True(_host.RunUntil(() => preload.IsDone, 30));

        Assert.Equal(["A", null, null, "D"], list.assetPrefabsList!.Select(template => template?.Name));
        // The failed bundle is logged, and the entry after it still loads.
        Assert.Contains(_host.Log.Errors, e => e.ToString().Contains("absentbundle", StringComparison.Ordinal));
    }

    private static AssetReferencePrefab Loaded(string name)
    {
        var reference = new AssetReferencePrefab("Assets/" + name + ".prefab");
        Type? type = reference.GetType();
        FieldInfo? field = null;
        // The cache field is private to some base type, so the search climbs until a type declares
        // it.
        while (type is not null && (field = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null)
        {
            type = type.BaseType;
        }

        field!.SetValue(reference, new SceneObject(name));
        return reference;
    }
}
