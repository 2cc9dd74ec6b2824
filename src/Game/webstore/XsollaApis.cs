using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The game's own client of the web store's store API: the currency packages, the virtual items (paged
/// into a process-wide cache) and a payment token per item. The access token is sent only as a header,
/// never logged; an expired one is refreshed once through <see cref="TokenRefresher"/> and the request retried.
/// </summary>
public static class XsollaApis
{
    private const string DEFAULT_STORE_HOST = "https://store.webstore.local";

    private static IXsollaWebTransport? _transport;

    /// <summary>The web-store project id; set from the credentials before the first call.</summary>
    public static string ProjectID { get; set; } = "";

    /// <summary>The player's web-store access token; kept in memory only.</summary>
    public static string Jwt { get; set; } = "";

    /// <summary>The page cache of the virtual items; lives for the whole process.</summary>
    public static XsollaStoreItems? Items { get; private set; }

    /// <summary>The web store's host: a setting, so a build can point at another server.</summary>
    public static string StoreHost { get; set; } = DEFAULT_STORE_HOST;

    public static string BaseUrl => StoreHost + "/api/v2/project/" + ProjectID;

    public static string ShortStoreUrl => StoreHost;

    /// <summary>Asks for a new access token when the store API reports the current one expired; none disables the retry.</summary>
    public static Func<CancellationToken, Task<string>>? TokenRefresher { get; set; }

    public static IXsollaWebTransport Transport
    {
        get => _transport ??= new BackendXsollaWebTransport();
        set => _transport = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string GetURL(string productID) => BaseUrl + "/payment/item/" + productID;

    public static async Task<XsollaStoreItems> FetchVirtualCurrencyPackages(CancellationToken cancellationToken) =>
        new(AsObject(await FetchData(BaseUrl + "/items/virtual_currency/package", cancellationToken)));

    /// <summary>Every page of the virtual items merged into <see cref="Items"/>; a later call appends only new SKUs.</summary>
    public static async Task<XsollaStoreItems> FetchAllVirtualItems(CancellationToken cancellationToken)
    {
        while (true)
        {
            string address = BaseUrl + "/items/virtual_items";
            if (Items is { HasMore: true } cached)
            {
                // The offset repeats the last item held; the merge drops it again.
                address += string.Format(CultureInfo.InvariantCulture, "?offset={0}", cached.Items.Count - 1);
            }

            JsonObject page = AsObject(await FetchData(address, cancellationToken));
            Items ??= new XsollaStoreItems(null);
            Items.UpdateItems(page);
            if (!Items.HasMore)
            {
                return Items;
            }
        }
    }

    /// <summary>The payment token of the item whose SKU is <paramref name="productID"/>; empty when the reply names none.</summary>
    /// <summary>Makes the order; a one-time <paramref name="offer"/> goes with it, so the web store can refuse to take its payment twice.</summary>
    public static async Task<string> GetPaymentToken(string productID, bool isSandbox, XsollaClientSettings settings, CancellationToken cancellationToken, string offer = "")
    {
        string body = GetPaymentTokenPayload(isSandbox, settings).ToJson();
        if (!string.IsNullOrEmpty(offer) && JsonNode.Parse(body) is JsonObject withOffer)
        {
            withOffer["custom_parameters"] = new JsonObject { ["offer"] = offer };
            body = withOffer.ToJsonString();
        }

        XsollaWebResponse response = await Send("POST", GetURL(productID), body, cancellationToken);
        if (!response.IsSuccess)
        {
            throw new InvalidOperationException("#Xsolla# Error while trying to get the payment token. " + response.ErrorText);
        }

        if (string.IsNullOrWhiteSpace(response.Body))
        {
            return "";
        }

        JsonObject reply = JsonNode.Parse(response.Body) as JsonObject ?? throw new JsonException("The payment-token reply is not an object.");
        return reply.TryGetPropertyValue("token", out JsonNode? token) ? token?.GetValue<string>() ?? "" : "";
    }

    public static PaymentTokenPayload GetPaymentTokenPayload(bool isSandbox, XsollaClientSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        bool apple = OperatingSystem.IsIOS();
        string policy = apple ? PaymentTokenPayload.RedirectPolicyPayload.REDIRECT_POLICY_SUCCESSFUL_OR_CANCEL : PaymentTokenPayload.RedirectPolicyPayload.REDIRECT_POLICY_NONE;
        return new PaymentTokenPayload(
            isSandbox,
            new PaymentTokenPayload.SettingsPayload(
                settings.RedirectUrl,
                new PaymentTokenPayload.RedirectPolicyPayload(policy, settings.RedirectDelay, policy, settings.RedirectButtonCaption),
                new PaymentTokenPayload.UIPayload(new PaymentTokenPayload.DeviceUIPayload(false), new PaymentTokenPayload.DeviceUIPayload(apple))));
    }

    /// <summary>One GET; a transfer or HTTP error fails with the path and query of the request.</summary>
    public static async Task<JsonNode?> FetchData(string address, CancellationToken cancellationToken)
    {
        XsollaWebResponse response = await Send("GET", address, null, cancellationToken);
        if (!response.IsSuccess)
        {
            throw new InvalidOperationException("#Xsolla# Error while trying to fetch " + address.Replace(BaseUrl, "", StringComparison.Ordinal) + ". " + response.ErrorText);
        }

        return JsonNode.Parse(response.Body);
    }

    /// <summary>Sends with the current token and, when it was refused as expired, once more with a fresh one.</summary>
    public static async Task<XsollaWebResponse> Send(string method, string address, string? body, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (string.IsNullOrEmpty(ProjectID))
        {
            throw new InvalidOperationException("#Xsolla# Project ID is empty can't make any requests");
        }

        XsollaWebResponse response = await Transport.SendAsync(new XsollaWebRequest(method, address, body, Authorization()), cancellationToken);
        if (response.StatusCode == 401 && response.TransferError is null && Jwt.Length > 0 && TokenRefresher is { } refresh)
        {
            await refresh(cancellationToken);
            response = await Transport.SendAsync(new XsollaWebRequest(method, address, body, Authorization()), cancellationToken);
        }

        return response;
    }

    /// <summary>Forgets the page cache and the token; for tests and a fresh process only.</summary>
    public static void ResetForTests()
    {
        Items = null;
        Jwt = "";
        ProjectID = "";
        TokenRefresher = null;
        StoreHost = DEFAULT_STORE_HOST;
        _transport = null;
    }

    // No header at all without a token: an empty bearer is not the same as none.
    private static string? Authorization() => Jwt.Length > 0 ? "Bearer " + Jwt : null;

    private static JsonObject AsObject(JsonNode? node) => node as JsonObject ?? throw new JsonException("The web store's reply is not an object.");
}
