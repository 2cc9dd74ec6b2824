/*
 * Keeps pending web-store purchases in two places: the saved list under LIST_KEY, and an in-memory
 * dictionary that groups the same records by ProductID for quick lookup. The dictionary is built
 * from the saved list after a load, or on first use while it is still null. Adding and removing a
 * purchase changes both, since they have to stay in step. The Try methods catch exceptions, log
 * them and answer false, so callers must check the result.
 */
using Kestrelwick.Save;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The saved list of pending web-store purchases, with a lookup by web-store SKU. Operations never throw:
/// a failure is logged and answered with false.
/// </summary>
public sealed class ExternalPendingPurchaseRepository : GSObject
{
    public const string SAVE_KEY = "externalPendingPurchaseRepository";
    /// <summary>
    /// Names the list inside the saved data, so renaming it would leave purchases already saved
    /// unread.
    /// </summary>
    public const string LIST_KEY = "pendingPurchases";

    private readonly object _lock = new();
    /// <summary>
    /// Null until the first build; afterwards it is kept and only cleared and refilled. A SKU whose
    /// last record was removed keeps an empty list, which is why readers test Count as well as the
    /// key.
    /// </summary>
    private Dictionary<string, List<IExternalPendingPurchase>>? _lookup;

    /// <summary>Taken by a restore while it looks a purchase up.</summary>
    public object SyncRoot => _lock;

    public IReadOnlyList<IExternalPendingPurchase> PendingPurchases => GetListProperty<IExternalPendingPurchase>(LIST_KEY);

    /// <summary>
    /// Hands out the live dictionary and lists, not a snapshot, so later additions and removals
    /// show through it.
    /// </summary>
    public IReadOnlyDictionary<string, List<IExternalPendingPurchase>> PendingPurchasesLookup
    {
        get
        {
            EnsureInitialized();
            return _lookup!;
        }
    }

    public override void AfterLoad()
    {
        base.AfterLoad();
        SetPendingPurchaseLookUp();
    }

    public override void Clean()
    {
        base.Clean();
        ClearListProperty(LIST_KEY);
        // Cleared, not set to null: an empty lookup already matches the emptied list, so no
        // rebuild is needed.
        _lookup?.Clear();
    }

    public void EnsureInitialized()
    {
        if (_lookup is null)
        {
            SetPendingPurchaseLookUp();
        }
    }

    public bool TryAddPurchase(IExternalPendingPurchase? purchase)
    {
        try
        {
            // Build before adding: a build made after the record entered the saved list would pick
            // it up there, and the lookup would then hold it twice.
            EnsureInitialized();
            if (purchase is null)
            {
                return false;
            }

            if (!_lookup!.TryGetValue(purchase.ProductID, out List<IExternalPendingPurchase>? list))
            {
                _lookup[purchase.ProductID] = list = [];
            }

            list.Add(purchase);
            AddItemToListProperty(purchase, LIST_KEY);
            return true;
        }
#pragma warning disable CA1031 // the repository answers false rather than break a purchase
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogFormat("#Xsolla# Failed to add Pending Purchase. {0}", ex);
            return false;
        }
    }

    /// <summary>Removes that very record; false when it was not there.</summary>
    public bool TryRemovePendingPurchase(IExternalPendingPurchase? purchase)
    {
        try
        {
            EnsureInitialized();
            if (purchase is null || !_lookup!.TryGetValue(purchase.ProductID, out List<IExternalPendingPurchase>? list) || list.Count == 0)
            {
                return false;
            }

            // Two purchases of one SKU can look alike, so the record is matched by reference. With
            // A and B under one SKU, removing B finds index 1 and leaves A in place.
            int index = list.FindIndex(p => ReferenceEquals(p, purchase));
            if (index < 0)
            {
                return false;
            }

            list.RemoveAt(index);
            RemoveSame(purchase);
            return true;
        }
#pragma warning disable CA1031 // the repository answers false rather than break a purchase
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogFormat("#Xsolla# Failed to remove Pending Purchase. {0}", ex);
            return false;
        }
    }

    public bool TryGetLastPendingPurchaseFromSku(string sku, out IExternalPendingPurchase? purchase)
    {
        purchase = null;
        try
        {
            EnsureInitialized();
            if (string.IsNullOrEmpty(sku) || !_lookup!.TryGetValue(sku, out List<IExternalPendingPurchase>? list) || list.Count == 0)
            {
                return false;
            }

            // New records are appended, so the last entry is the newest: after adding A and then B
            // for a SKU, B is returned, and once B is removed, A.
            purchase = list[^1];
            return purchase is not null;
        }
#pragma warning disable CA1031 // the repository answers false rather than break a restore
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogFormat("#Xsolla# Failed to get last pending purchase from {0}. {1}", sku, ex);
            purchase = null;
            return false;
        }
    }

    public bool HasPendingPurchaseForSku(string sku)
    {
        try
        {
            EnsureInitialized();
            return !string.IsNullOrEmpty(sku) && _lookup!.TryGetValue(sku, out List<IExternalPendingPurchase>? list) && list.Count > 0;
        }
#pragma warning disable CA1031 // the repository answers false rather than break a button
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogFormat("#Xsolla# Failed to check for pending purchase for {0}. {1}", sku, ex);
            return false;
        }
    }

    // The saved list holds the records by reference; remove the very object, not an equal one.
    private void RemoveSame(IExternalPendingPurchase purchase)
    {
        List<IExternalPendingPurchase> all = GetListProperty<IExternalPendingPurchase>(LIST_KEY);
        int index = all.FindIndex(p => ReferenceEquals(p, purchase));
        if (index >= 0)
        {
            RemoveItemAtIndexFromListProperty(index, LIST_KEY);
        }
    }

    private void SetPendingPurchaseLookUp()
    {
        _lookup ??= new Dictionary<string, List<IExternalPendingPurchase>>(StringComparer.Ordinal);
        _lookup.Clear();
        if (!data.ContainsKey(LIST_KEY))
        {
            // With no saved list there is nothing to index; an empty list is stored so that the
            // key exists from now on.
            SetListProperty(LIST_KEY, Array.Empty<IExternalPendingPurchase>());
            return;
        }

        try
        {
            foreach (IExternalPendingPurchase purchase in GetEnumerableForListProperty<IExternalPendingPurchase>(LIST_KEY))
            {
                if (purchase is null)
                {
                    continue;
                }

                if (!_lookup.TryGetValue(purchase.ProductID, out List<IExternalPendingPurchase>? list))
                {
                    _lookup[purchase.ProductID] = list = [];
                }

                list.Add(purchase);
            }
        }
#pragma warning disable CA1031 // the saved records are kept even when the lookup cannot be built
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# Failed to convert Pending Purchase collection into a dictionary. {0}", ex);
            // Drops a half-filled lookup, so that it does not answer for some records and miss
            // others. It stays non-null, so EnsureInitialized does not build it again; the next
            // AfterLoad does.
            _lookup.Clear();
        }
    }
}
