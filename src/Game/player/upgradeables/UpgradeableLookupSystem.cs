/// <summary>
/// The in-memory index of one park's owned businesses, characters, costumes and repeaters, found by
/// configuration asset or card type without walking the saved lists. Rebuilt at content initialisation.
/// </summary>
public sealed class UpgradeableLookupSystem
{
    private static readonly UpgradeableType[] TypeOrder = [UpgradeableType.Business, UpgradeableType.Character, UpgradeableType.Costume, UpgradeableType.Repeater];

    private readonly List<UpgradeableLookup> _lookups = [];

    public UpgradeableLookupSystem()
    {
        foreach (UpgradeableType _ in TypeOrder)
        {
            _lookups.Add(new UpgradeableLookup());
        }
    }

    /// <summary>The objects of all four types, in type order.</summary>
    public IEnumerable<IUpgradeable> Values => _lookups.SelectMany(static lookup => lookup.Values);

    /// <summary>Indexes the object; a second object for an asset already indexed is refused with an error.</summary>
    public void Add(IUpgradeable upgradeable)
    {
        UpgradeableLookup lookup = LookupOf(upgradeable.GetUpgradeableType());
        if (lookup.Get(upgradeable.GetDataAsset()) is null)
        {
            lookup.Add(upgradeable);
        }
        else
        {
            Debug.LogErrorFormat("Tried to add an existing key {0} to the upgradeable lookup.", upgradeable.GetDisplayName());
        }
    }

    public IUpgradeable? Get(UpgradeableType type, IProgressData? keyAsset) => LookupOf(type).Get(keyAsset);

    public IUpgradeable? Get(IProgressData? keyAsset)
    {
        foreach (UpgradeableLookup lookup in _lookups)
        {
            if (lookup.Get(keyAsset) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IUpgradeable? Get(UpgradeableType type, string? cardType) => LookupOf(type).Get(cardType);

    public IUpgradeable? Get(string? cardType)
    {
        foreach (UpgradeableLookup lookup in _lookups)
        {
            if (lookup.Get(cardType) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<IUpgradeable> Get(UpgradeableType type, Func<IUpgradeable, bool> predicate) => LookupOf(type).Values.Where(predicate);

    /// <summary>Removes the object from its type's index; one that is not indexed is reported.</summary>
    public void Remove(IUpgradeable? upgradeable)
    {
        if (upgradeable is null)
        {
            return;
        }

        UpgradeableLookup lookup = LookupOf(upgradeable.GetUpgradeableType());
        if (lookup.Get(upgradeable.GetDataAsset()) is not null)
        {
            lookup.Remove(upgradeable);
        }
        else
        {
            Debug.LogErrorFormat("#UpgradeableLookup# {0} cannot be removed because dataAsset is null", upgradeable.GetDisplayName());
        }
    }

    private UpgradeableLookup LookupOf(UpgradeableType type)
    {
        int index = (int)type - 1;
        if (index < 0 || index >= _lookups.Count)
        {
            throw new NotImplementedException($"Cannot look up upgradeables of the type {type}.");
        }

        return _lookups[index];
    }
}
