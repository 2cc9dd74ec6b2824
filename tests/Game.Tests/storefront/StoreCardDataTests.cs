using Engine.Hosting;

namespace Game.Tests.Storefront;

/// <summary>What the store's currency cards report: quantities per test group, decorated amounts, the success dialog's currency word.</summary>
public sealed class StoreCardDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, 500)]
    [InlineData("", 500)]
    [InlineData("A", 500)]
    [InlineData("B", 650)]
    public void A_hash_coin_pack_grants_the_quantity_of_the_players_test_group_but_its_fallback_amount_is_always_quantity_a(string? group, double quantity)
    {
        using var game = new Game.Tests.Player.PlayerFixture();
        game.NewPlayer();
        if (group is not null)
        {
            game.Account.ruvaRavavTestGroup = group;
        }

        var card = new StoreRuvaRavavCardData { Name = "Coins" };
        card.SetQuantities(500, 650);

        Assert.Equal(quantity, card.rewardQuantity);
        Assert.Equal(500, card.purchaseAmount);
        Assert.Equal((UserData.Currency.USD, UserData.Currency.RuvaRavav), (card.purchaseCurrency, card.rewardCurrency));
    }

    [Fact]
    public void A_decorated_card_reports_the_granted_amount_and_everything_else_of_the_card()
    {
        var card = new StoreRuvaRavavCardData { Name = "Coins", storeProductName = "coins_500" };
        card.SetQuantities(500, 500);
        card.SetPurchaseValues("ref-500", 0);
        IStoreCurrencyCardData decorated = new StoreCurrencyRewardValueDecorator(card, 650);

        Assert.Equal(650, decorated.rewardQuantity);
        Assert.Equal(("coins_500", "ref-500", "Coins", UserData.Currency.RuvaRavav), (decorated.storeProductName, decorated.referenceId, decorated.dataName, decorated.rewardCurrency));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("x", "X")]
    [InlineData("LIQUOR", "Liquor")]
    [InlineData("hash coins", "Hash coins")]
    public void The_success_dialog_writes_the_currency_with_only_its_first_letter_in_upper_case(string? word, string expected) =>
        Assert.Equal(expected, PurchaseSuccessfulDialog.UppercaseFirstLetter(word));

    [Fact]
    public void A_liquor_card_has_no_store_product()
    {
        StoreLiquorCardData card = StorefrontFixture.Liquor("Liquor", 10, 100);

        Assert.Throws<NotImplementedException>(() => card.storeProductName);
        Assert.Equal((UserData.Currency.Liquor, 100.0, ""), (card.rewardCurrency, card.rewardQuantity, card.referenceId));
    }
}
