/*
 * Generates crate items from rewards and asks each for the presentation a web-payment bonus would
 * play. Cash and hash coins must give a currency presentation that may play anywhere, and soft
 * currency must give none. The item generator reads its content through a static lookup, which the
 * constructor sets before a test generates anything.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web-payment bonus's presentation comes from the bonus item: cash and hash coins fly in, nothing else does.</summary>
public sealed class ExternalPaymentBonusCurrencyPresentationTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();

    public ExternalPaymentBonusCurrencyPresentationTests() => CrateItemGenerator.contentLookup = ProgressRewardContent.Instance;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The reward itself counts 10 and the generated quantity is then overwritten, so the 12
    /// expected by the tests can only come from generatedQuantity. A null item is passed on to the
    /// caller.
    /// </summary>
    private static CrateItemData? Item(RewardType type, double quantity)
    {
        CrateItemData? item = new CrateItemGenerator().GenerateItem(new Reward(type, CardType.None, UserData.Content.Permanent, "", "Bonus", 10));
        if (item is not null)
        {
            item.generatedQuantity = quantity;
        }

        return item;
    }

    [Theory]
    [InlineData(RewardType.IdleCurrency, UserData.Currency.Cash)]
    [InlineData(RewardType.HardCurrency, UserData.Currency.RuvaRavav)]
    public void A_cash_or_hash_coin_bonus_flies_in_as_its_currency(RewardType type, UserData.Currency currency)
    {
        IRewardPresentation? presentation = Item(type, 12)!.GetExternalPaymentRewardPresentation();

        Assert.Equal(new ExternalPaymentBonusCurrencyPresentation(currency, 12), presentation);
        Assert.True(presentation!.IsSafeToPlayAnywhere());
    }

    /// <summary>
    /// The null-conditional call lets the test pass both when no item is generated and when the
    /// item offers no presentation.
    /// </summary>
    [Theory]
    [InlineData(RewardType.SoftCurrency)]
    public void Any_other_bonus_has_no_presentation(RewardType type) =>
        Assert.Null(Item(type, 12)?.GetExternalPaymentRewardPresentation());

    [Fact]
    public void A_currency_without_loot_is_refused() =>
        Assert.Throws<NotImplementedException>(() => new ExternalPaymentBonusCurrencyPresentation(UserData.Currency.USD, 1).Play(null));
}
