using Kestrelwick.Services.Localization;

/// <summary>
/// A currency pack as the store's displays, dialogs and fulfilment read it: a hash-coin card, a liquor
/// card, the first-time buyer pack, or a decorator over one of them.
/// </summary>
public interface IStoreCurrencyCardData
{
    UserData.Currency purchaseCurrency { get; }

    UserData.Currency rewardCurrency { get; }

    double purchasePrice { get; }

    double rewardQuantity { get; }

    /// <summary>The reference name of the store product actually sold.</summary>
    string storeProductName { get; }

    // Members with a body let plain cards made in code (free offers) keep to the four above.
    LocalizableString? displayName => null;

    Sprite? displaySprite => null;

    /// <summary>The product name configured on the asset, before any override.</summary>
    string? originalProductName => storeProductName;

    string referenceId => "";

    string dataName => "";
}
