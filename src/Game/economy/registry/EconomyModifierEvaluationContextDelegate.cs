namespace Kestrelwick.EconomyEngine;

/// <summary>Fills <paramref name="contextVariables"/> with the context variables of <paramref name="modifier"/>'s formula before it is applied.</summary>
public delegate void EconomyModifierEvaluationContextDelegate(EconomyModifier modifier, Dictionary<string, double> contextVariables);
