namespace Features.Crates;

// The card and card-stack factories of crate rewards that the core settings hand on.
public partial class CorePrefabFactories
{
    [StoredField]
    private AssetReferenceCratePrefabFactory _crateCardFactory = new();

    [StoredField]
    private AssetReferenceCrateStackPrefabFactory _crateCardStackFactory = new();

    public CratePrefabFactory? crateCardFactory => _crateCardFactory?.asset;

    public CrateStackPrefabFactory? crateCardStackFactory => _crateCardStackFactory?.asset;
}
