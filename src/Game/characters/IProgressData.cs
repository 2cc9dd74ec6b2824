/// <summary>A configuration asset the player can own and be given cards of: a business, character, repeater or costume.</summary>
public interface IProgressData
{
    /// <summary>The name saved records use to refer to this asset; compared exactly.</summary>
    string GetDataName();

    /// <summary>The card type text, unique within its kind.</summary>
    string GetLegacyCardType();

    /// <summary>Whether cards of it may be given now.</summary>
    bool CanAwardCard();

    string GetDisplayName();

    UpgradeableType GetAssociatedUpgradeableType();

    ItemRarity GetRarity();
}
