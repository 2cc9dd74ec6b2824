using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>
/// Which template shows hard-currency cards of one card class. The class is stored by name and only
/// ever resolves to a strict subclass of <see cref="RuvaRavavCardData"/> in the game.
/// </summary>
[Serializable]
public sealed class RodoZiduDisplayPrefab
{
    [StoredField]
    [RodoZiduCardDataConstraint]
    private string _type = "";

    [StoredField]
    private AssetReferencePrefab _prefab = new();

    public RodoZiduDisplayPrefab()
    {
    }

    public RodoZiduDisplayPrefab(Type type, AssetReferencePrefab prefab)
    {
        _type = type.FullName ?? type.Name;
        _prefab = prefab;
    }

    /// <summary>The card class, or null when the stored name names no accepted class.</summary>
    public Type? type => RodoZiduCardDataConstraintAttribute.Resolve(_type);

    public AssetReferencePrefab prefab => _prefab;
}
