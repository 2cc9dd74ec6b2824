using Engine.Objects;

/// <summary>
/// The configuration of a character or repeater. The characters subsystem fills it in; this holds
/// what the player data and content lookups need: its name, card type and rarity.
/// </summary>
public abstract partial class AbstractCharacterData : Asset, IProgressData
{
    public virtual string GetDataName() => Name;

    public abstract string GetLegacyCardType();

    public virtual bool CanAwardCard() => true;

    public virtual string GetDisplayName() => Name;

    public abstract UpgradeableType GetAssociatedUpgradeableType();

    public abstract ItemRarity GetRarity();
}
