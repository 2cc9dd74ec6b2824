using Kestrelwick.EconomyEngine;

namespace Kestrelwick.Content;

/// <summary>The hash-coin price of missing cards or liquor: a formula of "n" (the missing amount), "b" (base cost) and "i" (increment).</summary>
[Serializable]
public sealed class MissingResourceEquation
{
    [StoredField]
    private double _baseCost = 1.0;

    [StoredField]
    private double _increment = 1.0;

    [StoredField]
    private EconomyEquation? _equation;

    public MissingResourceEquation()
    {
    }

    public MissingResourceEquation(double baseCost, double increment, EconomyEquation? equation)
    {
        _baseCost = baseCost;
        _increment = increment;
        _equation = equation;
    }

    public double baseCost => _baseCost;

    public double increment => _increment;

    public EconomyEquation? equation => _equation;

    /// <summary>
    /// Hash coins for <paramref name="missingAmount"/>: 0 when nothing is missing; null, never free, when
    /// the formula is missing or fails (logged), so the resource is not offered for hash coins.
    /// </summary>
    public double? Evaluate(double missingAmount)
    {
        if (missingAmount <= 0)
        {
            return 0;
        }

        var variables = new Dictionary<string, double>(3) { ["n"] = missingAmount, ["b"] = _baseCost, ["i"] = _increment };
        return PriceEquation.Evaluate(_equation, variables, "missing resources");
    }
}
