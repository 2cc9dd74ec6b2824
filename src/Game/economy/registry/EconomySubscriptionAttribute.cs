namespace Kestrelwick.EconomyEngine;

/// <summary>Marks a provider property that economy object references may read ($object.property).</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class EconomySubscriptionAttribute : Attribute
{
    public EconomySubscriptionAttribute(string? displayName = null) => this.displayName = displayName;

    /// <summary>The name the economy editor shows, when it differs from the property's.</summary>
    public string? displayName { get; }
}
