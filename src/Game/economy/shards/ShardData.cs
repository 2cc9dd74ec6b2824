using Features.Shards;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The configuration of one shard type. An Unlock shard unlocks one character or repeater once the
/// player owns its rarity's unlock cost; the player's amounts are the account's <see cref="Shards"/>.
/// </summary>
public partial class ShardData : Asset, IProgressData, IShardData
{
    /// <summary>What a shard is for.</summary>
    public enum RewardType
    {
        Unlock = 1,
        TrunkOpening = 2,
    }

    [StoredField]
    private string _shardType = "";

    [StoredField]
    private string _dataName = "";

    [StoredField]
    private AssetReferenceSprite _shardIcon = new();

    [StoredField]
    private AssetReferenceSprite _shardIconSmall = new();

    [StoredField]
    private RewardType _rewardType = RewardType.Unlock;

    [StoredField]
    private UnlockData _unlockData = new();

    public RewardType rewardType
    {
        get => _rewardType;
        set => _rewardType = value;
    }

    public UnlockData unlockData => _unlockData ??= new();

    /// <summary>The key of the player's entry for this shard: the type text, or the asset's name when it has none.</summary>
    public string GetShardType() => string.IsNullOrEmpty(_shardType) ? Name : _shardType;

    public string GetDataName() => string.IsNullOrEmpty(_dataName) ? Name : _dataName;

    public string GetLegacyCardType() => GetShardType();

    /// <summary>An Unlock shard is awarded only while its character is locked in the main park.</summary>
    public bool CanAwardCard()
    {
        if (_rewardType != RewardType.Unlock || unlockData.abstractCharacterData is not { } character)
        {
            return true;
        }

        return UserData.current?.IsUnlocked(character.GetAssociatedUpgradeableType(), character, UserData.current.permanentUserDataProgress) != true;
    }

    public bool CanUnlock() => throw NotForShards(nameof(CanUnlock));

    public bool IsUnlocked() => throw NotForShards(nameof(IsUnlocked));

    public string GetDisplayName() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", GetItemDisplayName(), UILocalizationSettings.main?.currencyShards.GetLocalized() ?? "Shards");

    public Sprite? GetDisplayIcon() => _shardIcon.IsAssetPathAssigned() ? _shardIcon.asset : null;

    public Sprite? GetSmallDisplayIcon() => _shardIconSmall.IsAssetPathAssigned() ? _shardIconSmall.asset : null;

    public ItemRarity GetRarity() =>
        _rewardType == RewardType.Unlock && unlockData.abstractCharacterData is { } character
            ? character.GetRarity()
            : throw NotForShards(nameof(GetRarity) + " of a " + _rewardType + " shard");

    public UpgradeableType GetAssociatedUpgradeableType() => throw NotForShards(nameof(GetAssociatedUpgradeableType));

    /// <summary>Whether this is the Unlock shard of that character.</summary>
    public bool IsShardForUnlock(AbstractCharacterData? abstractCharacterData) =>
        _rewardType == RewardType.Unlock && abstractCharacterData is not null && ReferenceEquals(unlockData.abstractCharacterData, abstractCharacterData);

    public string GetItemDisplayName() => _rewardType switch
    {
        RewardType.Unlock => unlockData.abstractCharacterData?.GetDisplayName() ?? "",
        RewardType.TrunkOpening => "TrunkOpening",
        _ => "",
    };

    private NotImplementedException NotForShards(string what) => new($"{what} is not answered by the shard {Name}.");

    /// <summary>The character or repeater an Unlock shard unlocks.</summary>
    [Serializable]
    public sealed class UnlockData
    {
        /// <summary>The reference as the editor sets it.</summary>
        [StoredField]
        public AssetReferenceAbstractCharacterData? unlockDataReference;

        [NonSerialized]
        private AbstractCharacterData? _inCode;

        /// <summary>The character or repeater; settable for content built in code.</summary>
        public AbstractCharacterData? abstractCharacterData
        {
            get => _inCode ?? (unlockDataReference is not null && unlockDataReference.IsAssetPathAssigned() ? unlockDataReference.asset : null);
            set => _inCode = value;
        }
    }
}
