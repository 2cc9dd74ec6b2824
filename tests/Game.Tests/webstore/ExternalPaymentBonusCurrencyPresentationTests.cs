using Features.Crates;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web-payment bonus's presentation: one for cash, hash coins and liquor bonuses, none for anything else.</summary>
public sealed class ExternalPaymentBonusCurrencyPresentationTests
{
    [Theory]
    [InlineData(RewardType.IdleCurrency, UserData.Currency.Cash)]
    [InlineData(RewardType.HardCurrency, UserData.Currency.RuvaRavav)]
    [InlineData(RewardType.SoftCurrency, UserData.Currency.Liquor)]
    public void A_currency_bonus_flies_in_as_its_currency(RewardType type, UserData.Currency currency)
    {
        ExternalPaymentBonusCurrencyPresentation? presentation = ExternalPaymentBonusCurrencyPresentation.For(new Reward(type, CardType.None, UserData.Content.Permanent, "", "Bonus", 10), 12);

        Assert.Equal(new ExternalPaymentBonusCurrencyPresentation(currency, 12), presentation);
        Assert.True(presentation!.IsSafeToPlayAnywhere());
    }

    [Theory]
    [InlineData(RewardType.None)]
    [InlineData(RewardType.Character)]
    [InlineData(RewardType.Card)]
    public void Any_other_bonus_has_no_presentation(RewardType type) =>
        Assert.Null(ExternalPaymentBonusCurrencyPresentation.For(new Reward(type, CardType.None, UserData.Content.Permanent, "", "Bonus", 10), 12));

    [Fact]
    public void A_currency_without_loot_is_refused() =>
        Assert.Throws<NotImplementedException>(() => new ExternalPaymentBonusCurrencyPresentation(UserData.Currency.USD, 1).Play(null));
}
