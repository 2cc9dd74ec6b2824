namespace Kestrelwick.Services.Backend;

// The route that carries the web store's store API requests to the server answering for the web store.
public sealed partial class BackendServiceCallConfiguration
{
    [StoredField] private string _webStoreApi = "webStoreApi";

    public string WebStoreApi
    {
        get => _webStoreApi;
        set => _webStoreApi = value;
    }
}
