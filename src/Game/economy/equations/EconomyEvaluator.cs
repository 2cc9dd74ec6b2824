namespace Kestrelwick.EconomyEngine;

/// <summary>
/// Computes the working values a formula reads: it collects every variable the target depends on
/// (through active modifiers and their formulas, recursively), resets them to their base values,
/// applies the active modifiers in rank order, lowest first, and evaluates the target. Shared state:
/// evaluations must never overlap, and nothing in one starts another. Main thread only.
/// </summary>
public static class EconomyEvaluator
{
    private static readonly List<EconomyVariable> _variables = [];
    private static readonly List<EconomyModifier> _modifiers = [];
    private static readonly List<int> _ranks = [];
    private static int _evaluation;

    /// <summary>The evaluable of the evaluation in progress (or the last one).</summary>
    public static IEconomyEvaluable? target { get; private set; }

    /// <summary>The variables the evaluation collected, in collection order.</summary>
    public static IReadOnlyList<EconomyVariable> variables => _variables;

    /// <summary>The modifiers the evaluation collected, in the order they were applied.</summary>
    public static IReadOnlyList<EconomyModifier> modifiers => _modifiers;

    public static double Evaluate(IEconomyEvaluable evaluable, Dictionary<string, double>? contextVariables, bool ignoreModifiers)
    {
        ArgumentNullException.ThrowIfNull(evaluable);
        target = evaluable;
        _variables.Clear();
        _modifiers.Clear();
        _evaluation++;
        if (evaluable is EconomyVariable variable)
        {
            variable.ResetWorkingValue();
        }

        if (evaluable is IEconomyDependency dependency)
        {
            FetchDependencies(dependency, ignoreModifiers);
        }

        foreach (EconomyVariable collected in _variables)
        {
            collected.ResetWorkingValue();
        }

        SortByRank();
        foreach (EconomyModifier modifier in _modifiers)
        {
            // A modifier active twice on its target is collected, and so applied, once.
            if (modifier.isActive)
            {
                modifier.Apply();
            }
        }

        return evaluable.EvaluateWorking(contextVariables, null);
    }

    // Depth first, in the order of each dependency list; objects and anything else are skipped.
    private static void FetchDependencies(IEconomyDependency from, bool ignoreModifiers)
    {
        IReadOnlyList<IEconomyDependency> dependencies = from.dependencies;
        for (int i = 0; i < dependencies.Count; i++)
        {
            switch (dependencies[i])
            {
                case EconomyVariable variable when variable.collectedInEvaluation != _evaluation:
                    variable.collectedInEvaluation = _evaluation;
                    _variables.Add(variable);
                    FetchDependencies(variable, ignoreModifiers);
                    break;
                case EconomyModifier modifier when !ignoreModifiers && modifier.collectedInEvaluation != _evaluation:
                    modifier.collectedInEvaluation = _evaluation;
                    _modifiers.Add(modifier);
                    FetchDependencies(modifier, ignoreModifiers);
                    break;
            }
        }
    }

    // A stable insertion sort: the lists are short, and it allocates nothing. A modifier without a priority ranks 0.
    private static void SortByRank()
    {
        _ranks.Clear();
        foreach (EconomyModifier modifier in _modifiers)
        {
            _ranks.Add(modifier.priority?.rank ?? 0);
        }

        for (int i = 1; i < _modifiers.Count; i++)
        {
            EconomyModifier modifier = _modifiers[i];
            int rank = _ranks[i];
            int j = i - 1;
            while (j >= 0 && _ranks[j] > rank)
            {
                _modifiers[j + 1] = _modifiers[j];
                _ranks[j + 1] = _ranks[j];
                j--;
            }

            _modifiers[j + 1] = modifier;
            _ranks[j + 1] = rank;
        }
    }
}
