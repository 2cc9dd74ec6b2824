using Engine.Serialization;

/// <summary>The configuration of one repeater, a kind of character that collects on its own timer.</summary>
public partial class RepeaterData : AbstractCharacterData
{
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private ItemRarity _rarity = ItemRarity.Common;

    public override string GetLegacyCardType() => _legacyCardType.Length > 0 ? _legacyCardType : Name;

    public override UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Repeater;

    public override ItemRarity GetRarity() => _rarity;
}
