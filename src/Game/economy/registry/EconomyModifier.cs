namespace Kestrelwick.EconomyEngine;

/// <summary>
/// Rewrites its target variable's working value through a formula while it is active (the ad bonus,
/// a breakpoint's multiplier). Base values stay untouched; active modifiers apply in the rank order of
/// their priorities each time a formula over the target is evaluated. Features switch them with
/// <see cref="Activate"/> and <see cref="Deactivate"/>.
/// </summary>
public sealed class EconomyModifier : Asset, IEconomyDependency
{
    /// <summary>Where the modifier ranks among the others.</summary>
    [StoredField]
    public EconomyModifierPriority? priority;

    [StoredField]
    private EconomyVariable? _target;

    [StoredField]
    private EconomyEquation? _transformationEquation = default;

    [StoredField]
    private DisplayType _displayType;

    // Shared by every modifier: the context variables of the one being applied (evaluations never overlap).
    private static readonly Dictionary<string, double> _variableDictionary = new(StringComparer.Ordinal);

    private readonly DependencyResultChangedDelegate _onEquationChanged;
    private bool _active;
    private EconomyModifierEvaluationContextDelegate? _onBuildEvaluationContext;

    public EconomyModifier() => _onEquationChanged = _ => Announce();

    public event DependencyResultChangedDelegate? onDependencyValueChanged;

    public EconomyVariable? target
    {
        get => _target;
        set => _target = value;
    }

    public DisplayType displayType
    {
        get => _displayType;
        set => _displayType = value;
    }

    public EconomyEquation? transformationEquation => _transformationEquation;

    public bool isActive => _active;

    /// <summary>The economy variables its formula references.</summary>
    public IReadOnlyList<EconomyVariable> referencedVariables => _transformationEquation?.referencedEconomyVariables ?? [];

    public IReadOnlyList<IEconomyDependency> dependencies => referencedVariables;

    // Marks the evaluation that last collected this modifier, so collecting needs no search.
    internal int collectedInEvaluation { get; set; }

    public static EconomyModifier Create(string name) => new() { Name = name };

    /// <summary>Switches the modifier on; <paramref name="onBuildEvaluationContext"/> may fill its formula's context variables.</summary>
    public void Activate(EconomyModifierEvaluationContextDelegate? onBuildEvaluationContext = null)
    {
        _onBuildEvaluationContext = onBuildEvaluationContext;
        _active = true;
        RefreshActive();
    }

    public void Deactivate()
    {
        _onBuildEvaluationContext = null;
        _active = false;
        RefreshActive();
    }

    /// <summary>Connects the modifier to its target and formula while active, and disconnects it when not; either way the target hears of it.</summary>
    public void RefreshActive()
    {
        if (_active)
        {
            _target!.ActivateModifier(this);
            _transformationEquation!.onDependencyValueChanged += _onEquationChanged;
            Announce();
            return;
        }

        try
        {
            // Announced while the target still listens, so formulas over it recompute without this modifier.
            Announce();
            _transformationEquation!.onDependencyValueChanged -= _onEquationChanged;
            _target!.DeactivateModifier(this);
        }
        catch (Exception ex)
        {
            Debug.LogError(_target?.Name + " throw an exception: " + ex.Message);
        }
    }

    /// <summary>The text a view shows for a value of this modifier, by its display type, in the current culture.</summary>
    public string FormatString(double input)
    {
        EconomyService? formats = EconomyService.main;
        CultureInfo culture = CultureInfo.CurrentCulture;
        return _displayType switch
        {
            DisplayType.Percent => string.Format(culture, formats?.percentDisplayStringFormat ?? EconomyService.DefaultPercentDisplayStringFormat, input - 1),
            DisplayType.XMultiplier => string.Format(culture, formats?.xMultiplierDisplayStringFormat ?? EconomyService.DefaultXMultiplierDisplayStringFormat, input),
            DisplayType.Duration => ToReadableString(TimeSpan.FromSeconds(Math.Truncate(input))),
            DisplayType.FullPercent => string.Format(culture, formats?.fullPercentDisplayStringFormat ?? EconomyService.DefaultFullPercentDisplayStringFormat, Math.Abs(input - 1)),
            _ => string.Format(culture, formats?.rawDisplayStringFormat ?? EconomyService.DefaultRawDisplayStringFormat, input),
        };
    }

    /// <summary>Days, hours, minutes and seconds, each only when at least 1: "1h 2min 5s", "1min ", "".</summary>
    public static string ToReadableString(TimeSpan span)
    {
        TimeSpan magnitude = span.Duration();
        CultureInfo culture = CultureInfo.CurrentCulture;
        string days = magnitude.Days >= 1 ? string.Format(culture, "{0:0}d ", magnitude.Days) : "";
        string hours = magnitude.Hours >= 1 ? string.Format(culture, "{0:0}h ", magnitude.Hours) : "";
        string minutes = magnitude.Minutes >= 1 ? string.Format(culture, "{0:0}min ", magnitude.Minutes) : "";
        string seconds = magnitude.Seconds >= 1 ? string.Format(culture, "{0:0}s", magnitude.Seconds) : "";
        return string.Format(culture, "{0}{1}{2}{3}", days, hours, minutes, seconds);
    }

    /// <summary>Applies the modifier to its target's working value (the evaluator's step, in rank order).</summary>
    internal void Apply()
    {
        if (_target is null || _transformationEquation is null)
        {
            return; // a configuration fault: nothing to rewrite, or nothing to rewrite it with
        }

        _variableDictionary.Clear();
        _onBuildEvaluationContext?.Invoke(this, _variableDictionary);
        _target.workingValue = _transformationEquation.EvaluateWorking(_variableDictionary, null);
    }

    private void Announce() => onDependencyValueChanged?.Invoke(this);
}
