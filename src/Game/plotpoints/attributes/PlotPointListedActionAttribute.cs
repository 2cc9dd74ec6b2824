namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

/// <summary>Authoring marker: offers the step in the action menu under <see cref="menu"/> (empty: top level).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlotPointListedActionAttribute(string menu) : Attribute
{
    public string menu { get; } = menu ?? "";
}
