/*
 * Wraps a delegate of one or two doubles so that both kinds fit one type; the constructor used
 * fixes the arity, and an Invoke with the other argument count throws.
 */
namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>A function formulas can call: one or two doubles in, a double out.</summary>
public sealed class CorviskFunction
{
    /// <summary>
    /// Exactly one of these two is set, since each constructor rejects null; arity is read from
    /// which one it is.
    /// </summary>
    private readonly Func<double, double>? _unary;
    private readonly Func<double, double, double>? _binary;

    public CorviskFunction(Func<double, double> function) => _unary = function ?? throw new ArgumentNullException(nameof(function));

    public CorviskFunction(Func<double, double, double> function) => _binary = function ?? throw new ArgumentNullException(nameof(function));

    /// <summary>How many arguments the function takes (1 or 2).</summary>
    public int arity => _unary is not null ? 1 : 2;

    public double Invoke(double argument) =>
        _unary is not null ? _unary(argument) : throw WrongArgumentCount("function", 1);

    public double Invoke(double first, double second) =>
        _binary is not null ? _binary(first, second) : throw WrongArgumentCount("function", 2);

    /// <summary>
    /// Builds the exception for the caller to throw: one value given to a two-argument function
    /// reads "takes 2 arguments, but 1 was given".
    /// </summary>
    internal ArgumentException WrongArgumentCount(string name, int given) =>
        new($"The function '{name}' takes {arity} argument{(arity == 1 ? "" : "s")}, but {given} {(given == 1 ? "was" : "were")} given.");
}
