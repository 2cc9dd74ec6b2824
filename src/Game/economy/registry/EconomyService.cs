using System.Linq.Expressions;
using System.Reflection;
using Kestrelwick.Boot;
using Kestrelwick.Frameworks.Corvisk;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// The economy registry: it activates one economy at a time (its variables by name, its objects by
/// identifier), serves as the name context of every economy formula, and connects run-time providers
/// (the player's data, businesses, characters) to the economy's provider slots. Reach the running one
/// through <see cref="main"/>. Main thread only.
/// </summary>
public sealed class EconomyService : ICorviskBindableContext, IResettable
{
    public const string DefaultRawDisplayStringFormat = "{0:F0}";
    public const string DefaultPercentDisplayStringFormat = "+{0:##0 %}";
    public const string DefaultFullPercentDisplayStringFormat = "{0:##0%}";
    public const string DefaultXMultiplierDisplayStringFormat = "x {0:0.#}";

    private static EconomyService? _main;
    private static readonly List<IEconomyBindingProvider> _bindingProvidersToBeRegisteredOnActivate = [];
    private static readonly Dictionary<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>> _bindingListeners = new(ReferenceEqualityComparer.Instance);

    private readonly List<EconomyEquation> _economyEquations = [];
    private readonly Dictionary<string, EconomyVariable> _economyVariables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EconomyObject> _economyObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<EconomyBindingProviderReference, IEconomyBindingProvider> _economyProviders = [];

    // The registered names in registration order, handed to formulas as this context's names.
    private readonly List<string> _variableNames = [];
    private readonly List<string> _objectNames = [];

    // One reader per name ever asked for; each follows the name's registration.
    private readonly Dictionary<string, VariableReader> _variableReaders = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), ObjectReader> _objectReaders = [];

    private Economy? _economy;

    /// <summary>The main service, or null. Setting it registers every provider that was waiting for one.</summary>
    public static EconomyService? main
    {
        get => _main;
        set
        {
            _main = value;
            if (value is null)
            {
                return;
            }

            foreach (IEconomyBindingProvider provider in _bindingProvidersToBeRegisteredOnActivate.ToArray())
            {
                value._RegisterEconomyProvider(provider);
            }

            _bindingProvidersToBeRegisteredOnActivate.Clear();
            RefreshBindingListeners();
        }
    }

    /// <summary>The active economy, or null.</summary>
    public Economy? economy => _economy;

    public string rawDisplayStringFormat { get; set; } = DefaultRawDisplayStringFormat;

    public string percentDisplayStringFormat { get; set; } = DefaultPercentDisplayStringFormat;

    public string fullPercentDisplayStringFormat { get; set; } = DefaultFullPercentDisplayStringFormat;

    public string xMultiplierDisplayStringFormat { get; set; } = DefaultXMultiplierDisplayStringFormat;

    /// <summary>The formulas bound to this service.</summary>
    public IReadOnlyList<EconomyEquation> economyEquations => _economyEquations;

    public IReadOnlyList<string> variableIdentifiers => _variableNames;

    public IReadOnlyList<string> objectIdentifiers => _objectNames;

    /// <summary>With a main service, binds the provider to its slot; without one, it waits (no duplicate check).</summary>
    public static void RegisterEconomyProvider(IEconomyBindingProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (_main is not null)
        {
            _main._RegisterEconomyProvider(provider);
            RefreshBindingListeners();
        }
        else
        {
            _bindingProvidersToBeRegisteredOnActivate.Add(provider);
        }
    }

    public static void UnregisterEconomyProvider(IEconomyBindingProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (_main is not null)
        {
            _main._UnregisterEconomyProvider(provider);
        }
        else
        {
            _bindingProvidersToBeRegisteredOnActivate.Remove(provider);
        }
    }

    /// <summary>Whether the provider waits for a main service or is bound by it.</summary>
    public static bool IsRegistered(IEconomyBindingProvider provider) =>
        _bindingProvidersToBeRegisteredOnActivate.Contains(provider) || (_main is not null && _main._economyProviders.ContainsValue(provider));

    /// <summary>Calls <paramref name="onBound"/> once every provider of the list is bound by the main service; the list object is the key.</summary>
    public static void ListenForProviderBindings(List<IEconomyBindingProvider> providers, Action<List<IEconomyBindingProvider>> onBound)
    {
        ArgumentNullException.ThrowIfNull(providers);
        ArgumentNullException.ThrowIfNull(onBound);
        _bindingListeners.Add(providers, onBound);
    }

    public static void RefreshBindingListeners()
    {
        if (_main is null)
        {
            return;
        }

        var called = new List<List<IEconomyBindingProvider>>();
        foreach ((List<IEconomyBindingProvider> providers, Action<List<IEconomyBindingProvider>> onBound) in _bindingListeners.ToArray())
        {
            if (providers.TrueForAll(p => _main._economyProviders.ContainsValue(p)))
            {
                onBound(providers);
                called.Add(providers);
            }
        }

        foreach (List<IEconomyBindingProvider> providers in called)
        {
            _bindingListeners.Remove(providers);
        }
    }

    /// <summary>Deactivates the current economy, then activates <paramref name="economy"/>; none is logged as an error and leaves no economy active.</summary>
    public void SetEconomy(Economy? economy)
    {
        if (_economy is not null)
        {
            DeactivateEconomy(_economy);
            _economy = null;
        }

        if (economy is null)
        {
            Debug.LogError("EconomyService: Failed to set an active economy.");
            return;
        }

        _economy = economy;
        ActivateEconomy(economy);
    }

    /// <summary>
    /// Registers the economy's variables (the first of a name wins, silently) and objects (a repeated
    /// identifier is an <see cref="ArgumentException"/> that ends the activation), then binds them.
    /// Formulas bind on first use.
    /// </summary>
    public void ActivateEconomy(Economy economy)
    {
        ArgumentNullException.ThrowIfNull(economy);
        foreach (EconomyVariable? variable in economy.variables)
        {
            if (variable is not null && !_economyVariables.ContainsKey(variable.Name))
            {
                _economyVariables.Add(variable.Name, variable);
                _variableNames.Add(variable.Name);
                if (_variableReaders.TryGetValue(variable.Name, out VariableReader? reader))
                {
                    reader.variable = variable;
                }
            }
        }

        foreach (EconomyObject? economyObject in economy.subscribedObjects)
        {
            if (economyObject is null)
            {
                continue;
            }

            _economyObjects.Add(economyObject.identifier, economyObject);
            _objectNames.Add(economyObject.identifier);
            foreach (((string objectName, string _), ObjectReader reader) in _objectReaders)
            {
                if (objectName == economyObject.identifier)
                {
                    reader.target = economyObject;
                }
            }
        }

        foreach (IEconomyBindable? item in economy.bindableItems)
        {
            item?.Bind(this);
        }
    }

    /// <summary>Unbinds the formulas and the economy's members and forgets their names. Providers stay bound until they unregister.</summary>
    public void DeactivateEconomy(Economy economy)
    {
        ArgumentNullException.ThrowIfNull(economy);
        foreach (EconomyEquation equation in _economyEquations.ToArray())
        {
            equation.Unbind(this);
        }

        foreach (IEconomyBindable? item in economy.bindableItems)
        {
            item?.Unbind(this);
        }

        foreach (EconomyVariable? variable in economy.variables)
        {
            if (variable is not null && _economyVariables.Remove(variable.Name))
            {
                _variableNames.Remove(variable.Name);
                if (_variableReaders.TryGetValue(variable.Name, out VariableReader? reader))
                {
                    reader.variable = null;
                }
            }
        }

        foreach (EconomyObject? economyObject in economy.subscribedObjects)
        {
            if (economyObject is not null && _economyObjects.Remove(economyObject.identifier))
            {
                _objectNames.Remove(economyObject.identifier);
                foreach (((string objectName, string _), ObjectReader reader) in _objectReaders)
                {
                    if (objectName == economyObject.identifier)
                    {
                        reader.target = null;
                    }
                }
            }
        }

        _economyEquations.Clear();
    }

    /// <summary>Adds the formula to the bound ones (once) and binds it.</summary>
    public void EnableEquation(EconomyEquation equation)
    {
        ArgumentNullException.ThrowIfNull(equation);
        if (!_economyEquations.Contains(equation))
        {
            _economyEquations.Add(equation);
        }

        equation.Bind(this);
    }

    public void DisableEquation(EconomyEquation equation)
    {
        ArgumentNullException.ThrowIfNull(equation);
        equation.Unbind(this);
        _economyEquations.Remove(equation);
    }

    /// <summary>Binds the provider to the active economy's slot of its own kind and id; without an economy or a slot nothing happens.</summary>
    public void _RegisterEconomyProvider(IEconomyBindingProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        EconomyBindingProviderReference? reference = _economy?.GetReferenceForProviderTypeAndID(provider.GetType(), provider.GetEconomyID());
        if (reference is null)
        {
            return;
        }

        _economyProviders.Add(reference, provider);
        reference.Bind(this, provider);
    }

    public void _UnregisterEconomyProvider(IEconomyBindingProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        EconomyBindingProviderReference? reference = _economy?.GetReferenceForProviderTypeAndID(provider.GetType(), provider.GetEconomyID());
        if (reference is null)
        {
            return;
        }

        reference.Unbind();
        _economyProviders.Remove(reference);
    }

    /// <summary>The bound provider whose slot has that kind and id, or null.</summary>
    public IEconomyBindingProvider? GetEconomyProviderByTypeAndId(Type providerType, int providerID)
    {
        foreach ((EconomyBindingProviderReference reference, IEconomyBindingProvider provider) in _economyProviders)
        {
            if (reference.providerID == providerID && reference.providerType == providerType)
            {
                return provider;
            }
        }

        return null;
    }

    public EconomyVariable? GetEconomyVariable(string variableIdentifier) => _economyVariables.GetValueOrDefault(variableIdentifier);

    public EconomyObject? GetEconomyObject(string objectIdentifier) => _economyObjects.GetValueOrDefault(objectIdentifier);

    /// <summary>The registered variable's working value; an unregistered name is a <see cref="KeyNotFoundException"/>.</summary>
    public double Resolve(string variableIdentifier) => _economyVariables[variableIdentifier].workingValue;

    /// <summary>The registered object's property; an unregistered object is a <see cref="KeyNotFoundException"/>.</summary>
    public double Resolve(string objectIdentifier, string variableIdentifier) => _economyObjects[objectIdentifier].Resolve(variableIdentifier);

    public CorviskValueReader BindVariable(string variableIdentifier)
    {
        if (!_variableReaders.TryGetValue(variableIdentifier, out VariableReader? reader))
        {
            reader = new VariableReader(variableIdentifier) { variable = _economyVariables.GetValueOrDefault(variableIdentifier) };
            _variableReaders.Add(variableIdentifier, reader);
        }

        return reader;
    }

    public CorviskValueReader BindObject(string objectIdentifier, string variableIdentifier)
    {
        if (!_objectReaders.TryGetValue((objectIdentifier, variableIdentifier), out ObjectReader? reader))
        {
            reader = new ObjectReader(objectIdentifier, variableIdentifier) { target = _economyObjects.GetValueOrDefault(objectIdentifier) };
            _objectReaders.Add((objectIdentifier, variableIdentifier), reader);
        }

        return reader;
    }

    /// <summary>Queues the service for the soft reboot (an enabled service component calls it).</summary>
    public void Enable() => this.RegisterForReset();

    /// <summary>Deactivates the active economy, if any, and leaves none.</summary>
    public void Disable()
    {
        if (_economy is not null)
        {
            DeactivateEconomy(_economy);
            _economy = null;
        }
    }

    /// <summary>The soft reboot: disables the service and clears <see cref="main"/>.</summary>
    public void Reset()
    {
        Disable();
        _main = null;
    }

    // A registered variable's working value, as Resolve gives it, without the name look-up.
    private sealed class VariableReader : CorviskValueReader
    {
        private readonly string _name;
        private EconomyVariable? _variable;

        public VariableReader(string name) => _name = name;

        public EconomyVariable? variable
        {
            get => _variable;
            set
            {
                _variable = value;
                SetDefined(value is not null);
                SetCell(value?.workingCell);
            }
        }

        public override double Read() =>
            _variable is { } v ? v.workingValue : throw new KeyNotFoundException($"The economy variable '{_name}' is not registered.");
    }

    // A registered object's property, as Resolve gives it. For the container it last met and the provider
    // kind that container last gave, it also hands compiled formulas a read compiled for exactly those
    // classes (the calls devirtualize), which checks both on every read and falls back to Read otherwise.
    private sealed class ObjectReader : CorviskValueReader
    {
        private readonly string _objectName;
        private readonly string _property;
        private IEconomyBindingProviderContainer? _container;
        private Type? _kind;
        private Func<object, double>? _read;

        public ObjectReader(string objectName, string property)
        {
            _objectName = objectName;
            _property = property;
        }

        public EconomyObject? target { get; set; }

        public override double Read()
        {
            EconomyObject o = target ?? throw new KeyNotFoundException($"The economy object '{_objectName}' is not registered.");
            if (o.bindingProviderContainer is not { } container)
            {
                return 0;
            }

            IEconomyBindingProvider? provider = container.GetEconomyBindingProvider();
            Type? kind = provider?.GetType();
            if (!ReferenceEquals(container, _container) || !ReferenceEquals(kind, _kind))
            {
                EconomyPropertyAccessor? accessor = kind is null ? null : EconomyPropertyAccessor.Find(kind, _property);
                _read = accessor is { isSubscribed: true } ? accessor.reader : null;
                _container = container;
                _kind = kind;
                SetDirectRead(CompileDirectRead(container.GetType(), kind, accessor is { isSubscribed: true } ? accessor.property : null));
            }

            return provider is not null && _read is { } read ? read(provider) : 0;
        }

        private static Func<CorviskValueReader, double> CompileDirectRead(Type containerType, Type? kind, PropertyInfo? property)
        {
            ParameterExpression argument = Expression.Parameter(typeof(CorviskValueReader), "reader");
            ParameterExpression reader = Expression.Variable(typeof(ObjectReader), "self");
            ParameterExpression economyObject = Expression.Variable(typeof(EconomyObject), "economyObject");
            ParameterExpression container = Expression.Variable(typeof(IEconomyBindingProviderContainer), "container");
            ParameterExpression provider = Expression.Variable(typeof(IEconomyBindingProvider), "provider");
            LabelTarget result = Expression.Label(typeof(double), "result");
            Expression slow = Expression.Return(result, Expression.Call(reader, typeof(ObjectReader).GetMethod(nameof(Read))!));
            Expression fetch = containerType.IsValueType
                ? Expression.Call(container, typeof(IEconomyBindingProviderContainer).GetMethod(nameof(IEconomyBindingProviderContainer.GetEconomyBindingProvider))!)
                : Expression.Call(Expression.Convert(container, containerType), InterfaceTarget(containerType));
            Expression value = kind is null
                ? slow
                : Expression.IfThenElse(
                    Expression.TypeEqual(provider, kind),
                    Expression.Return(result, property is null ? Expression.Constant(0.0) : EconomyPropertyAccessor.AsDouble(Expression.Property(Expression.Convert(provider, kind), property))),
                    slow);
            Expression body = Expression.Block(
                [reader, economyObject, container, provider],
                Expression.Assign(reader, Expression.Convert(argument, typeof(ObjectReader))),
                Expression.Assign(economyObject, Expression.Property(reader, nameof(target))),
                Expression.IfThen(Expression.Equal(economyObject, Expression.Constant(null, typeof(EconomyObject))), slow),
                Expression.Assign(container, Expression.Property(economyObject, nameof(EconomyObject.bindingProviderContainer))),
                Expression.IfThen(Expression.NotEqual(container, Expression.Field(reader, typeof(ObjectReader).GetField(nameof(_container), BindingFlags.Instance | BindingFlags.NonPublic)!)), slow),
                Expression.Assign(provider, fetch),
                Expression.IfThen(Expression.Equal(provider, Expression.Constant(null, typeof(IEconomyBindingProvider))), Expression.Return(result, Expression.Constant(0.0))),
                value,
                Expression.Label(result, Expression.Constant(0.0)));
            return Expression.Lambda<Func<CorviskValueReader, double>>(body, argument).Compile();
        }

        private static MethodInfo InterfaceTarget(Type containerType) =>
            containerType.GetInterfaceMap(typeof(IEconomyBindingProviderContainer)).TargetMethods
                .First(m => m.ReturnType == typeof(IEconomyBindingProvider) && m.GetParameters().Length == 0);
    }
}
