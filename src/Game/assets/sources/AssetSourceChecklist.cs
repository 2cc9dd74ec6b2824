/*
 * Pairs generators with sources in the inherited dictionary and converts to and from a plain
 * Dictionary; AssetManagerData adds the pairs and reads the distinct sources back.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>For each bundle generator, the source that serves its bundles.</summary>
[Serializable]
public sealed class AssetSourceChecklist : EditorSerializableDictionary<AssetBundleGeneratorBase, AssetSourceBase>
{
    public AssetSourceChecklist()
    {
        dictionary = [];
    }

    public AssetSourceChecklist(Dictionary<AssetBundleGeneratorBase, AssetSourceBase> entries)
    {
        dictionary = entries ?? throw new ArgumentNullException(nameof(entries));
    }

    /// <summary>
    /// A null checklist or dictionary gives a new empty one that is not stored back, so entries
    /// added to it never reach the checklist.
    /// </summary>
    public static implicit operator Dictionary<AssetBundleGeneratorBase, AssetSourceBase>(AssetSourceChecklist checklist) =>
        checklist?.dictionary ?? [];

    public static implicit operator AssetSourceChecklist(Dictionary<AssetBundleGeneratorBase, AssetSourceBase> entries) => new(entries);

    public Dictionary<AssetBundleGeneratorBase, AssetSourceBase> ToDictionary() => dictionary ?? [];
}
