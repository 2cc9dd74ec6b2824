/*
 * Pairs a reward class with the prefab that displays it, each stored as a reference.
 */
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>A reward card template for one reward class.</summary>
[Serializable]
public sealed class RewardDisplay
{
    [Engine.Serialization.StoredField]
    [TypeReferenceFilter(typeof(Features.Crates.CrateItemData), includeAbstract: false)]
    private TypeReference _type = new();

    [Engine.Serialization.StoredField]
    private AssetReferencePrefab _prefab = new();

    public Type? type => _type.type;

    /// <summary>
    /// Asks the reference on each access, so this record keeps no object of its own.
    /// </summary>
    public SceneObject? prefab => _prefab.asset;
}
