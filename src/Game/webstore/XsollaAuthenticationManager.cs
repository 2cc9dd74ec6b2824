using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Gets the player's web-store access token from the game's back end and keeps it where the store API
/// calls read it (in memory only). A token the store later refuses as expired is fetched again.
/// </summary>
public sealed class XsollaAuthenticationManager
{
    private const double RUNTIME_EXCEPTION_RETRY_SECONDS = 5;

    private readonly Func<CancellationToken, Task<string>> _requestToken;

    public XsollaAuthenticationManager()
        : this(token => BackendServiceCallManager.instance.GetXsollaAccessToken(token))
    {
    }

    /// <summary>With another source of tokens than the back end (tests).</summary>
    public XsollaAuthenticationManager(Func<CancellationToken, Task<string>> requestToken)
    {
        _requestToken = requestToken ?? throw new ArgumentNullException(nameof(requestToken));
    }

    /// <summary>The token, or empty without a request when web-store purchases are off; a busy back end (3004) is asked once more after 5 s.</summary>
    public async Task<string> LoginUserAsync(bool isExternalPurchaseEnabled, CancellationToken cancellationToken)
    {
        if (!isExternalPurchaseEnabled)
        {
            return "";
        }

        try
        {
            string token = await GetAccessToken(cancellationToken);
            XsollaApis.TokenRefresher = GetAccessToken;
            return token;
        }
        catch (BackendServiceCallManager.BackendException ex) when (ex.ErrorType == BackendErrorTypeKey.RUNTIME_EXCEPTION)
        {
            await Awaitable.DelayAsync(RUNTIME_EXCEPTION_RETRY_SECONDS, TimeMode.Scaled, cancellationToken);
            string token = await GetAccessToken(cancellationToken);
            XsollaApis.TokenRefresher = GetAccessToken;
            return token;
        }
        catch (BackendServiceCallManager.BackendException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException("#Xsolla# Failed to login the user.", ex);
        }
    }

    /// <summary>One back-end request; the token is stored only when it arrived.</summary>
    public async Task<string> GetAccessToken(CancellationToken cancellationToken)
    {
        string token = await _requestToken(cancellationToken);
        XsollaApis.Jwt = token;
        return token;
    }
}
