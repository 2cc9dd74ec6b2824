using System.ComponentModel;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// A variable's base value: a stored number, or a property of the provider bound to a provider slot.
/// It raises <see cref="onValueChanged"/> when the number is set or the provider reports that property changed.
/// </summary>
[Serializable]
public sealed class EconomyValueWrapper
{
    [StoredField]
    private EconomyValueType _economyValueType;

    [StoredField]
    private double _storedValue;

    [StoredField]
    private EconomyBindingProviderReference? _providerReference;

    [StoredField]
    private string _propertyName = "";

    [NonSerialized]
    private EconomyPropertyAccessor.Lookup _property;

    [NonSerialized]
    private INotifyPropertyChanged? _listenedProvider;

    [NonSerialized]
    private PropertyChangedEventHandler? _onProviderPropertyChanged;

    public EconomyValueWrapper()
    {
    }

    /// <summary>A constant.</summary>
    public EconomyValueWrapper(int value) => SetAsConstant(value);

    /// <summary>A property subscription.</summary>
    public EconomyValueWrapper(string property, EconomyBindingProviderReference providerReference) => SetAsPropertySubscription(property, providerReference);

    public event Action<EconomyValueWrapper>? onValueChanged;

    public bool isPropertySubscription => _economyValueType == EconomyValueType.Property;

    public double storedValue => _storedValue;

    public EconomyBindingProviderReference? providerReference => _providerReference;

    public string propertyName => _propertyName;

    public void SetAsConstant(double value)
    {
        _storedValue = value;
        _economyValueType = EconomyValueType.Stored;
        _providerReference = null;
        _propertyName = "";
        _property = default;
    }

    public void SetAsPropertySubscription(string property, EconomyBindingProviderReference? providerReference)
    {
        _providerReference = providerReference;
        _propertyName = property ?? "";
        _property = default;
        _storedValue = 0;
        _economyValueType = EconomyValueType.Property;
    }

    /// <summary>The bound provider's property as a double; otherwise the stored number. A provider without that property is a content fault and throws.</summary>
    public double ReadValue()
    {
        if (BoundProvider() is not { } provider)
        {
            return _storedValue;
        }

        EconomyPropertyAccessor accessor = Accessor(provider);
        return accessor.Read(provider);
    }

    /// <summary>Writes the bound provider's property (its own change event then reaches the listeners); otherwise sets the stored number and announces it.</summary>
    public void UpdateValue(double value)
    {
        if (BoundProvider() is { } provider)
        {
            Accessor(provider).Write(provider, value);
            return;
        }

        _storedValue = value;
        onValueChanged?.Invoke(this);
    }

    public void SetStoredValue(double value)
    {
        _storedValue = value;
        onValueChanged?.Invoke(this);
    }

    /// <summary>Starts listening to the provider's property, now or, when the slot is not bound yet, once it is.</summary>
    public void Bind()
    {
        if (_economyValueType != EconomyValueType.Property || _providerReference is not { } reference)
        {
            return;
        }

        if (reference.isBound)
        {
            Listen(reference);
            return;
        }

        Action<EconomyBindingProviderReference>? once = null;
        once = bound =>
        {
            bound.onBound -= once;
            Listen(bound);
        };
        reference.onBound += once;
    }

    /// <summary>Stops listening, now or, when the slot is not bound, once it is unbound.</summary>
    public void Unbind()
    {
        if (_economyValueType != EconomyValueType.Property || _providerReference is not { } reference)
        {
            return;
        }

        if (reference.isBound)
        {
            StopListening();
            return;
        }

        Action<EconomyBindingProviderReference>? once = null;
        once = unbound =>
        {
            unbound.onUnbound -= once;
            StopListening();
        };
        reference.onUnbound += once;
    }

    public void InvokeOnValueChanged() => onValueChanged?.Invoke(this);

    private IEconomyBindingProvider? BoundProvider() =>
        _economyValueType == EconomyValueType.Property && _providerReference is { isBound: true } reference ? reference.boundProvider : null;

    // Looked up on the slot's provider kind, then kept.
    private EconomyPropertyAccessor Accessor(IEconomyBindingProvider provider)
    {
        Type kind = _providerReference?.providerType ?? provider.GetType();
        return _property.For(kind, _propertyName)
            ?? throw new InvalidOperationException($"Cannot read the economy base value '{_propertyName}' of {kind.Name} (slot {_providerReference?.Name}): the provider kind has no such public property.");
    }

    private void Listen(EconomyBindingProviderReference reference)
    {
        if (reference.boundProvider is not INotifyPropertyChanged notifying)
        {
            return;
        }

        _onProviderPropertyChanged ??= (_, e) =>
        {
            if (e.PropertyName == _propertyName)
            {
                onValueChanged?.Invoke(this);
            }
        };
        _listenedProvider = notifying;
        notifying.PropertyChanged += _onProviderPropertyChanged;
    }

    private void StopListening()
    {
        if (_listenedProvider is not null && _onProviderPropertyChanged is not null)
        {
            _listenedProvider.PropertyChanged -= _onProviderPropertyChanged;
        }

        _listenedProvider = null;
    }
}
