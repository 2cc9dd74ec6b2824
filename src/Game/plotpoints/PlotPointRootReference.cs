/*
 * Stands for whatever root the delegate's LookupTemplateRoot returns at the moment of the call; it
 * adds no state of its own, so a clone is simply a new instance.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>The root of the scene template shown.</summary>
public sealed class PlotPointRootReference : PlotPointObjectReference
{
    public static PlotPointRootReference Create() => new();

    public override PlotPointObjectReference Clone() => Create();

    public override SceneObject? Resolve(IPlotPointDelegate del)
    {
        ArgumentNullException.ThrowIfNull(del);
        return del.LookupTemplateRoot();
    }

    public override bool Equals(object? obj) => obj is PlotPointRootReference;

    /// <summary>
    /// Equals accepts any other instance, so all must share one hash code.
    /// </summary>
    public override int GetHashCode() => 1;

    public override string ToString() => "Template";
}
