using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;
using Kestrelwick.Utilities.StateMachines;

/// <summary>The extra product ids the back end lists for the store; the store's start-up waits until the list has been answered or has failed.</summary>
public sealed class RemoteStoreProductSettings : SingletonStateMachine<RemoteStoreProductSettings.States, RemoteStoreProductSettings>
{
    private Action<Action<JsonObject>, Action<BackendError>> _fetch = FetchFromBackend;
    private int _request;

    public enum States
    {
        Default = 0,
        Initializing = 1,
        ProductsRecieved = 2,
        ErrorRetrievingProducts = 3,
    }

    /// <summary>The last list parsed; none before the first answer.</summary>
    public RemoteStoreConfig? RemoteStoreConfig { get; private set; }

    public bool isInitialized => currentState is States.ProductsRecieved or States.ErrorRetrievingProducts;

    public bool hasRetrievedProductsSuccesfully => currentState == States.ProductsRecieved;

    /// <summary>Starts a new fetch (from Default again after an earlier answer); <paramref name="fetch"/> replaces the back-end call.</summary>
    public void Initialize(Action<Action<JsonObject>, Action<BackendError>>? fetch = null)
    {
        _fetch = fetch ?? FetchFromBackend;
        if (isInitialized)
        {
            SetState(States.Default);
        }

        SetState(States.Initializing);
    }

    protected override void EnterState(States state)
    {
        base.EnterState(state);
        if (state != States.Initializing)
        {
            return;
        }

        // A late answer to an earlier fetch does not overwrite a newer one.
        int request = ++_request;
        _fetch(reply => OnReply(request, reply), error => OnError(request, error));
    }

    private static void FetchFromBackend(Action<JsonObject> onReply, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.GetRemoteStoreProductSettings(onReply, onError);

    private void OnReply(int request, JsonObject reply)
    {
        if (request != _request)
        {
            return;
        }

        try
        {
            RemoteStoreConfig = RemoteStoreProductsJsonParser.Parse(reply);
            SetState(States.ProductsRecieved);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Debug.LogError(ex.ToString());
            SetState(States.ErrorRetrievingProducts);
        }
    }

    private void OnError(int request, BackendError error)
    {
        if (request != _request)
        {
            return;
        }

        SetState(States.ErrorRetrievingProducts);
        Debug.LogError("[RemoteStoreProductSettings] There was an error trying to fetch remote product catalogue from backend \n" + error.errorDescription);
    }
}
