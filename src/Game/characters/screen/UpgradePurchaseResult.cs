/// <summary>How buying the missing resources of an upgrade ended.</summary>
public enum UpgradePurchaseResult
{
    /// <summary>The hard currency was taken, the missing cards and liquor given, and the upgrade done.</summary>
    Upgraded = 0,

    /// <summary>The player holds too little hard currency; nothing changed (the upsell is offered).</summary>
    NotEnoughHardCurrency = 1,

    /// <summary>No further upgrade exists; nothing changed.</summary>
    NoUpgrade = 2,

    /// <summary>Cash is not sold and the player holds too little of it; nothing changed.</summary>
    NotEnoughCash = 3,

    /// <summary>A missing resource has no price formula, so it is not sold; nothing changed.</summary>
    NotForSale = 4,
}
