using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>
/// Fetches and holds the global promotion of the active park, registers its store product when it is
/// sold for real money, and feeds <see cref="GlobalPromoController"/>. At most one promotion is on offer.
/// </summary>
public partial class GlobalPromoService : PromoService
{
    /// <summary>Every global promotion built from a reply, by reference name, for the whole process; never emptied.</summary>
    public static readonly Dictionary<string, GlobalPromo> CachedGlobalPromos = new(StringComparer.Ordinal);

    public override void Initialize()
    {
        base.Initialize();
        GlobalPromoController.instance.Initialize(this);
        StoreService.globalPromoSource = GlobalPromoController.instance;
        GlobalPromoController.instance.onPromoPurchased -= HandlePromoPurchased;
        GlobalPromoController.instance.onPromoPurchased += HandlePromoPurchased;
        StartService();
    }

    public override void OnRawPromoDataReceived(JsonObject reply)
    {
        if (PromoGenerator.GenerateGlobalPromo(reply, PromoContext.activeContentMode) is not { } promo)
        {
            if (_availablePromos.Count > 0)
            {
                _availablePromos.Clear();
                OnPromosUpdated(_availablePromos);
                _fetchStatus = FetchStatus.FetchedOnceSuccessful;
            }

            return;
        }

        CachedGlobalPromos[promo.GetReferenceName()] = promo;
        if (HasPromo(promo.GetReferenceName()) || !promo.IsActive())
        {
            return;
        }

        if (PromoStoreProducts.IsProductReady(promo))
        {
            MakeAvailable(promo);
            return;
        }

        PromoStoreProducts.Prepare([promo], PromoContext.activeContentMode, () => MakeAvailable(promo));
    }

    protected override void FetchData()
    {
        BackendServiceCallManager.instance.GetGlobalPromo(OnRawPromoDataReceived, HandleFetchError);
    }

    protected override void OnDestroy()
    {
        GlobalPromoController.instance.onPromoPurchased -= HandlePromoPurchased;
        base.OnDestroy();
    }

    private void MakeAvailable(GlobalPromo promo)
    {
        _availablePromos = [promo];
        _cachedPromos = _availablePromos;
        OnPromosUpdated(_availablePromos);
        _fetchStatus = FetchStatus.FetchedOnceSuccessful;
    }
}
