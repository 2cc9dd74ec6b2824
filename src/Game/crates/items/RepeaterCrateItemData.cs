/*
 * Fills in the repeater-specific steps of the unlock run by UnlockCrateItemData, and gives these
 * rewards their own id prefix.
 */
namespace Features.Crates;

/// <summary>The unlock of one repeater.</summary>
public sealed partial class RepeaterCrateItemData : UnlockCrateItemData<RepeaterData>
{
    [StoredField]
    private AssetReferenceRepeaterData? _repeaterAssetReference = null;

    public RepeaterCrateItemData()
    {
    }

    public RepeaterCrateItemData(IUnlockableContent content)
        : base(content)
    {
    }

    public RepeaterCrateItemData(RepeaterData repeater)
        : base(repeater)
    {
    }

    public RepeaterData? repeaterData
    {
        get => data;
        set => data = value;
    }

    protected override UpgradeableType upgradeableType => UpgradeableType.Repeater;

    /// <summary>
    /// Consulted only when no asset was passed in or set; if this is null too, the base class
    /// searches through content.
    /// </summary>
    protected override RepeaterData? configured => _repeaterAssetReference?.asset;

    public override CrateContentType GetCrateContentType() => CrateContentType.Repeater;

    /// <summary>
    /// Replaces the base prefix "Unlock_". The asset's data name is preferred, then the name held
    /// by content; with neither, the id is just "Repeater_".
    /// </summary>
    public override string GetRewardId() => "Repeater_" + (data?.GetDataName() ?? content?.dataName ?? "");

    protected override bool Owns(UserProgressData park, RepeaterData asset) => park.HasUnlockedRepeater(asset);

    protected override IUpgradeable CreateRecord(RepeaterData asset) => new Repeater(asset);

    public override Engine.UI.Sprite? GetRewardIcon() => data?.defaultHeadSprite;
}
