using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The desktop's web-store client. There is no checkout web view here: the checkout page is handed to
/// the platform's link opener, and a product counts as paid only when the web store's server (answered
/// by the back end) reports its order paid. Paid orders not yet consumed are reported through the restore callback at start.
/// </summary>
public sealed class BackendXsollaStoreClient : IXsollaStoreClient
{
    private readonly XsollaClientConfiguration _configuration;
    private readonly Action<XsollaPurchasedProduct?, XsollaClientError?> _restore;
    private bool _running;

    public BackendXsollaStoreClient(XsollaClientConfiguration configuration, Action<XsollaPurchasedProduct?, XsollaClientError?> restore)
    {
        _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        _restore = restore ?? throw new ArgumentNullException(nameof(restore));
    }

    /// <summary>How long (frame time with the game in front) the checkout waits for the order to be paid before it reports that no payment was made.</summary>
    public static double CheckoutWindowSeconds { get; set; } = 3;

    public static double PollSeconds { get; set; } = 0.5;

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

    public void Deinitialize() => _running = false;

    private static XsollaPurchasedProduct ProductOf(JsonObject order) => new(
        XsollaJson.RequiredText(order, "sku"),
        XsollaJson.LenientInt(order, "quantity") is > 0 and int q ? q : 1,
        XsollaJson.RequiredText(order, "order_id"));

    private static XsollaClientError ErrorOf(Exception ex) => new(XsollaErrorCode.NetworkError, ex.Message);

    private async Task InitializeAsync(Action<IReadOnlyList<string>?, XsollaClientError?> onComplete)
    {
        List<XsollaPurchasedProduct> unfinished = [];
        try
        {
            JsonNode? reply = await XsollaApis.FetchData(XsollaApis.BaseUrl + "/user/orders/unfinished", Engine.Application.ExitCancellationToken);
            if (reply?["items"] is JsonArray items)
            {
                unfinished.AddRange(items.OfType<JsonObject>().Select(ProductOf));
            }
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
        foreach (XsollaPurchasedProduct product in unfinished)
        {
            _restore(product, null);
        }
    }

    private async Task CheckoutAsync(string productId, XsollaPurchaseArgs args, Action<XsollaPurchasedProduct?, XsollaClientError?> onComplete)
    {
        if (!_running)
        {
            onComplete(null, new XsollaClientError(XsollaErrorCode.NotInitialized, "The web-store client is not running."));
            return;
        }

        // The payment page is the player's to use in a browser; the token in its address is not written to the log.
        Debug.Log("#Xsolla# Opening the web-store checkout of " + productId + ".");
        UrlOpener.Open(XsollaApis.ShortStoreUrl + "/paystation/?token=" + Uri.EscapeDataString(args.PaymentToken));
        try
        {
            string address = XsollaApis.BaseUrl + "/order/" + Uri.EscapeDataString(args.PaymentToken);
            double waited = 0;
            while (true)
            {
                JsonObject order = await XsollaApis.FetchData(address, Engine.Application.ExitCancellationToken) as JsonObject
                    ?? throw new FormatException("The order reply is not an object.");
                string status = XsollaJson.RequiredText(order, "status");
                switch (status)
                {
                    case "paid":
                        onComplete(ProductOf(order), null);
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

                // Time behind the payment page does not count: the player is paying there.
                await Awaitable.DelayAsync(PollSeconds, TimeMode.Scaled, Engine.Application.ExitCancellationToken);
                if (CheckoutClock.isInFront())
                {
                    waited += PollSeconds;
                }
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
