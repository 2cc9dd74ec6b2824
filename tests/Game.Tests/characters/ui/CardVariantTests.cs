/*
 * Covers three business card variants, each added to a bare scene object and not built from a
 * template. The tests therefore attach the labels they read themselves, before Setup and
 * SetQuantity write to them. All use a business called Bakery from the panel fixture, and where a
 * test needs the player's own business it calls Built first.
 */
using Game.Tests.Map.Panels;

namespace Game.Tests.Characters.UI;

/// <summary>The store's and the trade's business cards: what a press hands on, and what a trade reward shows.</summary>
public sealed class CardVariantTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_store_business_card_hands_its_business_to_the_listener()
    {
        BusinessData data = _f.Active("Bakery");
        Business bakery = _f.Built(data);
        StoreBusinessCardDisplay card = new SceneObject("StoreCard").AddComponent<StoreBusinessCardDisplay>();
        var pressed = new List<IUpgradeable>();

        card.Setup(data, CardProgressDisplayMode.PROGRESS_BAR);
        card.SetCardPressedListener(pressed.Add);
        card.HandleCardPressed();

        // Setup receives the data, yet the card resolves it to the built business, and that same
        // object reaches the listener.
        Assert.Same(bakery, card.upgradeable);
        Assert.Equal([bakery], pressed);
    }

    [Fact]
    public void A_trade_reward_business_card_shows_the_name_in_capitals_and_the_quantity_whole()
    {
        BusinessData data = _f.Active("Bakery");
        var root = new SceneObject("RewardCard");
        TradeRewardBusinessCardDisplay card = root.AddComponent<TradeRewardBusinessCardDisplay>();
        card.nameText = new SceneObject("Name").AddComponent<Label>();
        card.quantityText = new SceneObject("Quantity").AddComponent<Label>();

        card.Setup(data);
        // A fraction checks the rounding to a whole number: 3.4 becomes "x3".
        card.SetQuantity(3.4);

        Assert.Equal((data.GetDisplayName().ToUpperInvariant(), "x3"), (card.nameText.Text, card.quantityText.Text));
    }

    [Fact]
    public void A_tradable_business_card_counts_the_players_cards_and_shows_the_quantity_whole()
    {
        BusinessData data = _f.Active("Bakery");
        // Built before Setup, so that the card has a business of the player's to find.
        _f.Built(data);
        var root = new SceneObject("TradableCard");
        TradableBusinessCardDisplay card = root.AddComponent<TradableBusinessCardDisplay>();
        card.quantityText = new SceneObject("Quantity").AddComponent<Label>();

        card.Setup(data);
        card.SetQuantity(1.2);

        Assert.NotNull(card.business);
        Assert.Equal("x1", card.quantityText.Text);
    }
}
