/// <summary>What the upgrade button of the upgrade dialog does when pressed.</summary>
public enum UpgradeAction
{
    /// <summary>Cards and liquor suffice (or the upgrade is free): upgrade now.</summary>
    UpgradeInstantly = 0,

    /// <summary>Cards are missing and may not be bought.</summary>
    NotEnoughCards = 1,

    /// <summary>Liquor is missing and may not be bought.</summary>
    NotEnoughLiquor = 2,

    /// <summary>Buy what is missing with hard currency.</summary>
    BuyMissingResources = 3,

    /// <summary>Cards and liquor suffice but cash does not; cash is not sold, and paying it would leave the balance below zero.</summary>
    NotEnoughCash = 4,
}
