namespace Kestrelwick.EconomyEngine;

/// <summary>Marks a formula field of a configuration asset for the economy editor: its label and the context variables it may use. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class EconomyDisplayAttribute : Attribute
{
    public EconomyDisplayAttribute(string displayName, params string[] contextVariables)
    {
        this.displayName = displayName;
        this.contextVariables = contextVariables ?? [];
    }

    public string displayName { get; }

    public IReadOnlyList<string> contextVariables { get; }
}
