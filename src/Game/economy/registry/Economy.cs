namespace Kestrelwick.EconomyEngine;

/// <summary>
/// The named numbers one content mode's formulas read (the main park and the event park each have one):
/// variables, objects, provider slots and modifier priorities. Activate it through <see cref="EconomyService.SetEconomy"/>.
/// </summary>
public sealed class Economy : Asset
{
    [StoredField]
    private List<EconomyModifierPriority?> _modifierPriorities = [];

    [StoredField]
    private List<EconomyVariable?> _auxVariables = [];

    [StoredField]
    private List<EconomyVariable?> _subscribedPropertyVariables = [];

    [StoredField]
    private List<EconomyObject?> _subscribedObjects = [];

    [StoredField]
    private List<EconomyEquation?> _storedEquations = [];

    [StoredField]
    private List<EconomyModifier?> _storedModifiers = [];

    [StoredField]
    private List<EconomyBindingProviderReference?> _bindingProviderReferences = [];

    /// <summary>Variables whose base value reads a provider property.</summary>
    public IReadOnlyList<EconomyVariable?> subscribedVariables => _subscribedPropertyVariables;

    /// <summary>Variables with constant base values.</summary>
    public IReadOnlyList<EconomyVariable?> auxVariables => _auxVariables;

    public IReadOnlyList<EconomyObject?> subscribedObjects => _subscribedObjects;

    /// <summary>One slot per provider the economy's variables and objects read.</summary>
    public IReadOnlyList<EconomyBindingProviderReference?> bindingProviderReferences => _bindingProviderReferences;

    public IReadOnlyList<EconomyEquation?> equations => _storedEquations;

    public IReadOnlyList<EconomyModifier?> modifiers => _storedModifiers;

    /// <summary>The priorities in rank order, lowest first.</summary>
    public IReadOnlyList<EconomyModifierPriority?> modifierPriorities => _modifierPriorities.AsReadOnly();

    /// <summary>The subscribed variables, then the auxiliary ones.</summary>
    public IEnumerable<EconomyVariable?> variables => _subscribedPropertyVariables.Concat(_auxVariables);

    /// <summary>The variables, then the subscribed objects.</summary>
    public IEnumerable<IEconomyBindable?> bindableItems => variables.Cast<IEconomyBindable?>().Concat(_subscribedObjects);

    /// <summary>The first of <see cref="variables"/> with that name, or null.</summary>
    public EconomyVariable? GetVariable(string varRef)
    {
        foreach (EconomyVariable? variable in variables)
        {
            if (variable is not null && variable.Name == varRef)
            {
                return variable;
            }
        }

        return null;
    }

    /// <summary>The first subscribed object with that identifier, or null.</summary>
    public EconomyObject? GetObject(string objRef)
    {
        foreach (EconomyObject? economyObject in _subscribedObjects)
        {
            if (economyObject is not null && economyObject.identifier == objRef)
            {
                return economyObject;
            }
        }

        return null;
    }

    /// <summary>The first slot recorded for that provider kind and id, or null.</summary>
    public EconomyBindingProviderReference? GetReferenceForProviderTypeAndID(Type providerType, int id)
    {
        foreach (EconomyBindingProviderReference? reference in _bindingProviderReferences)
        {
            if (reference is not null && reference.providerType == providerType && reference.providerID == id)
            {
                return reference;
            }
        }

        return null;
    }

    /// <summary>The priority's position in the list plus 1; 0 when it is not in the list.</summary>
    public int GetPriorityRank(EconomyModifierPriority? priority) => priority is null ? 0 : _modifierPriorities.IndexOf(priority) + 1;
}
