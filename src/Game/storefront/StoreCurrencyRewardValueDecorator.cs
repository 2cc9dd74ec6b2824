/*
 * Wraps a currency card and forwards each property to it on every read, except the reward
 * quantity, which is fixed at construction.
 */
using Kestrelwick.Services.Localization;

/// <summary>A currency card that reports the amount actually granted instead of its configured quantity.</summary>
public sealed class StoreCurrencyRewardValueDecorator : IStoreCurrencyCardData
{
    private readonly IStoreCurrencyCardData _original;
    private readonly double _explicityQuantity;

    public StoreCurrencyRewardValueDecorator(IStoreCurrencyCardData original, double explicitQuantity)
    {
        _original = original ?? throw new ArgumentNullException(nameof(original));
        _explicityQuantity = explicitQuantity;
    }

    public LocalizableString? displayName => _original.displayName;

    public UserData.Currency purchaseCurrency => _original.purchaseCurrency;

    public UserData.Currency rewardCurrency => _original.rewardCurrency;

    public double purchasePrice => _original.purchasePrice;

    /// <summary>
    /// A card configured for 100 and wrapped with 150 reports 150 here, even if the card's
    /// overrides are read later; its price still follows the card.
    /// </summary>
    public double rewardQuantity => _explicityQuantity;

    public Sprite? displaySprite => _original.displaySprite;

    /// <summary>
    /// Throws NotImplementedException when the wrapped card is a StoreLiquorCardData, whose getter
    /// does.
    /// </summary>
    public string storeProductName => _original.storeProductName;

    public string? originalProductName => _original.originalProductName;

    public string referenceId => _original.referenceId;

    public string dataName => _original.dataName;
}
