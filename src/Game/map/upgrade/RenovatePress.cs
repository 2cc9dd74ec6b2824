/// <summary>What pressing a panel's renovate button leads to.</summary>
public enum RenovatePress
{
    /// <summary>Nothing: fully renovated, no opener, or the upsell is not offered yet this season.</summary>
    None,

    /// <summary>The renovation is affordable: the screen opens the upgrade dialog.</summary>
    OpenUpgradeDialog,

    /// <summary>Cards are short and may not be bought.</summary>
    NotEnoughCards,

    /// <summary>Liquor is short and may not be bought.</summary>
    NotEnoughLiquor,

    /// <summary>What is short may be bought with hash coins.</summary>
    BuyMissing,

    /// <summary>The cards and liquor are there and only the cash is short: nothing could be bought, so the cash is named.</summary>
    NotEnoughCash,
}
