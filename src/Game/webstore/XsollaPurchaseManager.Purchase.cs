using System.Threading.Tasks;
using Engine.Async;
using Features.Crates;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

// The purchase road: pending record, saves, payment token, checkout, confirmation, delivery, bonus, consumption.
public sealed partial class XsollaPurchaseManager
{
    /// <summary>
    /// Buys <paramref name="productID"/> (a web SKU). Returns at once when another purchase runs, the feature is
    /// off or the manager is not initialised (answering false: nothing was bought); ends with the exception when
    /// the purchase failed or was cancelled; true once the purchase was delivered.
    /// </summary>
    public async Task<bool> Purchase(string productID, IExternalPendingPurchase pendingPurchase, string externalTransactionTokenByGoogle, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(pendingPurchase);
        if (IsWaitingPurchase)
        {
            return false;
        }

        CancellationToken token = cancellationToken.CanBeCanceled ? cancellationToken : Engine.Application.ExitCancellationToken;
        if (!_isFeatureEnabled || !IsInitialized)
        {
            return false;
        }

        // The offer is named when the order is made, so its delivery later asks about the same one.
        if (pendingPurchase is BasePendingPurchase { OfferKey.Length: 0 } unnamed && OneTimeOffers.KeyOf(unnamed) is { } named)
        {
            unnamed.OfferKey = named;
        }

        string offer = OneTimeOffers.KeyOf(pendingPurchase) ?? "";
        if (OneTimeOffers.IsBought(offer))
        {
            Debug.LogWarning(OneTimeOffers.LOG_TAG + "No web order is made for " + offer + ": it was bought already.");
            _environment.ShowErrorDialog(OneTimeOffers.ALREADY_BOUGHT_TITLE, OneTimeOffers.ALREADY_BOUGHT_MESSAGE, "Ok");
            return false;
        }

        IsWaitingPurchase = true;
        IDisposable? indicator = null;
        _inDelivery.Add(pendingPurchase);
        try
        {
            _pendingPurchaseRepository?.TryAddPurchase(pendingPurchase);
            indicator = await _environment.ShowActivityIndicatorDialog(token);

            // The record is saved locally and on the back end before the checkout opens: a restore finds paid products only through it.
            await _environment.SaveGameAsync(token);
            XsollaPurchaseArgs args = await GetPurchaseArgs(productID, offer, token);
            args.ExternalId = externalTransactionTokenByGoogle ?? "";
            XsollaPurchasedProduct product = await PurchaseXsollaProduct(productID, args, pendingPurchase, token);
            _ = SendFirebaseAnalytics(pendingPurchase.OriginalProductID, token);
            indicator?.Dispose();
            indicator = null;
            if (!BoughtAlready(pendingPurchase, product))
            {
                await ShowPurchaseConfirmationDialog(pendingPurchase, token);
                Deliver(pendingPurchase, product);
            }

            await ConsumeXsollaPurchase(product, token);
            _pendingPurchaseRepository?.TryRemovePendingPurchase(pendingPurchase);
            _environment.PlayPurchaseSound();
            OnPurchaseCacheUpdate?.Invoke();
            _environment.TryToSaveGame();
            return true;
        }
        catch (XsollaPurchaseException ex) when (IsXsollaIosCancelledCheckout(ex))
        {
            // The player closed the checkout: nothing was paid, nothing is kept, nothing is shown.
            CloseIndicator(ref indicator);
            _pendingPurchaseRepository?.TryRemovePendingPurchase(pendingPurchase);
            throw new OperationCanceledException(ex.Message, ex);
        }
        catch (OperationCanceledException)
        {
            // The wait gave up (time-out, quit) while the order may still be paid in the browser: the record stays,
            // so the web store's next report of the paid order delivers it.
            CloseIndicator(ref indicator);
            throw;
        }
        catch (Exception ex)
        {
            // The indicator goes first, so the error is not hidden behind it; the record stays for a later report.
            CloseIndicator(ref indicator);
            _environment.ShowErrorDialog("Error", ex.Message, "Ok");
            Debug.LogErrorFormat("#Xsolla# Failed to make a purchase. {0}", ex.Message);
            throw;
        }
        finally
        {
            indicator?.Dispose();
            _inDelivery.Remove(pendingPurchase);
            IsWaitingPurchase = false;
        }
    }

    private static void CloseIndicator(ref IDisposable? indicator)
    {
        indicator?.Dispose();
        indicator = null;
    }

    /// <summary>Whether the client reported that the player closed the checkout without paying.</summary>
    public static bool IsXsollaIosCancelledCheckout(Exception exception) => exception is XsollaPurchaseException { IsCancelledCheckout: true };

    /// <summary>The client's report of a paid product outside its purchase callback: a running checkout's result, else a purchase to restore.</summary>
    public void OnRestorePurchases(XsollaPurchasedProduct? product, XsollaClientError? error)
    {
        if (_purchaseCompletionSource is not null)
        {
            PurchaseCallback(product, error);
            return;
        }

        if (error is not null)
        {
            Debug.LogError("#Xsolla# OnRestorePurchases Error:" + error.Message);
            return;
        }

        try
        {
            _ = RestorePurchaseAsync(product, Engine.Application.ExitCancellationToken);
        }
#pragma warning disable CA1031 // a restore that cannot start is logged; the product stays unconsumed at the web store
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    public async Task RestorePurchaseAsync(XsollaPurchasedProduct? product, CancellationToken cancellationToken)
    {
        try
        {
            if (product is null)
            {
                return;
            }

            if (_pendingPurchaseRepository is null)
            {
                await Awaitable.WaitUntilAsync(() => _pendingPurchaseRepository is not null, cancellationToken);
            }

            cancellationToken.ThrowIfCancellationRequested();
            if (!_environment.IsSafeForRestore)
            {
                await Awaitable.WaitUntilAsync(() => _environment.IsSafeForRestore, cancellationToken);
            }

            IExternalPendingPurchase? pending;
            lock (_pendingPurchaseRepository!.SyncRoot)
            {
                _pendingPurchaseRepository.TryGetLastPendingPurchaseFromSku(product.Sku, out pending);
            }

            if (pending is null)
            {
                Debug.LogError("#Xsolla# Failed to recover purchase. Can't find any purchases from " + product.Sku + ".");
                _ = ConsumeXsollaPurchase(product, Engine.Application.ExitCancellationToken);
                return;
            }

            // A second report of an order that a purchase or another restore is handing over right now is left
            // to that one: its consumption settles the order, and the goods go out once.
            if (!_inDelivery.Add(pending))
            {
                Debug.Log("#Xsolla# The purchase of " + product.Sku + " is already being delivered.");
                return;
            }

            try
            {
                if (_environment.ContentMode != pending.GameMode)
                {
                    // What belongs to the town (the web bonus's hash coins) arrives at once; the park's goods wait for their park.
                    DeliverTownBonusNow(pending);
                    await Awaitable.WaitUntilAsync(() => _environment.ContentMode == pending.GameMode, cancellationToken);
                }

                _ = SendFirebaseAnalytics(pending.OriginalProductID, cancellationToken);
                if (!BoughtAlready(pending, product))
                {
                    await ShowPurchaseConfirmationDialog(pending, cancellationToken);
                    Deliver(pending, product);
                }

                await ConsumeXsollaPurchase(product, cancellationToken);
                _pendingPurchaseRepository.TryRemovePendingPurchase(pending);
                OnPurchaseCacheUpdate?.Invoke();
                _environment.TryToSaveGame();
            }
            finally
            {
                _inDelivery.Remove(pending);
            }
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // a failed restore keeps its record for the next report
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>
    /// Hands the goods and the bonus over and reports the revenue. The record leaves the repository only once the
    /// web store has consumed the order, so a consumption that fails here is delivered again on the order's next report.
    /// </summary>
    private void Deliver(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (!_externalPurchaseFulfillmentMap.TryGetValue(pendingPurchase.Feature, out IExternalPurchaseFulfillment? fulfillment))
        {
            throw new InvalidOperationException("#Xsolla# No fulfillment for " + pendingPurchase.Feature + " purchases.");
        }

        string? offer = OneTimeOffers.KeyOf(pendingPurchase);
        fulfillment.OnPurchaseComplete(pendingPurchase, product);
        OneTimeOffers.TryRecord(offer, "the web store");
        FulfillBonusCurrency(pendingPurchase);
        SendExternalPurchaseAnalytics(product.Sku);
    }

    public const string WAITING_TITLE = "PURCHASE ARRIVED";

    /// <summary>
    /// A paid order of another park found at a start: its web bonus, in hash coins that every park shares, is granted
    /// now and said so, with the rest waiting for its park; the record keeps no bonus, so it is not granted twice.
    /// </summary>
    private void DeliverTownBonusNow(IExternalPendingPurchase pending)
    {
        Reward bonus = pending.BonusCurrency;
        if (pending is not BasePendingPurchase record || bonus.rewardType != RewardType.HardCurrency || bonus.count <= 0 || BoughtAlreadyQuiet(pending))
        {
            return;
        }

        double whole = _environment.GenerateRewardQuantity(bonus) ?? bonus.count;
        FulfillBonusCurrency(pending);
        record.ClearBonus();
        _environment.TryToSaveGame();
        string park = pending.GameMode == UserData.Content.TimeLimitedEvent ? "the fair" : "the town";
        _environment.ShowErrorDialog(
            WAITING_TITLE,
            string.Format(CultureInfo.InvariantCulture, "x{0} Bonus Hash Coins are yours now.\nThe rest of your purchase waits for you in {1}: it arrives when you go there.", whole, park),
            "OK");
    }

    private static bool BoughtAlreadyQuiet(IExternalPendingPurchase pending) => OneTimeOffers.IsBought(OneTimeOffers.KeyOf(pending));

    /// <summary>Whether the order's one-time offer was bought already (in-app, or by another order): then it is consumed with nothing granted twice, and the log says so.</summary>
    private static bool BoughtAlready(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        string? offer = OneTimeOffers.KeyOf(pendingPurchase);
        if (!OneTimeOffers.IsBought(offer))
        {
            return false;
        }

        Debug.LogWarning(OneTimeOffers.LOG_TAG + "The one-time offer " + offer + " was bought already; web order " + product.TransactionId + " (" + product.Sku + ") grants nothing twice.");
        return true;
    }

    private async Task<XsollaPurchaseArgs> GetPurchaseArgs(string productID, string offer, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        string paymentToken = await XsollaApis.GetPaymentToken(productID, IsSandBox(), _settings ?? new XsollaClientSettings(), token, offer);
        if (string.IsNullOrEmpty(paymentToken))
        {
            throw new InvalidOperationException("#Xsolla# payment token is null or empty");
        }

        return new XsollaPurchaseArgs { PaymentToken = paymentToken };
    }

    private async Task<XsollaPurchasedProduct> PurchaseXsollaProduct(string productID, XsollaPurchaseArgs args, IExternalPendingPurchase pendingPurchase, CancellationToken token)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token);
        var completion = new TaskCompletionSource<XsollaPurchasedProduct>();
        _purchaseCompletionSource = completion;
        try
        {
            linked.Token.ThrowIfCancellationRequested();

            // Five seconds of running frames in front without an answer end the wait; time the game spends
            // without frames, or behind the payment page, does not count.
            _ = TimeOut(linked);
            SendExternalPaymentTelvaneEvent(productID, pendingPurchase);
            if (_storeClient is not { } client)
            {
                throw new InvalidOperationException("#Xsolla# The web-store client is not running.");
            }

            client.PurchaseProduct(productID, args, PurchaseCallback);
            return await completion.Task.WaitAsync(linked.Token);
        }
        finally
        {
            if (ReferenceEquals(_purchaseCompletionSource, completion))
            {
                _purchaseCompletionSource = null;
            }

            linked.Cancel();
        }
    }

    private static async Task TimeOut(CancellationTokenSource linked)
    {
        try
        {
            await CheckoutClock.WaitInFrontAsync(CHECKOUT_TIMEOUT_SECONDS, linked.Token);
            linked.Cancel();
        }
        catch (OperationCanceledException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void PurchaseCallback(XsollaPurchasedProduct? product, XsollaClientError? error)
    {
        // A checkout whose wait has ended (timed out, or closed by the player) may still be paid in the browser:
        // its kept record delivers it now, as the next start's report would. A failure then reaches nobody.
        if (_purchaseCompletionSource is not { } completion)
        {
            if (error is null && product is not null)
            {
                _ = RestorePurchaseAsync(product, Engine.Application.ExitCancellationToken);
            }

            return;
        }

        if (error is not null || product is null)
        {
            completion.TrySetException(new XsollaPurchaseException(error ?? new XsollaClientError(XsollaErrorCode.Unknown, "The web store reported no product.")));
        }
        else
        {
            completion.TrySetResult(product);
        }
    }

    private async Task ShowPurchaseConfirmationDialog(IExternalPendingPurchase pendingPurchase, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        await _environment.ShowPurchaseConfirmationAsync(pendingPurchase, token);
    }

    private async Task ConsumeXsollaPurchase(XsollaPurchasedProduct product, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (_storeClient is not { } client)
        {
            throw new InvalidOperationException("#Xsolla# Consume Purchase failed: the web-store client is not running.");
        }

        var done = new TaskCompletionSource();
        client.ConsumeProduct(product.Sku, product.Quantity, product.TransactionId, error =>
        {
            if (error is null)
            {
                done.TrySetResult();
            }
            else
            {
                done.TrySetException(new InvalidOperationException("#Xsolla# Consume Purchase failed: " + error.Message));
            }
        });
        await done.Task.WaitAsync(token);
    }

    /// <summary>Grants the record's bonus: the extra-bonus share first (when it applies), then the rest; a failure is logged and the purchase goes on.</summary>
    private void FulfillBonusCurrency(IExternalPendingPurchase pendingPurchase)
    {
        try
        {
            Reward bonus = pendingPurchase.BonusCurrency;
            if (bonus.rewardType == RewardType.None || bonus.count <= 0 || _environment.GenerateRewardQuantity(bonus) is not { } whole)
            {
                return;
            }

            string feature = pendingPurchase.Feature.ToString();
            double extra = 0;
            if (ExtraBonus() is { ShouldEnableExtraBonusCache: true, SelectedBonusSegmentSettings: { } segment } controller)
            {
                extra = ExtraPart(whole, segment.BonusPercentage);
                string name = segment.OverrideTelvaneSegmentName.Length > 0 ? segment.OverrideTelvaneSegmentName : controller.SelectedUserSegmentData?.Name ?? "";
                _environment.GrantReward(bonus, extra, name + " Web Payment Bonus" + string.Format(CultureInfo.InvariantCulture, " | {0}", feature), pendingPurchase.PromoName);
            }

            double rest = whole - extra;
            if (rest > 0)
            {
                _environment.GrantReward(bonus, rest, string.Format(CultureInfo.InvariantCulture, "{0} Web Payment Bonus | {1}", feature, feature), pendingPurchase.PromoName);
            }

            _environment.PlayBonusPresentation(bonus, whole);
        }
#pragma warning disable CA1031 // a bonus that fails must not undo the delivered purchase
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>The extra share inside a bonus that already includes it: whole × p / (1 + p), rounded up, never more than the whole.</summary>
    public static double ExtraPart(double whole, float percentage)
    {
        if (whole <= 0 || percentage <= 0)
        {
            return 0;
        }

        double share = Math.Round(whole * percentage / (1 + percentage), 6);
        return Math.Min(whole, Math.Ceiling(share));
    }

    private void SendExternalPaymentTelvaneEvent(string productID, IExternalPendingPurchase pendingPurchase)
    {
        if (string.IsNullOrEmpty(productID))
        {
            return;
        }

        try
        {
            string location = _environment.ContentMode == UserData.Content.TimeLimitedEvent ? UserData.current?.eventSummaryState?.eventID ?? "" : "mainGame";
            global::Telvane.Instance.SendEvent(new BKMActionEvent("viewWebStore", location, productID, pendingPurchase.PromoName));
        }
#pragma warning disable CA1031 // analytics must not stop a checkout
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    // The product-analytics purchase events; every failure, a cancellation too, is swallowed.
    private async Task SendFirebaseAnalytics(string originalProductId, CancellationToken token)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            double usd = string.IsNullOrEmpty(originalProductId) ? 0 : _storeManager.GetUsdPrice(originalProductId);
            await FirebaseAnalyticsLogger.LogEventAsync("purchase", token, ("item_id", originalProductId), ("currency", "USD"), ("value", usd), ("store", "xsolla"));
            await FirebaseAnalyticsLogger.LogEventAsync("xsolla_iap_success", token, ("item_id", originalProductId), ("xsolla_purchase_cost", usd), ("currency", "USD"));
        }
#pragma warning disable CA1031 // analytics never stop a purchase
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private void SendExternalPurchaseAnalytics(string sku)
    {
        if (_storeManager.TryGetPriceData(sku, out string currency, out double amount))
        {
            double revenue = Math.Round(amount, 2, MidpointRounding.AwayFromZero);
            if (revenue > 0)
            {
                _environment.OnPurchaseCompleted(currency, revenue);
            }
        }
    }
}
