namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The bonus a web-store buy button shows: the currency's sprite, the bonus text and its amount.</summary>
public readonly record struct BonusCurrencyInformation(Sprite? CurrencySprite, string CurrencyAmount, double Amount)
{
    public static implicit operator BonusCurrencyInformation((Sprite? sprite, string text, double amount) triple) => new(triple.sprite, triple.text, triple.amount);
}
