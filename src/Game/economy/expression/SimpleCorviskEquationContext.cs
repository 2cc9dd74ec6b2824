namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>A ready-made context over a copy of a name-to-number map, taken when it is made. It has no objects.</summary>
public sealed class SimpleCorviskEquationContext : ICorviskEquationContext
{
    private readonly Dictionary<string, double> _values;
    private readonly string[] _names;

    public SimpleCorviskEquationContext(IReadOnlyDictionary<string, double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values = new Dictionary<string, double>(values, StringComparer.Ordinal);
        _names = [.. _values.Keys];
    }

    public IReadOnlyList<string> variableIdentifiers => _names;

    public IReadOnlyList<string> objectIdentifiers => [];

    /// <summary>The stored value; an unknown name is a <see cref="KeyNotFoundException"/>.</summary>
    public double Resolve(string variableIdentifier) => _values[variableIdentifier];

    public double Resolve(string objectIdentifier, string variableIdentifier) =>
        throw new NotImplementedException($"Cannot resolve ${objectIdentifier}.{variableIdentifier}: a simple context has no objects.");
}
