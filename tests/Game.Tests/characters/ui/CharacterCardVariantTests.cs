/*
 * Sets up the trade and store variants of the character card for a chef the player does not own.
 * Each card is a live copy of a template built for its own type by the generic helper. Quantity
 * labels are attached after the copy is made and before SetQuantity writes to them.
 */
namespace Game.Tests.Characters.UI;

/// <summary>The character card's variants for trades and the store: what each shows of a character the player does not own.</summary>
public sealed class CharacterCardVariantTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;

    public CharacterCardVariantTests() => _chef = _f.Character("Chef");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_tradable_card_shows_its_bar_and_the_quantity_whole_and_a_reward_card_only_the_quantity()
    {
        TradableCharacterCardDisplay tradable = Card<TradableCharacterCardDisplay>();
        tradable.quantityText = new SceneObject("Quantity").AddComponent<Label>();
        tradable.Setup(_chef);
        // The quantity is rounded, not cut off: 2.6 shows as "x3".
        tradable.SetQuantity(2.6);
        Assert.True(tradable.shouldDisplayProgressBar);
        Assert.Equal("x3", tradable.quantityText.Text);

        TradeRewardCharacterCardDisplay reward = Card<TradeRewardCharacterCardDisplay>();
        reward.quantityText = new SceneObject("Quantity").AddComponent<Label>();
        reward.Setup(_chef);
        reward.SetQuantity(5);
        Assert.Equal("x5", reward.quantityText.Text);
    }

    [Fact]
    public void A_store_card_shows_a_character_not_owned_unlocked_and_hands_its_card_source_on_a_press()
    {
        StoreCharacterCardDisplay card = Card<StoreCharacterCardDisplay>();
        var pressed = new List<IUpgradeable>();

        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);
        card.SetCardPressedListener(pressed.Add);
        card.HandleCardPressed();

        Assert.False(card.showsLocked);
        Assert.NotNull(card.upgradeable);
        // With no owned character to pass on, the listener receives the card's own upgradeable,
        // and exactly once.
        Assert.Equal([card.upgradeable!], pressed);
    }

    private T Card<T>()
        where T : CharacterCardDisplay, new()
    {
        var template = new SceneObject(typeof(T).Name);
        // The template is inactive while it is built and copied; the fixture then activates only
        // the copy.
        template.SetActive(false);
        CardTemplates.BuildCharacterCard<T>(template);
        return _f.Card<T>(template);
    }
}
