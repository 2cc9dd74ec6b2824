using Engine.Objects;
using Engine.Serialization;

/// <summary>
/// The configuration of a business. The economy subsystem fills it in; this holds what the player data
/// and content lookups need: its name, card type and the park it belongs to.
/// </summary>
public abstract partial class AbstractBusinessData : Asset, IProgressData
{
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private ItemRarity _rarity = ItemRarity.Common;

    /// <summary>The park this business belongs to; written by the configuration loader.</summary>
    public UserData.Content collectionMode { get; set; }

    public virtual string GetDataName() => Name;

    public string GetLegacyCardType() => _legacyCardType.Length > 0 ? _legacyCardType : Name;

    public virtual bool CanAwardCard() => true;

    public virtual string GetDisplayName() => Name;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Business;

    public ItemRarity GetRarity() => _rarity;
}
