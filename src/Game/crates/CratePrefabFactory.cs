namespace Features.Crates;

/// <summary>Builds the cards shown for crate rewards. The crates subsystem fills it in.</summary>
public partial class CratePrefabFactory : CardFactory<CrateItemData>
{
}
