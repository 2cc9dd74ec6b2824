using Kestrelwick.Services;

/// <summary>
/// Stands between one promotion data service and everything that shows or sells its promotions: it
/// activates them, is where they are dismissed and marked purchased, and raises the events the HUD,
/// the map column, the views and the fulfilment follow. Reach it through <see cref="GlobalPromoController.instance"/>
/// or <see cref="SeasonPromoController.instance"/>.
/// </summary>
public abstract partial class PromoController : IPromoPurchaseSource
{
    protected IPromoDataProvider? _dataProvider;
    protected Promo? _currentPromo;
    private UserDataService? _subscribedUserData;

    public event Action<Promo>? onPromoPurchased;

    public event Action<Promo>? onPromoActivated;

    public event Action<List<Promo>>? onPromosActivated;

    public event Action<Promo>? onPromoDismissed;

    public event Action<Promo?>? onActivePromoUpdated;

    public event Action<List<Promo>>? onActivePromosUpdated;

    // A controller left behind by a newer one must not keep answering its old provider's raises.
    ~PromoController() => UnSubscribe();

    public IPromoDataProvider? dataProvider => _dataProvider;

    public Promo? currentPromo => _currentPromo;

    /// <summary>Follows <paramref name="provider"/> (and park switches) instead of any earlier provider.</summary>
    public void Initialize(IPromoDataProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        UnSubscribe();
        _dataProvider = provider;
        provider.onActivePromosUpdated += HandleDataSourceUpdated;
        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onContentChanged += HandleContentChanged;
        }
    }

    public bool HasAnActivePromo() => _dataProvider?.HasAvailablePromos() == true;

    public bool HasFetchedOnce() => _dataProvider?.HasFetchedOnce() == true;

    public bool HasFetchedOnceSuccessfully() => _dataProvider?.HasFetchedOnceSuccessfully() == true;

    public bool HasPromo(string productId) => _dataProvider?.HasPromo(productId) == true;

    public Promo? GetPromo(string productId) => _dataProvider?.GetPromoById(productId);

    /// <summary>The store service's view of a live promotion: how many of its contents a purchase grants, and the contents.</summary>
    public bool TryGetPromo(string key, out int mainItemCount, out List<Kestrelwick.Core.ItemResponseData> contentsList)
    {
        if (GetPromo(key) is { } promo)
        {
            mainItemCount = promo.MainItemCount;
            contentsList = promo.GetContentsList();
            return true;
        }

        mainItemCount = 0;
        contentsList = [];
        return false;
    }

    public void ActivatePromo(Promo? promo)
    {
        if (promo is null)
        {
            return;
        }

        Activate(promo);
        onPromoActivated?.Invoke(promo);
    }

    /// <summary>Activates those not yet ACTIVATED, saves to both stores and announces the whole list.</summary>
    public void ActivatePromos(List<Promo>? promos)
    {
        if (promos is not { Count: > 0 })
        {
            return;
        }

        foreach (Promo promo in promos)
        {
            if (promo.state != PromoRepoState.ACTIVATED)
            {
                Activate(promo);
            }
        }

        UserService.instance?.SaveData();
        onPromosActivated?.Invoke(promos);
    }

    public void OnActivePromosUpdateEvent(List<Promo> promos) => onActivePromosUpdated?.Invoke(promos);

    public void DismissPromo(Promo? promo)
    {
        if (promo is null)
        {
            return;
        }

        promo.SetState(PromoRepoState.DISMISSED);
        onPromoDismissed?.Invoke(promo);
    }

    /// <summary>Marks the listed promotion bought; the data services drop it on the event. Nothing is saved here.</summary>
    public void TrySetAsPurchased(string productId)
    {
        if (_dataProvider?.GetPromoById(productId) is not { } promo)
        {
            Debug.LogException(new InvalidOperationException("#PromoController#Unable to find promo from product Id: " + productId));
            return;
        }

        promo.SetState(PromoRepoState.PURCHASED);
        BugSnagHelper.LogBreadCrumb("[PromoController] Promo Purchased", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["productID"] = promo.productId,
            ["activatedDate"] = promo.activatedDate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["referenceName"] = promo.GetReferenceName(),
            ["currencyType"] = promo.GetPurchaseCurrencyType().ToString(),
        });
        onPromoPurchased?.Invoke(promo);
    }

    /// <summary>Marks the promotion bought once <paramref name="contentMode"/> is the active park and its promotions were fetched.</summary>
    public System.Threading.Tasks.Task TrySetAsPurchasedAsync(string productId, UserData.Content contentMode, CancellationToken token = default) =>
        MarkWhenReady(productId, contentMode, token);

    /// <summary>Base version: the single-promotion flow of the global controller.</summary>
    public virtual void HandleDataSourceUpdated(List<Promo> promos)
    {
        ArgumentNullException.ThrowIfNull(promos);
        if (promos.Find(p => p.IsNewOrDefault()) is { } first)
        {
            if (PromoStoreProducts.ExistsInProductList(first))
            {
                _currentPromo = first;
                ActivatePromo(first);
            }

            return;
        }

        Promo? active = _dataProvider?.GetActivePromo();
        if (ReferenceEquals(active, _currentPromo))
        {
            return;
        }

        if (active is null)
        {
            _currentPromo = null;
        }
        else if (PromoStoreProducts.ExistsInProductList(active))
        {
            _currentPromo = active;
        }
        else
        {
            return;
        }

        onActivePromoUpdated?.Invoke(_currentPromo);
    }

    protected virtual void OnContentChanged()
    {
    }

    protected void UnSubscribe()
    {
        if (_dataProvider is { } provider)
        {
            provider.onActivePromosUpdated -= HandleDataSourceUpdated;
        }

        if (_subscribedUserData is { } userData)
        {
            userData.onContentChanged -= HandleContentChanged;
            _subscribedUserData = null;
        }
    }

    private static void Activate(Promo promo)
    {
        promo.SetState(PromoRepoState.ACTIVATED);
        BugSnagHelper.LogBreadCrumb("[PromoController] ActivatePromo", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["productID"] = promo.productId,
            ["referenceName"] = promo.GetReferenceName(),
            ["currencyType"] = promo.GetPurchaseCurrencyType().ToString(),
        });
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent) => OnContentChanged();

    private async System.Threading.Tasks.Task MarkWhenReady(string productId, UserData.Content contentMode, CancellationToken token)
    {
        CancellationToken linked = token.CanBeCanceled ? token : Engine.Application.ExitCancellationToken;
        try
        {
            await Engine.Async.Awaitable.WaitUntilAsync(() => PromoContext.activeContentMode == contentMode, linked);
            await Engine.Async.Awaitable.WaitUntilAsync(HasFetchedOnceSuccessfully, linked);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        TrySetAsPurchased(productId);
    }
}
