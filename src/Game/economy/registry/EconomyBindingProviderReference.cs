namespace Kestrelwick.EconomyEngine;

/// <summary>
/// A provider slot of an economy: the kind and id of the run-time provider its variables and objects
/// read. It is bound while a provider of that kind and id is registered with the service.
/// </summary>
public sealed class EconomyBindingProviderReference : Asset, ISerializationCallbacks
{
    [StoredField]
    private Economy? _economy;

    [StoredField]
    private int _providerID;

    [StoredField]
    private string _providerTypeName = "";

    private IEconomyBindingProvider? _boundProvider;
    private EconomyService? _service;

    public event Action<EconomyBindingProviderReference>? onBound;

    public event Action<EconomyBindingProviderReference>? onUnbound;

    public Economy? economy => _economy;

    public int providerID => _providerID;

    /// <summary>The provider's own class (not a base class).</summary>
    public Type? providerType { get; set; }

    public IEconomyBindingProvider? boundProvider => _boundProvider;

    public EconomyService? service => _service;

    public bool isBound => _service is not null && _boundProvider is not null;

    public static EconomyBindingProviderReference Create(string name, int providerID, Type providerType, Economy economy) =>
        new() { Name = name, _providerID = providerID, providerType = providerType, _providerTypeName = providerType is null ? "" : EconomyProviderKinds.NameOf(providerType), _economy = economy };

    public void Bind(EconomyService service, IEconomyBindingProvider provider)
    {
        _service = service;
        _boundProvider = provider;
        onBound?.Invoke(this);
    }

    /// <summary>Announces the unbinding while the provider is still set, then lets it go.</summary>
    public void Unbind()
    {
        onUnbound?.Invoke(this);
        _service = null;
        _boundProvider = null;
    }

    void ISerializationCallbacks.OnBeforeWrite()
    {
        if (providerType is null)
        {
            Debug.LogWarning("#Economy# providerType is null for " + Name + ".");
            return;
        }

        _providerTypeName = EconomyProviderKinds.NameOf(providerType);
    }

    void ISerializationCallbacks.OnAfterRead()
    {
        if (string.IsNullOrEmpty(_providerTypeName))
        {
            Debug.LogWarning("#Economy# No provider type name provided for " + Name + ".");
        }

        providerType = EconomyProviderKinds.Find(_providerTypeName);
    }
}
