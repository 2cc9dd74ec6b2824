/// <summary>What the upgrade section shows and decides on: the costs, the cards held and whether cards and liquor suffice.</summary>
public readonly record struct UpgradeInfo(UpgradeCosts? UpgradeCosts, int NumberOfOwnedCardsByUser, bool EnoughCards, bool EnoughLiquors, string UpdateTitleText);
