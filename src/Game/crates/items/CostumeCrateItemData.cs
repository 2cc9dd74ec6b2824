/*
 * Fills in the costume-specific steps of the unlock run by UnlockCrateItemData, and ties the check
 * for whether it can be rewarded to the main park.
 */
namespace Features.Crates;

/// <summary>The unlock of one costume. Costumes are owned in the main park whatever park grants them.</summary>
public sealed class CostumeCrateItemData : UnlockCrateItemData<CostumeData>
{
    [StoredField]
    private AssetReferenceCostumeData? _costumeAssetReference = null;

    public CostumeCrateItemData()
    {
    }

    public CostumeCrateItemData(IUnlockableContent content)
        : base(content)
    {
    }

    public CostumeCrateItemData(CostumeData costume)
        : base(costume)
    {
    }

    public CostumeData? costumeData
    {
        get => data;
        set => data = value;
    }

    protected override UpgradeableType upgradeableType => UpgradeableType.Costume;

    protected override CostumeData? configured => _costumeAssetReference?.asset;

    public override CrateContentType GetCrateContentType() => CrateContentType.Costume;

    /// <summary>
    /// The caller's mode is ignored, so asking for TimeLimitedEvent still checks Permanent. With an
    /// asset, the answer is true only if the main park has a record that lacks the costume; without
    /// one, content decides, and no content means false.
    /// </summary>
    public override bool CanReward(UserData.Content contentMode) =>
        data is null ? content?.CanUnlock(UserData.Content.Permanent) == true : base.CanReward(UserData.Content.Permanent);

    protected override bool Owns(UserProgressData park, CostumeData asset) => park.HasUnlockedCostume(asset);

    protected override IUpgradeable CreateRecord(CostumeData asset) => new Costume(asset);

    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new CostumePeriodicPassRewardPresentation(this);

    public override Engine.UI.Sprite? GetRewardIcon() => data?.GetDisplayIcon();
}
