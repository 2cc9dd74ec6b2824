using Kestrelwick.Save;

namespace Kestrelwick.PiggyBank.Models;

/// <summary>The bank's purchases by tier: a saved list with at most one record per tier and an in-memory index over it.</summary>
public sealed class PiggyBankPurchases : GSObject
{
    public const string PIGGY_BANK_PURCHASES_COLLECTION_KEY = "collection";

    private Dictionary<int, PiggyBankPurchaseTrackingData>? _index;

    public IReadOnlyList<PiggyBankPurchaseTrackingData> piggyBankPurchases => GetListProperty<PiggyBankPurchaseTrackingData>(PIGGY_BANK_PURCHASES_COLLECTION_KEY);

    /// <summary>Tier to record; never saved, always rebuilt from the saved list.</summary>
    public IReadOnlyDictionary<int, PiggyBankPurchaseTrackingData> piggyBankPurchasesDictionary => Index();

    public override void AfterLoad()
    {
        base.AfterLoad();
        _index = null;
        Index();
    }

    /// <summary>Counts purchases of a tier; a tier's first record keeps the product it was first bought with. The caller saves.</summary>
    public void UpdatePiggyBankPurchaseTrackingData(int bankSizeNumber, int numberOfPurchases, string productID)
    {
        Dictionary<int, PiggyBankPurchaseTrackingData> index = Index();
        if (index.TryGetValue(bankSizeNumber, out PiggyBankPurchaseTrackingData? record))
        {
            record.numberOfPurchases += numberOfPurchases;
            return;
        }

        record = new PiggyBankPurchaseTrackingData(bankSizeNumber, numberOfPurchases, productID);
        index[bankSizeNumber] = record;
        AddItemToListProperty(record, PIGGY_BANK_PURCHASES_COLLECTION_KEY);
    }

    public void Reset()
    {
        ClearListProperty(PIGGY_BANK_PURCHASES_COLLECTION_KEY);
        _index = [];
    }

    internal PiggyBankPurchaseTrackingData? TryGet(int bankSizeNumber) => Index().GetValueOrDefault(bankSizeNumber);

    private Dictionary<int, PiggyBankPurchaseTrackingData> Index()
    {
        if (_index is null)
        {
            _index = [];
            foreach (PiggyBankPurchaseTrackingData record in GetEnumerableForListProperty<PiggyBankPurchaseTrackingData>(PIGGY_BANK_PURCHASES_COLLECTION_KEY))
            {
                // A save edited by hand may repeat a tier: the first record counts, as it did when written.
                _index.TryAdd(record.bankSizeNumber, record);
            }
        }

        return _index;
    }
}
