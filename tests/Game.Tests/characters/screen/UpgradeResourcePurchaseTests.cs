/*
 * Checks what it costs in hard currency to buy the cards and liquor missing for an upgrade, and
 * what the purchase then does. The constructor gives an owned level 1 chef one possible upgrade,
 * costing 5 cards, 2 liquor and 10 cash. Tests set price formulas with Price and holdings with
 * Hold, then build an UpgradeResourcePurchase, whose constructor works out the missing amounts and
 * the price, and call Purchase. Cash is never sold: it has to be in hand.
 */
using System.Reflection;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Characters.Screen;

/// <summary>Buying the missing cards and liquor of an upgrade with hard currency: the price, the refusals and the purchase.</summary>
public sealed class UpgradeResourcePurchaseTests : IDisposable
{
    private readonly CharacterFixture _f = new();
    private readonly CharacterData _chef;
    private readonly Character _owned;

    public UpgradeResourcePurchaseTests()
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 2, 10));
        // Two perks mean two levels, so the chef can be upgraded once and level 2 is the end.
        _chef = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f));
        _owned = _f.Own(_chef);
    }

    public void Dispose() => _f.Dispose();

    // Both formulas are constants: the price of any missing amount is b.
    private static void Price(string field, double price)
    {
        // The formulas are private fields of the shared configuration, found by name; a wrong name
        // gives null and fails on the next line.
        FieldInfo slot = typeof(CoreConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!;
        slot.SetValue(DataManager.instance.coreConfigurationData, new MissingResourceEquation(price, 0, EconomyEquation.Create(field, "b")));
    }

    private void Hold(int cards, double liquor, double cash, double hardCurrency)
    {
        _f.Hold(_chef, cards, liquor, cash);
        UserData.current!.ruvaRavav = hardCurrency;
    }

    /// <summary>
    /// The chef lacks 3 cards and 1 liquor. The parts cost 2.2 and 0.4, rounded up to 3 and 1, so
    /// the total is 4; rounding the sum 2.6 would give only 3.
    /// </summary>
    [Fact]
    public void Each_part_of_the_price_is_rounded_up_on_its_own_and_the_purchase_upgrades_with_the_bought_resources()
    {
        Price("_epicCharacterCardRodoziduCost", 2.2);
        Price("_liquorRodoziduCost", 0.4);
        Hold(cards: 2, liquor: 1, cash: 10, hardCurrency: 4);

        var purchase = new UpgradeResourcePurchase(_owned);

        Assert.Equal((3, 1d, 4d, 4), (purchase.requiredCards, purchase.requiredLiquor, purchase.totalPrice, purchase.displayedPrice));
        Assert.Equal(UpgradePurchaseResult.Upgraded, purchase.Purchase());
        Assert.Equal(2, _owned.level);
        // Everything is used up: 2+3-5 cards, 1+1-2 liquor, 10-10 cash and 4-4 hard currency.
        Assert.Equal((0, 0d, 0d, 0d), (_f.Cards(_chef), _f.Park.liquors, _f.Business.Cash, UserData.current!.ruvaRavav));
    }

    /// <summary>
    /// The price is 4 and the upgrade needs 10 cash. Each case falls short in one of the two only,
    /// by 0.1 hard currency or by 1 cash, and every holding must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(3.9, 10, UpgradePurchaseResult.NotEnoughHardCurrency)]
    [InlineData(4.0, 9, UpgradePurchaseResult.NotEnoughCash)]
    public void A_purchase_the_player_cannot_complete_changes_nothing(double hardCurrency, double cash, UpgradePurchaseResult expected)
    {
        Price("_epicCharacterCardRodoziduCost", 2.2);
        Price("_liquorRodoziduCost", 0.4);
        Hold(cards: 2, liquor: 1, cash: cash, hardCurrency: hardCurrency);

        Assert.Equal(expected, new UpgradeResourcePurchase(_owned).Purchase());

        Assert.Equal(1, _owned.level);
        Assert.Equal((2, 1d, cash, hardCurrency), (_f.Cards(_chef), _f.Park.liquors, _f.Business.Cash, UserData.current!.ruvaRavav));
    }

    [Fact]
    public void Only_liquor_missing_prices_no_cards_and_a_missing_formula_is_not_for_sale_rather_than_free()
    {
        // Only liquor gets a formula here. It is constant, so 2 missing liquor cost 3 in total,
        // not 6.
        Price("_liquorRodoziduCost", 3);
        Hold(cards: 5, liquor: 0, cash: 10, hardCurrency: 3);

        var liquorOnly = new UpgradeResourcePurchase(_owned);
        Assert.Equal((0, 2d, 3d), (liquorOnly.requiredCards, liquorOnly.requiredLiquor, liquorOnly.totalPrice));

        // With 4 of 5 cards one card is missing and has no price, so the total must be null and
        // nothing may be sold.
        _f.Park.cards.RemoveCards(_chef.GetLegacyCardType(), 1, false, "", "", "", "", 0, UserData.Content.Permanent);
        var cardsUnpriced = new UpgradeResourcePurchase(_owned);
        Assert.Null(cardsUnpriced.totalPrice);
        Assert.Equal(UpgradePurchaseResult.NotForSale, cardsUnpriced.Purchase());
        Assert.Equal(1, _owned.level);

        // Giving the card back makes the earlier purchase object fit the holdings again. It can
        // only succeed if the refused purchase left the 3 hard currency alone.
        _f.Park.cards.AddCards(_chef, 1, false, "", "", "", "", 0, UserData.Content.Permanent);
        Assert.Equal(UpgradePurchaseResult.Upgraded, liquorOnly.Purchase());
        Assert.Equal((2, 0d), (_owned.level, UserData.current!.ruvaRavav));
    }

    /// <summary>
    /// Level 2 is the last, so there is no price and the answer is NoUpgrade, even with 100 hard
    /// currency in hand, which must stay untouched.
    /// </summary>
    [Fact]
    public void A_fully_upgraded_character_has_nothing_to_buy()
    {
        _owned.level = 2;
        Hold(cards: 0, liquor: 0, cash: 0, hardCurrency: 100);

        var purchase = new UpgradeResourcePurchase(_owned);

        Assert.Null(purchase.totalPrice);
        Assert.Equal(UpgradePurchaseResult.NoUpgrade, purchase.Purchase());
        Assert.Equal(100, UserData.current!.ruvaRavav);
    }
}
