namespace Kestrelwick.EconomyEngine;

/// <summary>Something whose result formulas depend on; it announces when that result may have changed.</summary>
public interface IEconomyDependency
{
    event DependencyResultChangedDelegate? onDependencyValueChanged;

    /// <summary>What this result depends on in turn.</summary>
    IReadOnlyList<IEconomyDependency> dependencies { get; }
}
