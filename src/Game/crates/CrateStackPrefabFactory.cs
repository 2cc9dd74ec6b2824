namespace Features.Crates;

/// <summary>Builds the card stacks shown for crate rewards. The crates subsystem fills it in.</summary>
public partial class CrateStackPrefabFactory : CardFactory<CrateItemData>
{
}
