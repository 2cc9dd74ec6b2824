using Engine.Objects;
using Engine.Serialization;

/// <summary>The configuration of one costume of a character.</summary>
public partial class CostumeData : Asset, IProgressData
{
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private ItemRarity _rarity = ItemRarity.Costume;

    public ItemRarity rarity => _rarity;

    public virtual string GetDataName() => Name;

    public string GetLegacyCardType() => _legacyCardType.Length > 0 ? _legacyCardType : Name;

    public virtual bool CanAwardCard() => true;

    public virtual string GetDisplayName() => Name;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Costume;

    public ItemRarity GetRarity() => _rarity;
}
