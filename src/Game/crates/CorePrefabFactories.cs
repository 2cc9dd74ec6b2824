namespace Features.Crates;

/// <summary>The template factories the core settings point at. The crates subsystem fills it in.</summary>
public partial class CorePrefabFactories : Asset
{
}
