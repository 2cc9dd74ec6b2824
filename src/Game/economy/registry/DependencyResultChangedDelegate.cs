namespace Kestrelwick.EconomyEngine;

/// <summary>The economy's change announcement; <paramref name="dependency"/> is always the announcing object itself.</summary>
public delegate void DependencyResultChangedDelegate(IEconomyDependency dependency);
