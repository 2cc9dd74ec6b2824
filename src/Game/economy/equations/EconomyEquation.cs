using Kestrelwick.Boot;
using Kestrelwick.Frameworks.Corvisk;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// A formula the game evaluates (payouts, timers, costs, rewards, weights, goal targets, modifier
/// transformations): call <see cref="Evaluate"/> with the per-call context variables. It binds itself
/// to the main economy service on first use, so its names reach the economy's variables and objects,
/// and it announces a change when any of them does. A failing formula is reported once and gives 0.
/// </summary>
public sealed partial class EconomyEquation : Asset, IEconomyEvaluable, IEconomyDependency, IEconomyBindable
{
    private const string ReportSource = "EconomyEquation.EvaluateWorking";

    [StoredField]
    private CorviskEquation? _equation;

    private readonly List<EconomyVariable> _referencedEconomyVariables = [];
    private readonly List<EconomyObject> _referencedEconomyObjects = [];
    private readonly List<IEconomyDependency> _dependencies = [];
    private readonly List<ContextFrame> _contextFrames = [];
    private readonly DependencyResultChangedDelegate _onDependencyChanged;
    private EconomyService? _boundService;
    private int _evaluationDepth;

    public EconomyEquation() => _onDependencyChanged = HandleDependencyChanged;

    public event DependencyResultChangedDelegate? onDependencyValueChanged;

    /// <summary>The formula, or null for an equation without one.</summary>
    public CorviskEquation? equation => _equation;

    public EconomyService? boundService => _boundService;

    public bool isBound => _boundService is not null;

    /// <summary>The referenced variables, then the referenced objects; binds the equation first.</summary>
    public IReadOnlyList<IEconomyDependency> dependencies
    {
        get
        {
            BindIfUnbound();
            return _dependencies;
        }
    }

    /// <summary>The economy variables the formula names, a name used twice listed twice; binds the equation first.</summary>
    public IReadOnlyList<EconomyVariable> referencedEconomyVariables
    {
        get
        {
            BindIfUnbound();
            return _referencedEconomyVariables;
        }
    }

    public IReadOnlyList<EconomyObject> referencedEconomyObjects
    {
        get
        {
            BindIfUnbound();
            return _referencedEconomyObjects;
        }
    }

    /// <summary>A new equation with a new formula, compiled at once. Texts written in code use "." as the decimal point.</summary>
    public static EconomyEquation Create(string name, string equationValue)
    {
        var equation = new EconomyEquation { Name = name, _equation = CorviskEquation.Create(equationValue) };
        equation._equation.Name = name;
        equation._equation.Recompile();
        return equation;
    }

    /// <summary>Binds to the main service when not bound; without a main service it stays unbound.</summary>
    public void BindIfUnbound()
    {
        if (_boundService is null)
        {
            EconomyService.main?.EnableEquation(this);
        }
    }

    /// <summary>
    /// Registers the built-in functions, adds the service as the formula's context and takes the
    /// referenced variables and objects from the service's economy, once.
    /// </summary>
    public void Bind(EconomyService service)
    {
        if (service is null)
        {
            Debug.LogException(new ArgumentException("service is null"));
            return;
        }

        if (_boundService is not null)
        {
            return;
        }

        _boundService = service;
        if (_equation is not null)
        {
            // A loaded formula compiles on first evaluation: without its tree it names no variables to follow.
            if (!_equation.isCompiled)
            {
                _equation.Recompile();
            }

            _equation.RegisterCommonFunctions();
            _equation.AddGlobalVariableContext(service);
            Economy? economy = service.economy;
            foreach (string name in _equation.variableReferences)
            {
                if (economy?.GetVariable(name) is { } variable)
                {
                    _referencedEconomyVariables.Add(variable);
                }
            }

            foreach (string name in _equation.objectReferences)
            {
                if (economy?.GetObject(name) is { } economyObject)
                {
                    _referencedEconomyObjects.Add(economyObject);
                }
            }
        }

        _dependencies.AddRange(_referencedEconomyVariables);
        _dependencies.AddRange(_referencedEconomyObjects);
        foreach (IEconomyDependency dependency in _dependencies)
        {
            dependency.onDependencyValueChanged += _onDependencyChanged;
        }
    }

    public void Unbind(EconomyService service)
    {
        if (_boundService is null)
        {
            return;
        }

        foreach (IEconomyDependency dependency in _dependencies)
        {
            dependency.onDependencyValueChanged -= _onDependencyChanged;
        }

        _referencedEconomyVariables.Clear();
        _referencedEconomyObjects.Clear();
        _dependencies.Clear();
        _equation?.RemoveGlobalVariableContext(_boundService);
        _boundService = null;
    }

    public void HandleDependencyChanged(IEconomyDependency dependency) => onDependencyValueChanged?.Invoke(this);

    /// <summary>The formula's value: every variable it depends on recomputed from its base value, active modifiers applied in rank order (unless ignored).</summary>
    public double Evaluate(Dictionary<string, double>? contextVariables = null, bool ignoreModifiers = false) =>
        EconomyEvaluator.Evaluate(this, contextVariables, ignoreModifiers);

    /// <summary>The formula over the working values as they stand; any failure is reported once and gives 0.</summary>
    public double EvaluateWorking(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects)
    {
        BindIfUnbound();
        ContextFrame? frame = null;
        try
        {
            if (_equation is null)
            {
                return 0;
            }

            // A context without names changes no look-up, so the formula runs without one.
            if (contextVariables is not { Count: > 0 } && contextObjects is not { Count: > 0 })
            {
                return _equation.Evaluate();
            }

            frame = RentFrame(contextVariables, contextObjects);
            return _equation.Evaluate(frame.contexts);
        }
        catch (Exception ex)
        {
            Report(Name + " --> " + ex.Message);
            return 0;
        }
        finally
        {
            if (frame is not null)
            {
                frame.context.Set(null, null);
                _evaluationDepth--;
            }
        }
    }

    public void InvokeOnResultChanged() => onDependencyValueChanged?.Invoke(this);

    // Its bundle unloaded with its objects: the equation must not stay bound to the main service, and
    // its formula, stored inside it, goes with it.
    protected override void OnUnloaded()
    {
        OnDisable();
        if (_equation is { } formula)
        {
            DestroyImmediate(formula);
        }
    }

    /// <summary>Call when the equation's asset is unloaded: a bound equation leaves the main service.</summary>
    public void OnDisable()
    {
        if (_boundService is not null && EconomyService.main is { } main)
        {
            main.DisableEquation(this);
        }
    }

    // Through the user service, which logs each distinct text once; without a controller or that service nothing is reported.
    private static void Report(string message)
    {
        if (BaseGameController.instance is { settings: not null } && UserService.instance.Exists())
        {
            UserService.instance.ReportErrorOnce(ReportSource, message);
        }
    }

    // One per-call context per nesting depth, reused, so an evaluation allocates none.
    private ContextFrame RentFrame(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects)
    {
        if (_evaluationDepth == _contextFrames.Count)
        {
            _contextFrames.Add(new ContextFrame());
        }

        ContextFrame frame = _contextFrames[_evaluationDepth++];
        frame.context.Set(contextVariables, contextObjects);
        return frame;
    }

    private sealed class ContextFrame
    {
        public ContextFrame() => contexts = [context];

        public EvaluationContext context { get; } = new(null, null);

        public ICorviskEquationContext[] contexts { get; }
    }
}
