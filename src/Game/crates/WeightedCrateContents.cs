using Kestrelwick.EconomyEngine;

namespace Features.Crates;

/// <summary>One entry of a crate: a weight formula and the shared item it draws.</summary>
[Serializable]
public sealed class WeightedCrateContents
{
    [StoredField]
    private EconomyEquation? _weight;

    [StoredField]
    private CrateItemData? _item;

    public WeightedCrateContents()
    {
    }

    public WeightedCrateContents(EconomyEquation? weight, CrateItemData? item)
    {
        _weight = weight;
        _item = item;
    }

    public EconomyEquation? weight => _weight;

    public CrateItemData? item => _item;

    /// <summary>Whether the weight formula is present and evaluates above 0.</summary>
    public bool hasPositiveWeight => _weight is not null && _weight.Evaluate() > 0;
}
