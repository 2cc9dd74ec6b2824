using System.Security.Cryptography;
using System.Text;
using Engine.Web;
using Kestrelwick.Services.Backend;

/// <summary>
/// A developer's stand-in for the offerwall service: it tells the back end that a player completed an
/// offer, signed as the service signs its callbacks, so the completion reaches the game the way a real
/// one does (in a back-end reply, then the map's claim button).
/// </summary>
public sealed class TapJoyRewardRequesterForTests : Behaviour
{
    public const string CALLBACK_ROUTE = "tapJoyCallback";

    /// <summary>The secret the back end checks callbacks with; set where the back end is started, never written in code.</summary>
    public static string testSecret { get; set; } = "";

    /// <summary>The last request's outcome: true when the back end took the completion; none before one ended.</summary>
    public bool? lastSucceeded { get; private set; }

    /// <summary>Raised when a request ended, with whether the back end took the completion.</summary>
    public event Action<bool>? onRequestEnded;

    /// <summary>Reports a completion worth <paramref name="currencyAmount"/> hash coins for the back-end user <paramref name="userId"/>.</summary>
    public void SendReward(string userId, int currencyAmount)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        string root = BackendServiceCallConfiguration.main.rootUri;
        string completionId = userId + "-" + Engine.Timing.Time.UtcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);
        string url = CallbackUrl(root, userId, currencyAmount, completionId, testSecret);
        StartRoutine(Send(url));
    }

    /// <summary>The callback's address: the back end's root, the route, and the service's query with its verifier.</summary>
    public static string CallbackUrl(string rootUri, string userId, int currencyAmount, string completionId, string secret)
    {
        string amount = currencyAmount.ToString(CultureInfo.InvariantCulture);
        string root = rootUri.EndsWith('/') ? rootUri : rootUri + "/";
        return root + CALLBACK_ROUTE + "?display_multiplier=1.0"
            + "&currency=" + amount
            + "&snuid=" + Uri.EscapeDataString(userId)
            + "&id=" + Uri.EscapeDataString(completionId)
            + "&verifier=" + Verifier(completionId, userId, amount, secret);
    }

    /// <summary>The lower-case hexadecimal MD5 of "id:user:amount:secret" in ASCII, as the service signs.</summary>
    public static string Verifier(string completionId, string userId, string amount, string secret)
    {
#pragma warning disable CA5351 // the offerwall service's callbacks are signed with MD5; this only reproduces that signature
        byte[] hash = MD5.HashData(Encoding.ASCII.GetBytes(completionId + ":" + userId + ":" + amount + ":" + secret));
#pragma warning restore CA5351
        return Convert.ToHexStringLower(hash);
    }

    private IEnumerator Send(string url)
    {
        // The secret is the last part of the signed text, never of the address: the address may be logged.
        Debug.Log("#Tapjoy# test completion: " + url);
        using var request = new WebRequest(url, WebRequest.MethodPost, new DownloadHandlerBuffer(), new UploadHandlerRaw([]));
        yield return request.SendWebRequest();
        bool ok = !request.IsNetworkError && request.ResponseCode == 200;
        if (!ok)
        {
            Debug.LogError("#Tapjoy# test completion failed: " + (request.IsNetworkError ? "network error" : "status " + request.ResponseCode.ToString(CultureInfo.InvariantCulture)));
        }

        Debug.Log("#Tapjoy# test completion reply: " + (request.DownloadHandler?.Text ?? ""));
        lastSucceeded = ok;
        onRequestEnded?.Invoke(ok);
    }
}
