using Kestrelwick.Frameworks.Corvisk;

namespace Kestrelwick.EconomyEngine;

public sealed partial class EconomyEquation
{
    /// <summary>
    /// The per-call names of one evaluation: the maps are held by reference. A context object is one
    /// number: every property read through it gives that number.
    /// </summary>
    public sealed class EvaluationContext : ICorviskEquationContext
    {
        private readonly List<string> _variableNames = [];
        private readonly List<string> _objectNames = [];

        public EvaluationContext(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects) => Set(contextVariables, contextObjects);

        public Dictionary<string, double>? contextVariables { get; private set; }

        public Dictionary<string, double>? contextObjects { get; private set; }

        /// <summary>The keys of <see cref="contextVariables"/> when the maps were set; none without a map.</summary>
        public IReadOnlyList<string> variableIdentifiers => _variableNames;

        public IReadOnlyList<string> objectIdentifiers => _objectNames;

        public double Resolve(string variableIdentifier) =>
            contextVariables is { } variables ? variables[variableIdentifier] : throw new KeyNotFoundException($"There are no context variables to read '{variableIdentifier}' from.");

        public double Resolve(string objectIdentifier, string variableIdentifier) =>
            contextObjects is { } objects ? objects[objectIdentifier] : throw new KeyNotFoundException($"There are no context objects to read '{objectIdentifier}' from.");

        // The names are taken when the maps are set (once per evaluation), without allocating.
        internal void Set(Dictionary<string, double>? variables, Dictionary<string, double>? objects)
        {
            contextVariables = variables;
            contextObjects = objects;
            Keys(variables, _variableNames);
            Keys(objects, _objectNames);
        }

        private static void Keys(Dictionary<string, double>? map, List<string> names)
        {
            names.Clear();
            if (map is not null)
            {
                foreach (string key in map.Keys)
                {
                    names.Add(key);
                }
            }
        }
    }
}
