namespace Kestrelwick.Services.ExternalPayment;

/// <summary>What a web-store buy button shows: the price text and the bonus.</summary>
public readonly record struct BuyButtonUIInformation(string Price, BonusCurrencyInformation BonusInformation)
{
    public void Deconstruct(out string price, out (Engine.UI.Sprite? sprite, string text, double amount) bonus)
    {
        price = Price;
        bonus = (BonusInformation.CurrencySprite, BonusInformation.CurrencyAmount, BonusInformation.Amount);
    }
}
