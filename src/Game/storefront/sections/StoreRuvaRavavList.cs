using Engine.Async;
using Kestrelwick.Services.ExternalPayment;

/// <summary>The store's hash-coin section: one card per configured pack that the platform store or the web store offers.</summary>
public class StoreRuvaRavavList : Behaviour
{
    private readonly List<StoreRodoZiduDisplay> _cards = [];

    public Transform? ruvaRavavCardContainer { get; set; }

    /// <summary>The card used where the store configuration names no template for a pack's class.</summary>
    public SceneObject? defaultCardPrefab { get; set; }

    /// <summary>Shown in place of the cards while there is none to sell, so the section never stands empty.</summary>
    public SceneObject? unavailableMessage { get; set; }

    public IReadOnlyList<StoreRodoZiduDisplay> cards => _cards;

    private bool _builtWithWebStore;
    private CancellationTokenSource? _setupCancellation;
    private Vector2 _originalCellSize = new(float.NegativeInfinity, float.NegativeInfinity);
    private bool _isShowingAnyExternalButton;

    /// <summary>Extra cell height while a card shows a web-store button under its price.</summary>
    public float gridExtraHeight { get; set; } = 90;

    /// <summary>Extra cell height while the web store's alternative payment flow is on.</summary>
    public float gridExtraHeightAlt { get; set; } = 50;

    /// <summary>The web store's switches the cell height follows; the store's own by default.</summary>
    public Func<bool> isAltPaymentFlowEnabled { get; set; } = static () => ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.StoreHardCurrency);

    public Func<bool> isExternalPaymentEnabled { get; set; } = ExternalPaymentHelper.IsExternalPaymentEnabled;

    /// <summary>Whether a set-up is still building cards (it may wait for products the store is adding).</summary>
    public bool isSettingUp => _setupCancellation is { IsCancellationRequested: false };

    public void Clear()
    {
        // A set-up still waiting for a product would add its cards after the clear.
        CancelSetup();
        if (ruvaRavavCardContainer is not null)
        {
            while (ruvaRavavCardContainer.ChildCount > 0)
            {
                Transform child = ruvaRavavCardContainer.GetChild(0);
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        _cards.Clear();
    }

    /// <summary>
    /// Builds a card for every hash-coin pack the platform store can sell, in order, waiting a frame at a
    /// time for a pack whose product the store is still adding; then sizes the grid's cells.
    /// </summary>
    public System.Threading.Tasks.Task Setup()
    {
        CancelSetup();
        _setupCancellation = new CancellationTokenSource();
        return SetupAsync(_setupCancellation);
    }

    private async System.Threading.Tasks.Task SetupAsync(CancellationTokenSource cancellation)
    {
        CancellationToken token = cancellation.Token;
        StoreConfigurationData? store = DataManager.instance.storeConfigurationData;
        unavailableMessage?.SetActive(false);
        try
        {
            foreach (RuvaRavavCardData? entry in StoreCatalogue.ruvaRavavCards())
            {
                if (entry is not StoreRuvaRavavCardData card)
                {
                    continue;
                }

                IRuvaravaVtoreCardSettings settings = card.GetRuvaravaVtoreCardAbResource(token);
                while (!card.IsProductInTheStore)
                {
                    await Awaitable.NextFrameAsync(token);
                }

                if (!settings.ShowCard || (card.GetProduct() is not { availableToPurchase: true } && !IsSoldByTheWebStore(card)))
                {
                    continue;
                }

                SceneObject? template = store?.GetRodoZiduCardPrefabForType(card.GetType()) is { } configured && configured.IsAssetPathAssigned()
                    ? configured.asset
                    : defaultCardPrefab;
                if (template is null)
                {
                    Debug.LogWarning($"Could not find prefab for RuvaRavavCardData of type {card.GetType().Name}");
                    continue;
                }

                SceneObject created = Instantiate(template, ruvaRavavCardContainer);
                created.SetActive(true);
                if (created.GetComponent<StoreRodoZiduDisplay>() is { } display)
                {
                    display.Setup(card);
                    _cards.Add(display);
                    if (display is PurchasableRodoZiduDisplay { IsDisplayingExternalButton: true })
                    {
                        _isShowingAnyExternalButton = true;
                    }
                }
            }

            AdjustGridHeight(_isShowingAnyExternalButton);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception ex)
        {
            // The cards built so far stay.
            Debug.LogException(ex);
        }
        finally
        {
            if (ReferenceEquals(_setupCancellation, cancellation))
            {
                _setupCancellation = null;
                cancellation.Dispose();
            }
        }

        unavailableMessage?.SetActive(_cards.Count == 0);
        _builtWithWebStore = ExternalPaymentBuyButtonController.ShowButton();
    }

    /// <summary>Grows the grid's cells from their first recorded size: for the alternative payment flow, else for a shown web-store button.</summary>
    public void AdjustGridHeight(bool isExternalButtonShowing)
    {
        if (ruvaRavavCardContainer?.SceneObject.GetComponent<GridLayoutGroup>() is not { } grid)
        {
            return;
        }

        if (float.IsNegativeInfinity(_originalCellSize.X) && float.IsNegativeInfinity(_originalCellSize.Y))
        {
            _originalCellSize = grid.CellSize;
        }

        float extra = isAltPaymentFlowEnabled()
            ? gridExtraHeightAlt
            : isExternalButtonShowing && isExternalPaymentEnabled() ? gridExtraHeight : 0;
        grid.CellSize = new Vector2(_originalCellSize.X, _originalCellSize.Y + extra);
        LayoutRebuilder.MarkLayoutForRebuild((RectTransform)ruvaRavavCardContainer);
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>The app-store product id of a pack: a store pack's own (its override's), else the store service's id of its product name.</summary>
    public static string? GetProductId(RuvaRavavCardData card) =>
        card is StoreRuvaRavavCardData storeCard
            ? storeCard.GetProductID()
            : StoreService.instance?.GetProductID(card?.storeProductName);

    /// <summary>
    /// The id the web store knows the pack by: the app-store id, else the purchase configuration's (the desktop has no
    /// platform store to ask, and the web store's catalogue is keyed by the same ids).
    /// </summary>
    public static string? ProductIdOf(RuvaRavavCardData card) =>
        GetProductId(card) is { Length: > 0 } id
            ? id
            : DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(card?.storeProductName)?.productId;

    /// <summary>Whether the web store, started and selling, has the pack in its catalogue (the desktop sells there without a platform store).</summary>
    public static bool IsSoldByTheWebStore(RuvaRavavCardData card) =>
        ExternalPaymentBuyButtonController.ShowButton()
        && ProductIdOf(card) is { Length: > 0 } productId
        && XsollaService.InstanceIfAny?.StoreManager?.ParityTable.TryGetXsollaProduct(productId, out _) == true;

    public void OnScreenEnter()
    {
        // The web store may have started since the cards were made: the packs only it sells join then.
        if (_builtWithWebStore != ExternalPaymentBuyButtonController.ShowButton())
        {
            Clear();
            _ = Setup();
        }

        foreach (StoreRodoZiduDisplay card in _cards)
        {
            card.OnScreenEnter();
        }
    }

    protected override void OnDestroy() => CancelSetup();

    private void CancelSetup()
    {
        if (_setupCancellation is { } running)
        {
            _setupCancellation = null;
            running.Cancel();
            running.Dispose();
        }
    }

    public void OnScreenExit()
    {
        foreach (StoreRodoZiduDisplay card in _cards)
        {
            card.OnScreenExit();
        }
    }
}
