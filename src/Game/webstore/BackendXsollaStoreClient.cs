using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The desktop's web-store client. There is no checkout web view here: the back end's checkout page is
/// handed to the platform's link opener (the system browser, else the address is logged), and a product
/// counts as paid only when the web store's server (answered by the back end) reports its order paid.
/// Paid orders not yet consumed are reported through the restore callback at start, and while the client
/// runs it keeps asking for them: an order left open by an earlier run and paid now is delivered now.
/// Each order is reported once per run, whichever way it was seen paid.
/// </summary>
public sealed class BackendXsollaStoreClient : IXsollaStoreClient
{
    private readonly XsollaClientConfiguration _configuration;
    private readonly Action<XsollaPurchasedProduct?, XsollaClientError?> _restore;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private bool _running;
    private int _checkout;
    private int _run;
    private int _openCheckouts;

    public BackendXsollaStoreClient(XsollaClientConfiguration configuration, Action<XsollaPurchasedProduct?, XsollaClientError?> restore)
    {
        _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        _restore = restore ?? throw new ArgumentNullException(nameof(restore));
    }

    /// <summary>How long the game's clock (real time, not frames) keeps asking the back end about an open checkout's order.</summary>
    public static double CheckoutWindowSeconds { get; set; } = 15 * 60;

    /// <summary>Seconds of the game's clock between two questions about the order.</summary>
    public static double PollSeconds { get; set; } = 1;

    /// <summary>Seconds of the game's clock between two questions about paid orders not yet delivered.</summary>
    public static double FollowSeconds { get; set; } = 5;

    /// <summary>The back end's root the checkout page hangs off; the installed back-end configuration's unless set (tests).</summary>
    public static Func<string> BackendRoot { get; set; } = static () => Kestrelwick.Services.Backend.BackendServiceCallConfiguration.main.rootUri;

    /// <summary>The address of the last checkout page opened in this run; none before the first.</summary>
    public static Uri? LastCheckoutAddress { get; private set; }

    public const string NO_BROWSER_CHECKOUT = "No web browser could be opened here. To pay, open this page:";

    /// <summary>The back end's own checkout page of a payment token; none for a token that is not the back end's lower-case hex.</summary>
    public static Uri? CheckoutPageAddress(string paymentToken)
    {
        if (string.IsNullOrEmpty(paymentToken) || paymentToken.Length > 64 || !paymentToken.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f')))
        {
            return null;
        }

        return Uri.TryCreate(BackendRoot(), UriKind.Absolute, out Uri? root) && root.Scheme is "http" or "https"
            ? new Uri(root, "/webstore/checkout/" + Uri.EscapeDataString(paymentToken))
            : null;
    }

    /// <summary>
    /// Where the checkout asks whether its order is paid: the web store's verification of the purchase. The
    /// engagement service's id of the player goes with it, so a paid order can be joined to that service's
    /// campaigns; while the marketing-automation layer is off the id is empty and nothing is added.
    /// </summary>
    public static string OrderAddress(string paymentToken)
    {
        string address = XsollaApis.BaseUrl + "/order/" + Uri.EscapeDataString(paymentToken);
        return SwrveService.instance?.swrveId is { Length: > 0 } engagementId ? address + "?swrve_id=" + Uri.EscapeDataString(engagementId) : address;
    }

    public void Initialize(Action<IReadOnlyList<string>?, XsollaClientError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = InitializeAsync(onComplete);
    }

    public void PurchaseProduct(string productId, XsollaPurchaseArgs args, Action<XsollaPurchasedProduct?, XsollaClientError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = CheckoutAsync(productId, args, onComplete);
    }

    public void ConsumeProduct(string sku, int quantity, string transactionId, Action<XsollaClientError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = ConsumeAsync(transactionId, onComplete);
    }

    public void WithdrawOpenOrders(string sku, string offerKey, Action<int, XsollaClientError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = WithdrawAsync(sku, offerKey, onComplete);
    }

    public void Deinitialize()
    {
        _running = false;
        _run++;
    }

    private static XsollaPurchasedProduct ProductOf(JsonObject order) => new(
        XsollaJson.RequiredText(order, "sku"),
        XsollaJson.LenientInt(order, "quantity") is > 0 and int q ? q : 1,
        XsollaJson.RequiredText(order, "order_id"));

    private static XsollaClientError ErrorOf(Exception ex) => new(XsollaErrorCode.NetworkError, ex.Message);

    private static async Task<List<XsollaPurchasedProduct>> FetchUnfinishedAsync()
    {
        JsonNode? reply = await XsollaApis.FetchData(XsollaApis.BaseUrl + "/user/orders/unfinished", Engine.Application.ExitCancellationToken);
        return reply?["items"] is JsonArray items ? [.. items.OfType<JsonObject>().Select(ProductOf)] : [];
    }

    // False when this run saw the order paid already (by a checkout or an earlier question).
    private bool FirstReport(XsollaPurchasedProduct product) => _reported.Add(product.TransactionId);

    private async Task InitializeAsync(Action<IReadOnlyList<string>?, XsollaClientError?> onComplete)
    {
        List<XsollaPurchasedProduct> unfinished;
        try
        {
            unfinished = await FetchUnfinishedAsync();
        }
        catch (OperationCanceledException)
        {
            return;
        }
#pragma warning disable CA1031 // the client reports its failure through the callback
        catch (Exception ex)
#pragma warning restore CA1031
        {
            onComplete(null, ErrorOf(ex));
            return;
        }

        _running = true;
        Debug.LogFormat("#Xsolla# Web-store client ready for player {0}; {1} paid order(s) to deliver.", _configuration.UserId, unfinished.Count);
        onComplete(Array.Empty<string>(), null);
        ReportNew(unfinished);
        _ = FollowPaidOrdersAsync(_run);
    }

    private void ReportNew(List<XsollaPurchasedProduct> paid)
    {
        foreach (XsollaPurchasedProduct product in paid)
        {
            if (FirstReport(product))
            {
                _restore(product, null);
            }
        }
    }

    // Orders paid after start-up outside a checkout of this run (an order an earlier run left open, paid in the browser now).
    private async Task FollowPaidOrdersAsync(int run)
    {
        // A back end that stays away is warned of once, not on every question, until it answers again.
        bool warned = false;
        while (_running && run == _run)
        {
            try
            {
                await Awaitable.DelayAsync(FollowSeconds, TimeMode.Realtime, Engine.Application.ExitCancellationToken);
                if (!_running || run != _run)
                {
                    return;
                }

                // Not while a checkout waits: the manager would take another order's report as that checkout's result.
                if (_openCheckouts == 0)
                {
                    ReportNew(await FetchUnfinishedAsync());
                    warned = false;
                }
            }
            catch (OperationCanceledException)
            {
                return;
            }
#pragma warning disable CA1031 // a failed question is asked again; the orders wait at the web store
            catch (Exception ex)
#pragma warning restore CA1031
            {
                if (!warned)
                {
                    Debug.LogWarning("#Xsolla# Could not ask for paid orders (asking again every few seconds): " + ex.Message);
                    warned = true;
                }
            }
        }
    }

    private async Task CheckoutAsync(string productId, XsollaPurchaseArgs args, Action<XsollaPurchasedProduct?, XsollaClientError?> onComplete)
    {
        if (!_running)
        {
            onComplete(null, new XsollaClientError(XsollaErrorCode.NotInitialized, "The web-store client is not running."));
            return;
        }

        if (CheckoutPageAddress(args.PaymentToken) is not { } page)
        {
            onComplete(null, new XsollaClientError(XsollaErrorCode.InvalidProduct, "The payment token is not one the web store gives."));
            return;
        }

        // A newer checkout supersedes this one's questions; its order, if paid later, comes back through the paid-order questions.
        int checkout = ++_checkout;
        Debug.Log("#Xsolla# Opening the web-store checkout of " + productId + ".");
        LastCheckoutAddress = page;
        // The system browser shows the page as it is: the client settings' web-view type, theme size, orientation
        // lock, theme, close button and tints are for a checkout web view inside the game, which the desktop has not.
        if (!UrlOpener.Open(page.AbsoluteUri))
        {
            // Without a browser the player opens the page by hand: the wait names it, whole, as the order needs it.
            ActivityIndicatorDialog.ShowDetail(NO_BROWSER_CHECKOUT, page.AbsoluteUri);
        }

        _openCheckouts++;
        try
        {
            string address = OrderAddress(args.PaymentToken);
            double waited = 0;
            while (_running && checkout == _checkout)
            {
                JsonObject order = await XsollaApis.FetchData(address, Engine.Application.ExitCancellationToken) as JsonObject
                    ?? throw new FormatException("The order reply is not an object.");
                if (!_running || checkout != _checkout)
                {
                    return;
                }

                switch (XsollaJson.RequiredText(order, "status"))
                {
                    case "paid":
                        XsollaPurchasedProduct paid = ProductOf(order);
                        if (FirstReport(paid))
                        {
                            onComplete(paid, null);
                        }

                        return;
                    case "canceled":
                        onComplete(null, new XsollaClientError(XsollaErrorCode.CheckoutCancelled, "The checkout was cancelled."));
                        return;
                    case "done":
                        onComplete(null, new XsollaClientError(XsollaErrorCode.InvalidProduct, "The order was delivered already."));
                        return;
                }

                if (waited >= CheckoutWindowSeconds)
                {
                    onComplete(null, new XsollaClientError(XsollaErrorCode.NotPaid, "No payment was made."));
                    return;
                }

                // The game's clock, not its frames: the game may run slowly, or not at all, while the player pays.
                await Awaitable.DelayAsync(PollSeconds, TimeMode.Realtime, Engine.Application.ExitCancellationToken);
                waited += PollSeconds;
            }
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // the client reports its failure through the callback
        catch (Exception ex)
#pragma warning restore CA1031
        {
            onComplete(null, ErrorOf(ex));
        }
        finally
        {
            _openCheckouts--;
        }
    }

    private static async Task WithdrawAsync(string sku, string offerKey, Action<int, XsollaClientError?> onComplete)
    {
        try
        {
            string body = new JsonObject { ["sku"] = sku, ["offer"] = offerKey }.ToJsonString();
            XsollaWebResponse response = await XsollaApis.Send("POST", XsollaApis.BaseUrl + "/user/orders/withdraw", body, Engine.Application.ExitCancellationToken);
            if (!response.IsSuccess)
            {
                onComplete(0, new XsollaClientError(XsollaErrorCode.NetworkError, response.ErrorText));
                return;
            }

            JsonObject reply = JsonNode.Parse(response.Body) as JsonObject ?? throw new FormatException("The withdrawal reply is not an object.");
            Debug.LogFormat("#Xsolla# Withdrew {0} open web-store order(s) of {1}.", XsollaJson.LenientInt(reply, "withdrawn"), string.IsNullOrEmpty(offerKey) ? sku : offerKey);
            onComplete(XsollaJson.LenientInt(reply, "paid"), null);
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // the client reports its failure through the callback
        catch (Exception ex)
#pragma warning restore CA1031
        {
            onComplete(0, ErrorOf(ex));
        }
    }

    private static async Task ConsumeAsync(string transactionId, Action<XsollaClientError?> onComplete)
    {
        try
        {
            XsollaWebResponse response = await XsollaApis.Send("POST", XsollaApis.BaseUrl + "/user/orders/" + Uri.EscapeDataString(transactionId) + "/consume", "{}", Engine.Application.ExitCancellationToken);
            onComplete(response.IsSuccess ? null : new XsollaClientError(XsollaErrorCode.ConsumeFailed, response.ErrorText));
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // the client reports its failure through the callback
        catch (Exception ex)
#pragma warning restore CA1031
        {
            onComplete(ErrorOf(ex));
        }
    }
}
