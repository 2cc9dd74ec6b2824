using Engine.Serialization;

/// <summary>The configuration of one character.</summary>
public partial class CharacterData : AbstractCharacterData
{
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private ItemRarity _rarity = ItemRarity.Common;

    public override string GetLegacyCardType() => _legacyCardType.Length > 0 ? _legacyCardType : Name;

    public override UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Character;

    public override ItemRarity GetRarity() => _rarity;
}
