using Kestrelwick.Frameworks.Corvisk.Compiler;
using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>
/// One formula of the expression language: its text, its compiled tree (stored with it, so a shipped
/// formula needs no parse), its functions and the contexts that give its names values. Evaluate it
/// with per-call contexts; a stale text is compiled first, and a text that does not compile leaves the
/// previous tree in use without a word. Main thread only.
/// </summary>
public sealed class CorviskEquation : Asset, ISerializationCallbacks
{
    // A formula that keeps being evaluated is compiled to a delegate; the first few evaluations walk the tree.
    internal const int EvaluationsBeforeCompiling = 16;

    // Internal fields: compiled formulas compare a slot's function with them to call the maths directly.
    internal static readonly CorviskFunction Floor = new(static (double x) => Math.Floor(x));
    internal static readonly CorviskFunction Ceil = new(static (double x) => Math.Ceiling(x));
    internal static readonly CorviskFunction Min = new(static (double a, double b) => Math.Min(a, b));
    internal static readonly CorviskFunction Max = new(static (double a, double b) => Math.Max(a, b));
    internal static readonly CorviskFunction Log = new(static (double x) => Math.Log(x));

    // One scanner and one parser for every formula, made on the first compilation.
    private static Scanner? _scanner;
    private static Parser? _parser;

    [StoredField]
    private string _currentEquationSource = "";

    [StoredField]
    private string? _compiledEquationSource;

    // The compiled tree as stored; _compiledEquation is rebuilt from it after loading.
    [StoredField]
    private List<StoredExpression> _compiledEquationNodes = [];

    private Expression? _compiledEquation;
    private readonly Dictionary<string, CorviskFunction> _functions = new(StringComparer.Ordinal);
    private readonly List<ICorviskEquationContext> _variableContexts = [];
    private readonly Dictionary<string, NameBinding> _variableContextLookup = new(StringComparer.Ordinal);
    private readonly List<ICorviskEquationContext[]> _evaluationContextStack = [];
    private readonly NameBinding[] _recentBindings = new NameBinding[4];
    private int _nextRecentBinding;
    private EquationProgram? _program;
    private Func<double>? _run;
    private int _treeEvaluations;

    /// <summary>A new formula with the given text; it is compiled on first evaluation or by <see cref="Recompile"/>.</summary>
    public static CorviskEquation Create(string equation) => new() { _currentEquationSource = equation ?? "" };

    /// <summary>The formula text. A changed text makes the formula stale: the next evaluation compiles it.</summary>
    public string currentEquationSource
    {
        get => _currentEquationSource;
        set => _currentEquationSource = value ?? "";
    }

    /// <summary>The text the current tree was compiled from; null before the first successful compile.</summary>
    public string? compiledEquationSource => _compiledEquationSource;

    /// <summary>The root of the compiled tree, or null when the formula never compiled.</summary>
    public Expression? compiledEquation => _compiledEquation;

    public bool isCompiled => _compiledEquation is not null && string.Equals(_compiledEquationSource, _currentEquationSource, StringComparison.Ordinal);

    /// <summary>The contexts added, in order.</summary>
    public IReadOnlyList<ICorviskEquationContext> variableContexts => _variableContexts;

    /// <summary>The name of every variable reference of the tree, repeats kept: the root's descendants, then the root.</summary>
    public IEnumerable<string> variableReferences
    {
        get
        {
            Expression? root = _compiledEquation;
            if (root is null)
            {
                yield break;
            }

            foreach (Expression node in root.descendants)
            {
                if (node is VariableReference v)
                {
                    yield return v.identifier;
                }
            }

            if (root is VariableReference r)
            {
                yield return r.identifier;
            }
        }
    }

    /// <summary>The object name of every object reference of the tree, repeats kept, in the order of <see cref="variableReferences"/>.</summary>
    public IEnumerable<string> objectReferences
    {
        get
        {
            Expression? root = _compiledEquation;
            if (root is null)
            {
                yield break;
            }

            foreach (Expression node in root.descendants)
            {
                if (node is ObjectReference o)
                {
                    yield return o.objectIdentifier;
                }
            }

            if (root is ObjectReference r)
            {
                yield return r.objectIdentifier;
            }
        }
    }

    /// <summary>
    /// Compiles the current text. On success the new tree and text replace the old; on a syntax error
    /// nothing changes and nothing is logged, so the next evaluation tries again.
    /// </summary>
    public void Recompile()
    {
        _scanner ??= new Scanner();
        _parser ??= new Parser(_scanner);
        _scanner.SetSource(_currentEquationSource);
        if (_parser.Parse() && _parser.result is { } tree)
        {
            SetTree(tree);
            _compiledEquationSource = _currentEquationSource;
        }
    }

    /// <summary>Registers floor, ceil, min, max and log.</summary>
    public void RegisterCommonFunctions()
    {
        RegisterFunction("floor", Floor);
        RegisterFunction("ceil", Ceil);
        RegisterFunction("min", Min);
        RegisterFunction("max", Max);
        RegisterFunction("log", Log);
    }

    public void RegisterFunction(string name, Func<double, double> callback) => RegisterFunction(name, new CorviskFunction(callback));

    public void RegisterFunction(string name, Func<double, double, double> callback) => RegisterFunction(name, new CorviskFunction(callback));

    /// <summary>Adds the function, or replaces the one of that name.</summary>
    public void RegisterFunction(string name, CorviskFunction function)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(function);
        _functions[name] = function;
        _program?.OnFunctionRegistered(name, function);
    }

    /// <summary>The function of that name; an unknown name is a <see cref="KeyNotFoundException"/>.</summary>
    public CorviskFunction GetFunction(string functionIdentifier) =>
        _functions.TryGetValue(functionIdentifier, out CorviskFunction? function) ? function : throw UnknownFunction(functionIdentifier);

    /// <summary>
    /// Adds a context's variable names, then its object names, to the look-up. A name that is already
    /// defined is logged as defined in two places, and the new context wins until it is taken out.
    /// </summary>
    public void AddGlobalVariableContext(ICorviskEquationContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _variableContexts.Add(context);
        AddNames(context, context.variableIdentifiers, "Variable ");
        AddNames(context, context.objectIdentifiers, "Object ");
    }

    /// <summary>Takes a context and its names out; a name it had shadowed goes back to the context it came from.</summary>
    public void RemoveGlobalVariableContext(ICorviskEquationContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        int at = _variableContexts.IndexOf(context);
        if (at >= 0)
        {
            _variableContexts.RemoveAt(at);
        }

        RemoveNames(context, context.variableIdentifiers);
        RemoveNames(context, context.objectIdentifiers);
    }

    /// <summary>Adds one name for a context whose names change after it was added; a name already defined is an <see cref="ArgumentException"/>.</summary>
    public void handleContextOnAddVariable(ICorviskEquationContext context, string identifier)
    {
        ArgumentNullException.ThrowIfNull(context);
        NameBinding binding = Binding(identifier);
        if (binding.current is not null)
        {
            throw new ArgumentException($"An item with the same key has already been added. Key: {identifier}", nameof(identifier));
        }

        binding.Push(context);
    }

    /// <summary>Takes one name of the context out of the look-up.</summary>
    public void handleContextOnRemoveVariable(ICorviskEquationContext context, string identifier)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_variableContextLookup.TryGetValue(identifier, out NameBinding? binding))
        {
            binding.Remove(context);
        }
    }

    /// <summary>The variable's value from the context in force for the name; <see cref="UndefinedVariableException"/> when none knows it.</summary>
    public double GetValue(string variableIdentifier)
    {
        if (!_variableContextLookup.TryGetValue(variableIdentifier, out NameBinding? binding) || binding.current is not { } context)
        {
            throw new UndefinedVariableException(this, variableIdentifier);
        }

        try
        {
            return context.Resolve(variableIdentifier);
        }
        catch (KeyNotFoundException)
        {
            throw new UndefinedVariableException(this, variableIdentifier);
        }
    }

    /// <summary>An object's property from the context in force for the object name; <see cref="UndefinedObjectException"/> when none defines it.</summary>
    public double GetValue(string objectIdentifier, string variableIdentifier)
    {
        if (!_variableContextLookup.TryGetValue(objectIdentifier, out NameBinding? binding) || binding.current is not { } context)
        {
            throw new UndefinedObjectException(this, objectIdentifier, variableIdentifier);
        }

        try
        {
            return context.Resolve(objectIdentifier, variableIdentifier);
        }
        catch (NotImplementedException)
        {
            // Variables and objects share one name table: a context that holds the name as a variable has no such object.
            throw new UndefinedObjectException(this, objectIdentifier, variableIdentifier);
        }
    }

    /// <summary>The formula's value with no per-call contexts (see the overload that takes them).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public double Evaluate()
    {
        // The hot case: compiled, up to date and no evaluation in progress.
        if (_run is { } run && _evaluationContextStack.Count == 0 && ReferenceEquals(_compiledEquationSource, _currentEquationSource))
        {
            return run();
        }

        return EvaluateInFrame([]);
    }

    /// <summary>
    /// The formula's value with the given per-call contexts in force. An evaluation that starts inside
    /// another sees only its own per-call names; every exit, a failing one too, leaves the look-up and
    /// the context stack as they were.
    /// </summary>
    public double Evaluate(params ICorviskEquationContext[]? evaluationContexts)
    {
        // The hot case: compiled, up to date, no per-call contexts and no evaluation in progress.
        if (_run is { } run && (evaluationContexts is null || evaluationContexts.Length == 0) && _evaluationContextStack.Count == 0
            && ReferenceEquals(_compiledEquationSource, _currentEquationSource))
        {
            return run();
        }

        return EvaluateInFrame(evaluationContexts ?? []);
    }

    private double EvaluateInFrame(ICorviskEquationContext[] evaluationContexts)
    {
        if (_compiledEquation is null || !string.Equals(_compiledEquationSource, _currentEquationSource, StringComparison.Ordinal))
        {
            Recompile();
        }

        List<ICorviskEquationContext[]> stack = _evaluationContextStack;
        if (evaluationContexts.Length == 0 && stack.Count == 0)
        {
            // Nothing to take out, add or put back: the look-up is the global one throughout.
            return ResolveRoot();
        }

        if (stack.Count > 0)
        {
            RemoveFrame(stack[^1]);
        }

        stack.Add(evaluationContexts);
        try
        {
            AddFrame(evaluationContexts);
            return ResolveRoot();
        }
        finally
        {
            RemoveFrame(stack[^1]);
            stack.RemoveAt(stack.Count - 1);
            if (stack.Count > 0)
            {
                AddFrame(stack[^1]);
            }
        }
    }

    /// <summary><see cref="Evaluate"/> without contexts, as a condition: true when not 0 (NaN counts as true).</summary>
    public bool EvaluateAsCondition() => Evaluate() != 0.0;

    void ISerializationCallbacks.OnBeforeWrite() => _compiledEquationNodes = StoredExpression.Flatten(_compiledEquation);

    void ISerializationCallbacks.OnAfterRead()
    {
        _currentEquationSource ??= "";
        SetTree(StoredExpression.Rebuild(_compiledEquationNodes));
    }

    /// <summary>Builds the evaluation delegate now instead of after a few evaluations (benchmarks and tests).</summary>
    internal void CompileProgram()
    {
        if (_compiledEquation is null || !string.Equals(_compiledEquationSource, _currentEquationSource, StringComparison.Ordinal))
        {
            Recompile();
        }

        if (_compiledEquation is not null)
        {
            EquationProgram program = Program(_compiledEquation);
            program.Compile();
            _run = program.body;
        }
    }

    /// <summary>Whether evaluations run the compiled delegate rather than walk the tree.</summary>
    internal bool isProgramCompiled => _program is { isCompiled: true };

    /// <summary>Whether the compiled delegate read the names through the cells and reads it keeps (tests).</summary>
    internal bool usesKeptReads => _program is { fastReadsInForce: true };

    /// <summary>The built-in function of that name with the maths behind it, or null for another name.</summary>
    internal static (CorviskFunction builtIn, System.Reflection.MethodInfo maths)? BuiltIn(string name) => name switch
    {
        "floor" => (Floor, typeof(Math).GetMethod(nameof(Math.Floor), [typeof(double)])!),
        "ceil" => (Ceil, typeof(Math).GetMethod(nameof(Math.Ceiling), [typeof(double)])!),
        "min" => (Min, typeof(Math).GetMethod(nameof(Math.Min), [typeof(double), typeof(double)])!),
        "max" => (Max, typeof(Math).GetMethod(nameof(Math.Max), [typeof(double), typeof(double)])!),
        "log" => (Log, typeof(Math).GetMethod(nameof(Math.Log), [typeof(double)])!),
        _ => null,
    };

    internal static System.Reflection.FieldInfo BuiltInField(string name) => typeof(CorviskEquation).GetField(name switch
    {
        "floor" => nameof(Floor),
        "ceil" => nameof(Ceil),
        "min" => nameof(Min),
        "max" => nameof(Max),
        _ => nameof(Log),
    }, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;

    internal static KeyNotFoundException UnknownFunction(string name) => new($"The function '{name}' is not registered with this formula.");

    private double ResolveRoot()
    {
        Expression root = _compiledEquation ?? throw new InvalidOperationException($"Cannot evaluate the formula '{_currentEquationSource}': it has never compiled.");
        if (_program is { isCompiled: true } compiled)
        {
            return compiled.Run();
        }

        if (++_treeEvaluations >= EvaluationsBeforeCompiling)
        {
            EquationProgram program = Program(root);
            program.Compile();
            _run = program.body;
            return program.Run();
        }

        return root.Resolve(this);
    }

    private EquationProgram Program(Expression root) => _program ??= new EquationProgram(root, Binding, FindFunction, this);

    private CorviskFunction? FindFunction(string name) => _functions.GetValueOrDefault(name);

    private void SetTree(Expression? tree)
    {
        _compiledEquation = tree;
        _program?.Detach();
        _program = null;
        _run = null;
        _treeEvaluations = 0;
    }

    private NameBinding Binding(string name)
    {
        // Per-call names come back as the same string objects every evaluation: a match by reference skips the hashing.
        NameBinding[] recent = _recentBindings;
        for (int i = 0; i < recent.Length; i++)
        {
            if (recent[i] is { } hit && ReferenceEquals(hit.name, name))
            {
                return hit;
            }
        }

        if (!_variableContextLookup.TryGetValue(name, out NameBinding? binding))
        {
            binding = new NameBinding(name);
            _variableContextLookup.Add(name, binding);
        }

        recent[_nextRecentBinding] = binding;
        _nextRecentBinding = (_nextRecentBinding + 1) % recent.Length;
        return binding;
    }

    private void AddNames(ICorviskEquationContext context, IReadOnlyList<string> names, string kind)
    {
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            NameBinding binding = Binding(name);
            if (binding.current is { } holder)
            {
                Debug.LogError(kind + name + " is defined in two places - click for object A.", holder as EngineObject);
                Debug.LogError(kind + name + " is defined in two places - click for object B.", context as EngineObject);
            }

            binding.Push(context);
        }
    }

    private void RemoveNames(ICorviskEquationContext context, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            Binding(names[i]).Remove(context);
        }
    }

    // Missing entries of a per-call array are skipped, so taking a frame out can never fail halfway.
    private void AddFrame(ICorviskEquationContext[] frame)
    {
        foreach (ICorviskEquationContext? context in frame)
        {
            if (context is not null)
            {
                AddGlobalVariableContext(context);
            }
        }
    }

    private void RemoveFrame(ICorviskEquationContext[] frame)
    {
        foreach (ICorviskEquationContext? context in frame)
        {
            if (context is not null)
            {
                RemoveGlobalVariableContext(context);
            }
        }
    }
}
