using System.ComponentModel;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// Lets formulas read a provider's marked properties as $identifier.property. It has no value of its
/// own, and it announces a change whenever its provider reports any property change.
/// </summary>
public sealed class EconomyObject : Asset, IEconomyEvaluable, IEconomyDependency, IEconomyBindable, ISerializationCallbacks
{
    [StoredField]
    private Economy? _economy;

    [StoredField]
    private string _identifier = "";

    // An asset that implements IEconomyBindingProviderContainer (a business's or a character's data).
    [StoredField]
    private Asset? _bindingProviderContainer = default;

    private readonly PropertyChangedEventHandler _onProviderPropertyChanged;
    private IEconomyBindingProviderContainer? _container;
    private bool _isNotifying;

    public EconomyObject() => _onProviderPropertyChanged = (_, _) => NotifyChanged();

    public event DependencyResultChangedDelegate? onDependencyValueChanged;

    public Economy? economy => _economy;

    /// <summary>The object's name in formulas.</summary>
    public string identifier
    {
        get => _identifier;
        set => _identifier = value ?? "";
    }

    public IEconomyBindingProviderContainer? bindingProviderContainer => _container;

    public IReadOnlyList<IEconomyDependency> dependencies => [];

    /// <summary>A new object of <paramref name="e"/>; set its identifier and container before the economy is activated.</summary>
    public static EconomyObject Create(Economy e) => new() { _economy = e, Name = "Object" };

    /// <summary>Always 0: an object has no value of its own.</summary>
    public double EvaluateWorking(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects) => 0;

    public double Evaluate() => EconomyEvaluator.Evaluate(this, null, false);

    public void Bind(EconomyService service)
    {
        IEconomyBindingProviderContainer? container = bindingProviderContainer;
        if (container is null)
        {
            return;
        }

        IEconomyBindingProvider? provider = container.GetEconomyBindingProvider();
        if (provider is not null)
        {
            Listen(provider);
            return;
        }

        // No provider yet: listen to the one the container gets, once.
        Action<IEconomyBindingProviderContainer>? once = null;
        once = bound =>
        {
            bound.onBound -= once;
            if (bound.GetEconomyBindingProvider() is { } later)
            {
                Listen(later);
            }
        };
        container.onBound += once;
    }

    public void Unbind(EconomyService service)
    {
        if (bindingProviderContainer?.GetEconomyBindingProvider() is { } provider)
        {
            StopListening(provider);
        }
    }

    /// <summary>The provider's marked property of that name as a double; 0 without a provider, or for a missing or unmarked property.</summary>
    public double Resolve(string variableIdentifier)
    {
        var lookup = default(EconomyPropertyAccessor.Lookup);
        return Resolve(variableIdentifier, ref lookup);
    }

    /// <summary><see cref="Resolve(string)"/> with the caller keeping the accessor of the last provider kind it met.</summary>
    internal double Resolve(string variableIdentifier, ref EconomyPropertyAccessor.Lookup lookup)
    {
        if (_container?.GetEconomyBindingProvider() is not { } provider)
        {
            return 0;
        }

        EconomyPropertyAccessor? accessor = lookup.For(provider.GetType(), variableIdentifier);
        return accessor is { isSubscribed: true } ? accessor.Read(provider) : 0;
    }

    void ISerializationCallbacks.OnBeforeWrite()
    {
    }

    void ISerializationCallbacks.OnAfterRead() => _container = _bindingProviderContainer as IEconomyBindingProviderContainer;

    private void Listen(IEconomyBindingProvider provider)
    {
        if (provider is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged += _onProviderPropertyChanged;
        }
    }

    private void StopListening(IEconomyBindingProvider provider)
    {
        if (provider is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged -= _onProviderPropertyChanged;
        }
    }

    private void NotifyChanged()
    {
        if (_isNotifying)
        {
            return;
        }

        _isNotifying = true;
        try
        {
            onDependencyValueChanged?.Invoke(this);
        }
        finally
        {
            _isNotifying = false;
        }
    }
}
