using System.Text.Json.Nodes;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Purchasing;

/// <summary>The game around the store service, held in plain fields a test sets; records dialogs and saves with the thread they ran on.</summary>
internal sealed class FakeStoreServiceDependencies : IStoreServiceDependencies
{
    private readonly Queue<BackendError?> _serverTimeOutcomes = new();

    public bool Connected { get; set; } = true;

    public bool Ready { get; set; } = true;

    /// <summary>The remote product reply; none answers with <see cref="RemoteError"/>, or leaves the fetch unanswered when that is none too.</summary>
    public JsonObject? RemoteReply { get; set; } = EmptyRemoteReply();

    public BackendError? RemoteError { get; set; }

    public int RemoteFetches { get; private set; }

    public int ServerTimeChecks { get; private set; }

    public List<ActivityIndicatorDialog> Indicators { get; } = [];

    public int ClosedIndicators { get; private set; }

    public List<PurchaseError> ErrorDialogs { get; } = [];

    public List<Thread> UserDataSaves { get; } = [];

    public int BothStoreSaves { get; private set; }

    /// <summary>A fallback dialog the next fallback delivery shows; none reports it could not be shown.</summary>
    public DialogBase? FallbackDialog { get; set; }

    public static JsonObject EmptyRemoteReply() => new() { ["productIdsAndSKUs"] = new JsonObject(), ["productIdList"] = new JsonArray(), ["enabledWappierCountries"] = new JsonArray() };

    /// <summary>The next pre-purchase check fails with the error; unscripted checks pass.</summary>
    public void ScriptServerTimeError(BackendError error) => _serverTimeOutcomes.Enqueue(error);

    public bool IsConnected() => Connected;

    public bool AreScreensAndDataReady() => Ready;

    public void FetchRemoteStoreProducts(Action<JsonObject> onReply, Action<BackendError> onError)
    {
        RemoteFetches++;
        if (RemoteReply is { } reply)
        {
            onReply(reply);
        }
        else if (RemoteError is { } error)
        {
            onError(error);
        }
    }

    public void CheckServerTime(Action onSuccess, Action<BackendError> onError)
    {
        ServerTimeChecks++;
        if (_serverTimeOutcomes.TryDequeue(out BackendError? error) && error is not null)
        {
            onError(error);
            return;
        }

        onSuccess();
    }

    public void ShowActivityIndicator(Action<ActivityIndicatorDialog?> onReady)
    {
        ActivityIndicatorDialog dialog = new SceneObject("ActivityIndicatorDialog").AddComponent<ActivityIndicatorDialog>();
        dialog.onClosed += _ => ClosedIndicators++;
        Indicators.Add(dialog);
        onReady(dialog);
    }

    public void ShowPurchaseErrorDialog(PurchaseError error) => ErrorDialogs.Add(error);

    public void ShowFallbackPurchaseDialog(AssetReferencePrefab template, Action<DialogBase?> onReady) => onReady(FallbackDialog);

    public void SaveUserData() => UserDataSaves.Add(Thread.CurrentThread);

    public void SaveToBothStores() => BothStoreSaves++;
}
