namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>A compiled formula's access to one function name; the formula keeps it in step with its function table.</summary>
internal sealed class FunctionSlot
{
    // Read straight by compiled formulas.
    internal CorviskFunction? _function;

    public FunctionSlot(string name, CorviskFunction? function)
    {
        this.name = name;
        _function = function;
    }

    public string name { get; }

    public CorviskFunction? function
    {
        get => _function;
        set => _function = value;
    }

    /// <summary>The function in force; an unknown name fails here, before any argument is evaluated.</summary>
    public CorviskFunction Require() => _function ?? throw CorviskEquation.UnknownFunction(name);

    public double Invoke(CorviskFunction callee, double argument) =>
        callee.arity == 1 ? callee.Invoke(argument) : throw callee.WrongArgumentCount(name, 1);

    public double Invoke(CorviskFunction callee, double first, double second) =>
        callee.arity == 2 ? callee.Invoke(first, second) : throw callee.WrongArgumentCount(name, 2);

    /// <summary>Every function takes one or two arguments, so any other count fails once the arguments are evaluated.</summary>
    public double FailArgumentCount(CorviskFunction callee, int given) => throw callee.WrongArgumentCount(name, given);
}
