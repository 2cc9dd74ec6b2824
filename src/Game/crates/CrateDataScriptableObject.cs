using Engine.Objects;

namespace Features.Crates;

/// <summary>A crate's configuration. The crates subsystem fills it in.</summary>
public partial class CrateDataScriptableObject : Asset
{
}
