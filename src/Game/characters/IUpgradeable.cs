/// <summary>An owned thing the player upgrades: a business, character, costume or repeater record.</summary>
public interface IUpgradeable
{
    UpgradeableType GetUpgradeableType();

    /// <summary>The configuration asset it is bound to; null when that asset is gone.</summary>
    IProgressData? GetDataAsset();

    string GetDisplayName();

    /// <summary>The picture on its cards: a character's default head, a costume's or a business's icon.</summary>
    Engine.UI.Sprite? GetCardSprite();

    /// <summary>Binds the record to its configuration asset by its saved name.</summary>
    void Initialize();

    /// <summary>The cards of its card type the player owns in the current park.</summary>
    int GetNumberOfOwnedCards();

    ItemRarity GetRarity();

    /// <summary>The cost of the next upgrade; null when no upgrade remains.</summary>
    UpgradeCosts? GetUpgradeCosts();
}
