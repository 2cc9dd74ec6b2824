/*
 * Stands in for a billing service where there is none: it keeps no state and answers each request
 * with BILLING_UNAVAILABLE. Queries return completed tasks, while a connection attempt reports its
 * failure through the disconnect callback, which ExternalBillingClientManager answers by
 * reconnecting until its retry limit.
 */
using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;
using Engine.Async;

/// <summary>The desktop has no platform billing: the connection fails on the next frame and the program is never available.</summary>
public sealed class DesktopExternalBillingClient : IExternalBillingClient
{
    public bool IsReady => false;

    public void StartConnection(Action onConnected, Action<int> onDisconnected)
    {
        ArgumentNullException.ThrowIfNull(onDisconnected);
        // Not awaited, so StartConnection returns before the callback runs; onConnected is never
        // called.
        _ = DisconnectLaterAsync(onDisconnected);
    }

    public Task<int> IsExternalOfferAvailableAsync() => Task.FromResult(ExternalBillingResponseCode.BILLING_UNAVAILABLE);

    public Task<int> ShowExternalLinkInformationAsync(string url) => Task.FromResult(ExternalBillingResponseCode.BILLING_UNAVAILABLE);

    public Task<ExternalLinkReportingDetails> CreateReportingDetailsAsync() => Task.FromResult(new ExternalLinkReportingDetails(ExternalBillingResponseCode.BILLING_UNAVAILABLE, ""));

    private static async System.Threading.Tasks.Task DisconnectLaterAsync(Action<int> onDisconnected)
    {
        // The exit token ends this wait when the program quits, and the callback is then skipped.
        await Awaitable.NextFrameAsync(Engine.Application.ExitCancellationToken);
        onDisconnected(ExternalBillingResponseCode.BILLING_UNAVAILABLE);
    }
}
