namespace Kestrelwick.EconomyEngine;

/// <summary>Something with a value over the working values as they stand.</summary>
public interface IEconomyEvaluable
{
    double EvaluateWorking(Dictionary<string, double>? contextVariables, Dictionary<string, double>? contextObjects);
}
