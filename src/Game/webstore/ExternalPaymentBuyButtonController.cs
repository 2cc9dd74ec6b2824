/*
 * Runs one buy button in two stages: it works out what to display, then turns a press into a
 * purchase. GetBuyButtonInformation maps the app-store product to a web SKU and remembers product,
 * feature and bonus in fields, which OnBuyButtonPressed later copies into the pending record, so
 * it has to run before a press. The setters add rewards, promo name, item type and extra
 * arguments, also ahead of the press. While subscribed to the service's bonus event, the
 * controller replays the last query and pushes the result to the view until Dispose.
 */
using System.Threading.Tasks;
using Features.Crates;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The logic of one web-store buy button: whether to show it, which web SKU, price and bonus it shows for
/// an app-store product, and the purchase it starts with its pending record. The view owns and disposes it.
/// </summary>
public sealed class ExternalPaymentBuyButtonController : IDisposable
{
    private readonly CancellationToken _cancellationToken;
    /// <summary>
    /// Keeps the instance that was subscribed to, so that Dispose unsubscribes from that same
    /// object even if InstanceIfAny has changed since.
    /// </summary>
    private readonly XsollaService? _service;
    private string _originalProductID = "";
    private string _originalSku = "";
    private ExternalPaymentAvailableFeature _feature;
    private List<Reward> _rewards = [];
    private Reward _bonusCurrency = NoBonus;
    private IBonusCurrencyCalculatorExtraArgs? _calculatorExtraArgs;
    private Action? _purchaseFulfilledCallback;
    private string _itemType = "";
    private IPendingExtraArgs? _pendingExtraArgs;

    /// <summary>
    /// When the button is not to be shown, the constructor leaves early: no callback is stored,
    /// nothing is subscribed and the token stays at its default, which never cancels.
    /// </summary>
    public ExternalPaymentBuyButtonController(Action<BuyButtonUIInformation>? onButtonUiInfoUpdate, CancellationToken cancellationToken)
    {
        if (!ShowButton())
        {
            return;
        }

        OnButtonUiInfoUpdate = onButtonUiInfoUpdate;
        _cancellationToken = cancellationToken;
        _service = XsollaService.InstanceIfAny;
        if (_service is not null)
        {
            _service.OnBonusCurrencyUpdate += OnBonusCurrencyUpdate;
        }
    }

    public Action<BuyButtonUIInformation>? OnButtonUiInfoUpdate { get; private set; }

    public string XsollaProductID { get; private set; } = "";

    public string PromoName { get; private set; } = "";

    /// <summary>
    /// Stands for "no bonus" with quantity 0, so the pending record receives a Reward object rather
    /// than null.
    /// </summary>
    private static Reward NoBonus => new(RewardType.None, CardType.None, UserData.Content.Permanent, "", "", 0);

    /// <summary>Web-store purchases are offered and the web store has started.</summary>
    public static bool ShowButton() => XsollaService.InstanceIfAny is { isInitialized: true } service && service.IsExternalPurchaseEnabled();

    /// <summary>
    /// Returns the default value when purchases are not offered, but throws on an empty product ID,
    /// a missing catalogue or a product without a web SKU. A successful call also sets the state
    /// that a press and a bonus update read.
    /// </summary>
    public BuyButtonUIInformation GetBuyButtonInformation(string productID, ExternalPaymentAvailableFeature feature, IBonusCurrencyCalculatorExtraArgs? extraArgs, string originalSku = "")
    {
        if (XsollaService.InstanceIfAny is not { } service || !service.IsExternalPurchaseEnabled())
        {
            return default;
        }

        if (string.IsNullOrEmpty(productID))
        {
            throw new InvalidOperationException("#Xsolla# Can't get buy button information from an empty product ID");
        }

        XsollaStoreManager store = service.StoreManager ?? throw new InvalidOperationException("#Xsolla# The web-store catalogue is not loaded.");
        // The SKU is looked up only for a new product or when none is held. Asking for product A
        // twice searches the parity table once; asking for B next searches again, and a miss
        // leaves an empty string that is rejected below.
        if (XsollaProductID.Length == 0 || !string.Equals(productID, _originalProductID, StringComparison.Ordinal))
        {
            XsollaProductID = GetXsollaProductID(store, productID);
        }

        // Must be assigned before the bonus is computed, because GetBonusCurrencyInformation reads
        // the USD price through this field rather than through a parameter.
        _originalProductID = productID;
        _originalSku = string.IsNullOrEmpty(originalSku) ? productID : originalSku;
        _calculatorExtraArgs = extraArgs;
        _feature = feature;
        if (XsollaProductID.Length == 0)
        {
            throw new InvalidOperationException("#Xsolla# Can't find Xsolla product equivalent to " + productID + ". Check if the parity table is missing an entry.");
        }

        // A missing price becomes empty text instead of stopping the button from showing.
        string price = store.GetPrice(XsollaProductID) ?? "";
        (Engine.UI.Sprite? sprite, string text, Reward? reward, double amount) = GetBonusCurrencyInformation(store, feature, extraArgs);
        // Remembered here so that the record made on a press carries the bonus computed for the
        // latest display.
        _bonusCurrency = reward ?? NoBonus;
        return new BuyButtonUIInformation(price, (sprite, text, amount));
    }

    private static string GetXsollaProductID(XsollaStoreManager store, string productID) =>
        store.ParityTable.TryGetXsollaProduct(productID, out string sku) ? sku : "";

    // The bonus is priced at the app-store product's USD price.
    private (Engine.UI.Sprite? sprite, string text, Reward? reward, double amount) GetBonusCurrencyInformation(
        XsollaStoreManager store, ExternalPaymentAvailableFeature feature, IBonusCurrencyCalculatorExtraArgs? extraArgs) =>
        store.GetBonusCurrency(feature, store.GetUsdPrice(_originalProductID), extraArgs);

    /// <summary>
    /// Holds the caller's list itself, not a copy, so later changes to that list reach the next
    /// pending record.
    /// </summary>
    public void SetRewards(List<Reward> rewards) => _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));

    public void SetPromoName(string promoName) => PromoName = promoName ?? "";

    public void SetItemType(string itemType) => _itemType = itemType ?? "";

    public void SetExtraArgs(IPendingExtraArgs? extraArgs) => _pendingExtraArgs = extraArgs;

    public void SetPurchaseFulfilledCallback(Action? callback) => _purchaseFulfilledCallback = callback;

    /// <summary>
    /// Makes the pending record, shows the app store's external-offers sheet where the store service's external
    /// billing client asks for it, and buys; the fulfilled callback runs only after a delivered purchase.
    /// </summary>
    public async Task OnBuyButtonPressed()
    {
        PlayPopupOpen();
        // The record is built before any dialog or payment step, so it captures the fields as they
        // stand at the moment of the press.
        IExternalPendingPurchase record = ExternalPendingPurchaseFactory.Create(XsollaProductID, _originalProductID, _originalSku, PromoName, _itemType, _feature, _bonusCurrency, _rewards)
            ?? throw new InvalidOperationException("#Xsolla# No pending purchase for " + _feature + ".");
        if (_pendingExtraArgs is not null)
        {
            record.SetExtraArgs(_pendingExtraArgs);
        }

        string externalToken = "";
        ActivityIndicatorDialog? indicator = null;
        // Shared with the dialog callback, which may run after this method has finished; whichever
        // side comes second closes the indicator.
        bool ended = false;
        try
        {
            if (ServiceLocator.instance.GetService<StoreService>()?.ExternalBillingClientManager is { } billing && billing.ShouldDisplayExternalBillingPopup())
            {
                ScreenManager.instance?.ShowDialogAsync<ActivityIndicatorDialog>("ActivityIndicatorDialog", false, false, dialog =>
                {
                    // A press that ended before the indicator was ready closes it at once.
                    if (ended)
                    {
                        dialog.Close();
                        return;
                    }

                    indicator = dialog;
                }, DialogBase.UNDEFINED_DIALOG_LAYER);
                (bool accepted, string token) = await billing.DisplayExternalLinkingPopUpAndGetResponse(XsollaApis.ShortStoreUrl, XsollaApis.GetURL(XsollaProductID));
                // Declining ends the press without a purchase or callback; the finally block still
                // closes the indicator.
                if (!accepted)
                {
                    return;
                }

                // Stays empty when the sheet was not needed, and is passed to Purchase either way.
                externalToken = token;
            }

            XsollaPurchaseManager manager = XsollaService.InstanceIfAny?.PurchaseManager ?? throw new InvalidOperationException("#Xsolla# The web-store purchase manager is not running.");
            // A false result skips the callback quietly, while an exception passes to the caller
            // once the finally block has run.
            if (await manager.Purchase(XsollaProductID, record, externalToken, _cancellationToken))
            {
                _purchaseFulfilledCallback?.Invoke();
            }
        }
        finally
        {
            ended = true;
            // The indicator is still null if the sheet was skipped or the dialog is not ready yet;
            // in the latter case the callback sees the flag and closes it.
            if (indicator.Exists())
            {
                indicator.Close();
            }
        }
    }

    private static void PlayPopupOpen()
    {
        try
        {
            // Until the content data is initialized, null is passed as the clip.
            AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.isInitialized ? Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, 1f);
        }
#pragma warning disable CA1031 // a sound that cannot play never stops a purchase
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("#Xsolla# The buy button's sound did not play: " + ex.Message);
        }
    }

    public void Dispose()
    {
        if (_service is not null)
        {
            _service.OnBonusCurrencyUpdate -= OnBonusCurrencyUpdate;
        }

        // Clearing the callback makes a late bonus update do nothing.
        OnButtonUiInfoUpdate = null;
    }

    private void OnBonusCurrencyUpdate()
    {
        // Updates are ignored until a product has been queried, since an empty product ID would
        // make the query throw.
        if (OnButtonUiInfoUpdate is { } update && _originalProductID.Length > 0)
        {
            // Passes the stored SKU back in; leaving it out would reset it to the product ID.
            update(GetBuyButtonInformation(_originalProductID, _feature, _calculatorExtraArgs, _originalSku));
        }
    }
}
