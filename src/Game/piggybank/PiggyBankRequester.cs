/*
 * Wraps the callback-style GetPiggyBank call in a task, so that a reply, a back-end error or a
 * cancellation each ends the same await.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.PiggyBank;

/// <summary>Asks the back end for the scheduled event's piggy-bank settings.</summary>
public sealed class PiggyBankRequester : IBackendRequester
{
    private readonly IPiggyBankDependencies? piggyBankDependencies;

    public PiggyBankRequester(IPiggyBankDependencies? piggyBankDependencies) => this.piggyBankDependencies = piggyBankDependencies;

    public void DoRequest(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        BackendServiceCallManager.instance.GetPiggyBank(onComplete, onError);

    public async System.Threading.Tasks.Task<JsonObject> DoRequestTask(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        // The first outcome wins: the TrySet calls ignore later ones, so a reply arriving after
        // cancellation is dropped without an exception. Cancelling ends the wait, not the back-end
        // call, which never receives the token.
        var source = new System.Threading.Tasks.TaskCompletionSource<JsonObject>();
        using CancellationTokenRegistration registration = token.Register(() => source.TrySetCanceled(token));
        DoRequest(
            reply => source.TrySetResult(reply),
            error => source.TrySetException(new BackendRequestException(error.errorDescription, error)));
        return await source.Task;
    }
}
