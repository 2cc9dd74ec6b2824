/*
 * Fills in the character-specific steps of the unlock run by UnlockCrateItemData: which asset is
 * configured, whether a park owns it and what record is added.
 */
namespace Features.Crates;

/// <summary>The unlock of one character.</summary>
public sealed partial class CharacterCrateItemData : UnlockCrateItemData<CharacterData>
{
    [StoredField]
    private AssetReferenceCharacterData? _characterAssetReference = null;

    public CharacterCrateItemData()
    {
    }

    public CharacterCrateItemData(IUnlockableContent content)
        : base(content)
    {
    }

    public CharacterCrateItemData(CharacterData character)
        : base(character)
    {
    }

    /// <summary>
    /// A value set here wins over the configured asset and over the one found through content;
    /// setting null brings those two back, in that order.
    /// </summary>
    public CharacterData? characterData
    {
        get => data;
        set => data = value;
    }

    protected override UpgradeableType upgradeableType => UpgradeableType.Character;

    protected override CharacterData? configured => _characterAssetReference?.asset;

    public override CrateContentType GetCrateContentType() => CrateContentType.Character;

    protected override bool Owns(UserProgressData park, CharacterData asset) => park.HasUnlockedCharacter(asset);

    /// <summary>
    /// Called by the inherited RewardPlayer once it has an asset and an active park.
    /// </summary>
    protected override IUpgradeable CreateRecord(CharacterData asset) => new Character(asset);

    public override Engine.UI.Sprite? GetRewardIcon() => data?.defaultHeadSprite;
}
