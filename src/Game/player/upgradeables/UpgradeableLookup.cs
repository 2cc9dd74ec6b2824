/// <summary>The index of one upgradeable type: owned objects by configuration asset and by card type.</summary>
public sealed class UpgradeableLookup
{
    private readonly Dictionary<IProgressData, IUpgradeable> _lookupByData = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, IUpgradeable> _lookupByCardType = new(StringComparer.Ordinal);

    /// <summary>The indexed objects.</summary>
    public IEnumerable<IUpgradeable> Values => _lookupByData.Values;

    /// <summary>Indexes the object under its asset and card type; an object without an asset is not indexed.</summary>
    public void Add(IUpgradeable upgradeable)
    {
        if (upgradeable.GetDataAsset() is not { } asset)
        {
            return;
        }

        _lookupByData[asset] = upgradeable;
        _lookupByCardType[asset.GetLegacyCardType()] = upgradeable;
    }

    public IUpgradeable? Get(IProgressData? key) => key is not null && _lookupByData.TryGetValue(key, out IUpgradeable? found) ? found : null;

    public IUpgradeable? Get(string? key) => key is not null && _lookupByCardType.TryGetValue(key, out IUpgradeable? found) ? found : null;

    public void Remove(IUpgradeable upgradeable)
    {
        if (upgradeable.GetDataAsset() is not { } asset)
        {
            return;
        }

        _lookupByData.Remove(asset);
        _lookupByCardType.Remove(asset.GetLegacyCardType());
    }
}
