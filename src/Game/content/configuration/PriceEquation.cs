using Kestrelwick.EconomyEngine;

namespace Kestrelwick.Content;

/// <summary>
/// Evaluates a price formula so that a price that cannot be computed is no price at all, never a free
/// item: a missing formula, one that fails to evaluate, or a result that is not a finite number.
/// </summary>
internal static class PriceEquation
{
    /// <summary>The formula's value with modifiers applied, or null (logged) when it cannot be priced.</summary>
    public static double? Evaluate(EconomyEquation? equation, Dictionary<string, double>? contextVariables, string priceName)
    {
        if (equation is null || equation.equation is null || string.IsNullOrWhiteSpace(equation.equation.currentEquationSource))
        {
            Debug.LogError("#Price# No formula prices " + priceName + ": it is not offered.");
            return null;
        }

        double value;
        try
        {
            value = EconomyEvaluator.Evaluate(new Checked(equation), contextVariables, ignoreModifiers: false);
        }
        catch (Exception ex)
        {
            Debug.LogError("#Price# The formula '" + equation.Name + "' of " + priceName + " failed: " + ex.Message + " It is not offered.");
            return null;
        }

        if (!double.IsFinite(value))
        {
            Debug.LogError("#Price# The formula '" + equation.Name + "' of " + priceName + " gave " + value + ": it is not offered.");
            return null;
        }

        return value;
    }

    // The equation as the evaluator sees it (same dependencies, so the same modifiers), except that a
    // failure reaches this helper instead of turning into 0.
    private sealed class Checked(EconomyEquation equation) : IEconomyEvaluable, IEconomyDependency
    {
        public event DependencyResultChangedDelegate? onDependencyValueChanged
        {
            add => equation.onDependencyValueChanged += value;
            remove => equation.onDependencyValueChanged -= value;
        }

        public IReadOnlyList<IEconomyDependency> dependencies => equation.dependencies;

        public double EvaluateWorking(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects)
        {
            equation.BindIfUnbound();
            if (contextVariables is not { Count: > 0 })
            {
                return equation.equation!.Evaluate();
            }

            return equation.equation!.Evaluate(new EconomyEquation.EvaluationContext(contextVariables, contextObjects));
        }
    }
}
