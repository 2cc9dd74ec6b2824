using Engine.Objects;

namespace Features.Crates;

/// <summary>The loot type of one currency. The crates subsystem fills it in.</summary>
public partial class CurrencyLootType : Asset
{
}
