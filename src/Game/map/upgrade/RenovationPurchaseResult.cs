/// <summary>How buying a renovation's missing cards and liquor with hash coins ended.</summary>
public enum RenovationPurchaseResult
{
    /// <summary>The missing cards and liquor were bought and handed to the renovation.</summary>
    Bought,

    /// <summary>The business is fully renovated; nothing is sold.</summary>
    NoUpgrade,

    /// <summary>A price formula is missing, so the missing amounts have no price.</summary>
    NotForSale,

    NotEnoughHardCurrency,

    /// <summary>Cash is not sold, and the renovation would refuse to start without it.</summary>
    NotEnoughCash,

    /// <summary>Nobody was there to renovate, so nothing was bought.</summary>
    NoRenovation,
}
