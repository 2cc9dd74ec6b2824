using Engine.Objects;

namespace Features.Crates;

/// <summary>Replaces a reward the player cannot receive by a substitute for the player's progress. The crates subsystem fills it in.</summary>
public partial class CrateItemFallbackGenerator : Asset
{
}
