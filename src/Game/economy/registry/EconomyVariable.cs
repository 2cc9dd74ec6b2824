using Kestrelwick.Frameworks.Corvisk;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// A named number of an economy (its asset name is its name in formulas): a base value, a constant or
/// a provider property, and a working value that evaluation computes by applying the active modifiers.
/// It announces a change when its base value changes or one of its active modifiers announces.
/// </summary>
public sealed class EconomyVariable : Asset, IEconomyEvaluable, IEconomyDependency, IEconomyBindable
{
    [StoredField]
    private Economy? _economy;

    [StoredField]
    private EconomyValueWrapper _baseValue = new(0);

    private readonly List<EconomyModifier> _activeModifiers = [];
    private readonly DependencyResultChangedDelegate _onModifierChanged;
    private readonly Action<EconomyValueWrapper> _onBaseValueChanged;
    // The working value lives in a cell, which compiled formulas read directly.
    private readonly CorviskValueCell _workingValue = new();
    private EconomyService? _boundEconomyService;
    private bool _isNotifying;

    public EconomyVariable()
    {
        _onModifierChanged = _ => NotifyChanged();
        _onBaseValueChanged = _ => NotifyChanged();
    }

    public event DependencyResultChangedDelegate? onDependencyValueChanged;

    public Economy? economy => _economy;

    public EconomyValueWrapper baseValue => _baseValue;

    /// <summary>The value formulas read: 0 until first computed, then what the last evaluation left.</summary>
    public double workingValue
    {
        get => _workingValue.value;
        internal set => _workingValue.value = value;
    }

    internal CorviskValueCell workingCell => _workingValue;

    /// <summary>The active modifiers, in activation order (one activated twice is listed twice).</summary>
    public IReadOnlyList<EconomyModifier> activeModifiers => _activeModifiers;

    /// <summary>The active modifiers.</summary>
    public IReadOnlyList<IEconomyDependency> dependencies => _activeModifiers;

    public EconomyService? boundEconomyService => _boundEconomyService;

    // Marks the evaluation that last collected this variable, so collecting needs no search.
    internal int collectedInEvaluation { get; set; }

    /// <summary>A variable with a constant base value.</summary>
    public static EconomyVariable Create(Economy economy, string name, int baseValue) =>
        new() { _economy = economy, Name = name, _baseValue = new EconomyValueWrapper(baseValue) };

    /// <summary>A variable whose base value reads <paramref name="property"/> of the provider in <paramref name="providerReference"/>.</summary>
    public static EconomyVariable Create(Economy economy, string name, string property, EconomyBindingProviderReference providerReference) =>
        new() { _economy = economy, Name = name, _baseValue = new EconomyValueWrapper(property, providerReference) };

    public double EvaluateWorking(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects) => _workingValue.value;

    /// <summary>The variable's value with its active modifiers applied.</summary>
    public double Evaluate() => EconomyEvaluator.Evaluate(this, null, false);

    public void Bind(EconomyService service)
    {
        foreach (EconomyModifier modifier in _activeModifiers)
        {
            modifier.onDependencyValueChanged += _onModifierChanged;
        }

        _baseValue.onValueChanged += _onBaseValueChanged;
        _baseValue.Bind();
        _boundEconomyService = service;
    }

    public void Unbind(EconomyService service)
    {
        _baseValue.Unbind();
        _baseValue.onValueChanged -= _onBaseValueChanged;
        foreach (EconomyModifier modifier in _activeModifiers)
        {
            modifier.onDependencyValueChanged -= _onModifierChanged;
        }

        _boundEconomyService = null;
    }

    public void ActivateModifier(EconomyModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        _activeModifiers.Add(modifier);
        if (_boundEconomyService is not null)
        {
            modifier.onDependencyValueChanged += _onModifierChanged;
        }
    }

    public void DeactivateModifier(EconomyModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        if (_boundEconomyService is not null)
        {
            modifier.onDependencyValueChanged -= _onModifierChanged;
        }

        _activeModifiers.Remove(modifier);
    }

    /// <summary>Sets the working value to the base value's current reading.</summary>
    public void ResetWorkingValue() => _workingValue.value = _baseValue.ReadValue();

    // A change that arrives while this variable is already announcing is dropped, which ends cycles.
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
        catch (Exception ex)
        {
            _isNotifying = false;
            throw new InvalidOperationException("There was an error propagating an event.", ex);
        }

        _isNotifying = false;
    }
}
