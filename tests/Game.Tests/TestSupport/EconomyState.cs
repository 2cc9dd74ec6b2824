using System.Collections;
using Engine.Objects;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Fills economy assets the way their authored files do (the stored lists and references the content loader reads),
/// so a test can build a small economy in code.
/// </summary>
internal static class EconomyState
{
    public static void AddAuxVariable(this Economy economy, EconomyVariable variable) => Add(economy, "_auxVariables", variable);

    public static void AddSubscribedPropertyVariable(this Economy economy, EconomyVariable variable) => Add(economy, "_subscribedPropertyVariables", variable);

    public static void AddSubscribedObject(this Economy economy, EconomyObject economyObject) => Add(economy, "_subscribedObjects", economyObject);

    public static void AddModifierPriority(this Economy economy, EconomyModifierPriority priority) => Add(economy, "_modifierPriorities", priority);

    public static void AddBindingProviderReference(this Economy economy, EconomyBindingProviderReference reference) => Add(economy, "_bindingProviderReferences", reference);

    public static void AddStoredModifier(this Economy economy, EconomyModifier modifier) => Add(economy, "_storedModifiers", modifier);

    public static void SetTransformationEquation(this EconomyModifier modifier, EconomyEquation? equation) =>
        PrivateState.Set(modifier, "_transformationEquation", equation);

    /// <summary>The container reference as an authored economy object holds it; one that is not a container is refused, as the loader refuses it.</summary>
    public static void SetBindingProviderContainer(this EconomyObject economyObject, Asset? container)
    {
        if (container is not null and not IEconomyBindingProviderContainer)
        {
            throw new ArgumentException($"{container.Name} is not a binding provider container.", nameof(container));
        }

        PrivateState.Set(economyObject, "_bindingProviderContainer", container);
        PrivateState.Set(economyObject, "_container", container as IEconomyBindingProviderContainer);
    }

    /// <summary>The stored type name alone, as reading an asset leaves it.</summary>
    public static void SetTypeName(this TypeReference reference, string name)
    {
        PrivateState.Set(reference, "_typeName", name);
        PrivateState.Set(reference, "_typeCache", null);
    }

    public static void SetFlatBusinessPrefabReferences(this AbstractBusinessData business, AssetReferencePrefab[]? references)
    {
        PrivateState.Set(business, "_flatBusinessPrefabsAssetReference", references);
        PrivateState.Set(business, "_flatBusinessPrefabsCache", null);
    }

    /// <summary>Walks the parsed tree instead of running the compiled program: the answer the compiled one must match.</summary>
    public static double EvaluateTree(this CorviskEquation equation, params ICorviskEquationContext[] evaluationContexts)
    {
        object? program = PrivateState.Get<object?>(equation, "_program");
        object? run = PrivateState.Get<object?>(equation, "_run");
        PrivateState.Set(equation, "_program", null);
        PrivateState.Set(equation, "_run", null);
        try
        {
            PrivateState.Set(equation, "_treeEvaluations", int.MinValue);
            return equation.Evaluate(evaluationContexts);
        }
        finally
        {
            PrivateState.Set(equation, "_program", program);
            PrivateState.Set(equation, "_run", run);
            PrivateState.Set(equation, "_treeEvaluations", 0);
        }
    }

    private static void Add(object owner, string list, EngineObject member)
    {
        ArgumentNullException.ThrowIfNull(member);
        PrivateState.Get<IList>(owner, list).Add(member);
    }
}
