/*
 * Answers formula lookups from two maps, one for variables and one for objects, and logs each
 * lookup so a test can check what was asked and in which order. A name absent from its map throws
 * KeyNotFoundException, but only after it has been logged.
 */
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>A context over plain maps that records each name it resolves, in order.</summary>
internal class RecordingContext : ICorviskEquationContext
{
    private readonly Dictionary<string, double> _variables;
    private readonly Dictionary<string, double> _objects;

    public RecordingContext(Dictionary<string, double>? variables = null, Dictionary<string, double>? objects = null)
    {
        _variables = variables ?? [];
        _objects = objects ?? [];
    }

    public List<string> resolved { get; } = [];

    /// <summary>Runs inside each variable read, before the value is returned (nested evaluations).</summary>
    public Action<string>? onResolve { get; set; }

    public IReadOnlyList<string> variableIdentifiers => [.. _variables.Keys];

    public IReadOnlyList<string> objectIdentifiers => [.. _objects.Keys];

    public double this[string name]
    {
        set => _variables[name] = value;
    }

    public double Resolve(string variableIdentifier)
    {
        // Logged first and read last, so a value that the callback sets through the indexer is the
        // one returned.
        resolved.Add(variableIdentifier);
        onResolve?.Invoke(variableIdentifier);
        return _variables[variableIdentifier];
    }

    public double Resolve(string objectIdentifier, string variableIdentifier)
    {
        // The variable part is only logged: with Cafe at 4, both $Cafe.level and $Cafe.cost give
        // 4.
        resolved.Add("$" + objectIdentifier + "." + variableIdentifier);
        return _objects[objectIdentifier];
    }
}
