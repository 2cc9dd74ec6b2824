/*
 * Turns crate items into visual cards and checks the chosen component, its count and its mode. The
 * constructor registers templates on a CratePrefabFactory under field names; GenerateCard picks
 * one by the item's content type and fills it from generatedQuantity. CrateStackPrefabFactory
 * wraps the same card factory and adds a count label where the item calls for one. Items that
 * cannot be resolved to content give null, so the tests also cover missing data and random items
 * that have not been drawn.
 */
using Features.Crates;
using Game.Tests.Characters;
using Game.Tests.Characters.UI;

namespace Game.Tests.Crates;

/// <summary>Crate items made into cards and card stacks: the card per content type, its count, and the items that give none.</summary>
public sealed class CratePrefabFactoryTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CratePrefabFactory _cards = new() { Name = "Cards" };
    private readonly SceneObject _holder = new("FactoryTemplates");

    public CratePrefabFactoryTests()
    {
        // The holder is switched off before templates are hung under it, so they stay inactive in
        // the hierarchy and serve as sources for cards, not as visible objects.
        _holder.SetActive(false);
        _cards.SetTemplate("currencyCardPrefab", Template<CurrencyPileCardDisplay>("Pile"));
        _cards.SetTemplate("characterCardCratePrefab", CardTemplates.characterCard);
        // Card items and unlock items share one template here. The differences tested below must
        // therefore come from how the factory sets up the card, not from the template.
        _cards.SetTemplate("characterCratePrefab", CardTemplates.characterCard);
        _cards.SetTemplate("shardCardPrefab", Template<ShardCardDisplay>("Shard"));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_cash_item_gives_a_cash_pile_of_its_amount()
    {
        // The quantity is assigned directly, without formulas or a draw, because the factory reads
        // generatedQuantity as it stands.
        CurrencyPileCardDisplay pile = _cards.GenerateCard<CurrencyPileCardDisplay>(new CashCrateItemData { Name = "Cash", generatedQuantity = 2500 })!;

        Assert.Equal((UserData.Currency.Cash, 2500d), (pile.currencyType, pile.amount));
    }

    [Fact]
    public void A_card_item_gives_a_counted_character_card_with_the_progress_bar_and_an_unlock_item_one_without()
    {
        CharacterData chef = _f.Character("Chef");
        chef.allCostumeData.Add(_f.Characters.Costume("ChefDefault"));

        CharacterCardDisplay card = _cards.GenerateCard<CharacterCardDisplay>(new CardCrateItemData(chef) { Name = "ChefCards", generatedQuantity = 5.7 })!;
        CharacterCardDisplay unlock = _cards.GenerateCard<CharacterCardDisplay>(new CharacterCrateItemData(chef) { Name = "Chef" })!;

        // A count of 5.7 shows as 5, the same cut to whole units that applies when cards are
        // granted. The unlock has no progress bar because it stands for the character itself and
        // not for progress towards a level.
        Assert.Equal(5, card.stackCount);
        Assert.Equal(CardProgressDisplayMode.PROGRESS_BAR, card.progressDisplayMode);
        Assert.Equal(CardProgressDisplayMode.NONE, unlock.progressDisplayMode);
    }

    [Fact]
    public void A_card_item_of_a_character_the_data_lists_do_not_hold_gives_no_card()
    {
        CharacterData stray = _f.Character("Stray");
        // The item still holds a reference to the character, but the lookup goes through the data
        // lists. Removing it there is enough to make both the card and GetCharacterData null.
        DataManager.instance.allPermanentCharactersData.Remove(stray);
        var item = new CardCrateItemData(stray) { Name = "StrayCards", generatedQuantity = 3 };

        Assert.Null(_cards.GenerateCard(item));
        Assert.Null(item.GetCharacterData(UserData.Content.Permanent));
    }

    [Fact]
    public void A_random_character_item_gives_no_card_and_says_why()
    {
        // Null alone would not tell a missing template from an unsupported item, so the logged
        // error must name the content type as well.
        Assert.Null(_cards.GenerateCard(new RandomCharacterCrateItemData { Name = "AnyCharacter" }));

        Assert.Contains(_f.Characters.Log.Errors, e => e.Message.Contains("contentType[Character]", StringComparison.Ordinal));
    }

    // A milestone or a tier may pay cards drawn only when paid: the card names the kind, in the given park's look.
    [Fact]
    public void A_random_card_item_gives_the_card_of_its_kind_before_it_is_drawn()
    {
        // This template is registered here and not in the constructor, as no other test needs it.
        // It has to be set before GenerateCard, which looks it up.
        _cards.SetTemplate("randomCardsCardPrefab", CrateCardTemplatesCopy());
        var rare = new RandomCardCrateItemData { Name = "RareCards", rarity = ItemRarity.Rare, includeCharacterCards = true, generatedQuantity = 3 };

        // The second argument picks the park whose look the card takes; it must arrive unchanged
        // in contentMode.
        RandomCardsCardDisplay card = _cards.GenerateCard(rare, UserData.Content.TimeLimitedEvent)!.GetComponent<RandomCardsCardDisplay>()!;

        Assert.Same(rare, card.item);
        Assert.Equal("x3", card.quantityText!.Text);
        Assert.EndsWith("CARDS", card.titleText!.Text, StringComparison.Ordinal);
        Assert.Equal(UserData.Content.TimeLimitedEvent, card.contentMode);
        // The absence of the error matters as much as the card: an undrawn random card is a
        // supported case, unlike the random character above.
        Assert.DoesNotContain(_f.Characters.Log.Errors, e => e.Message.Contains("contentType[Card]", StringComparison.Ordinal));
    }

    private SceneObject CrateCardTemplatesCopy()
    {
        SceneObject template = new("RandomCards");
        template.Transform.SetParent(_holder.Transform, false);
        CrateCardTemplates.BuildRandomCardsCard(template);
        return template;
    }

    [Fact]
    public void A_stack_counts_a_shard_item_but_not_a_cash_item()
    {
        // The stack factory does not build the inner card itself; it relies on cardFactory, so
        // both fields must be set before the first call.
        var stacks = new CrateStackPrefabFactory { Name = "Stacks", cardFactory = _cards, cardStackPrefab = StackTemplate() };
        var shard = new ShardData { Name = "ChefShard" };

        CardStack shards = stacks.GenerateCard(new ShardCrateItemData(shard) { Name = "Shards", generatedQuantity = 3 })!.GetComponent<CardStack>()!;
        CardStack cash = stacks.GenerateCard(new CashCrateItemData { Name = "Cash", generatedQuantity = 10 })!.GetComponent<CardStack>()!;

        Assert.Equal("x3", shards.stackDisplayText!.Text);
        Assert.True(shards.isStackShown);
        // The cash pile already shows its own amount, so its stack hides the counter even with a
        // quantity of 10. The card inside is still created.
        Assert.False(cash.isStackShown);
        Assert.NotNull(cash.CardDisplay);
    }

    /// <summary>
    /// Builds a bare template with a RectTransform and one display component. The new() constraint
    /// lets the component be created without arguments.
    /// </summary>
    private SceneObject Template<T>(string name)
        where T : Component, new()
    {
        SceneObject template = SceneObject.CreateWith<RectTransform>(name);
        template.Transform.SetParent(_holder.Transform, false);
        template.AddComponent<T>();
        return template;
    }

    private SceneObject StackTemplate()
    {
        SceneObject template = SceneObject.CreateWith<RectTransform>("Stack");
        template.Transform.SetParent(_holder.Transform, false);
        CardStack stack = template.AddComponent<CardStack>();
        stack.cardContainer = CardArt.Rect("Cards", template.Transform, 0, 0, 1, 1);
        stack.stackContainer = CardArt.Rect("Count", template.Transform, 0, 0, 1, 0.2f).SceneObject;
        // The label is created inside the count container, so that container has to exist first,
        // and hiding it hides the text too.
        stack.stackDisplayText = CardArt.Label("Text", stack.stackContainer.Transform, 20);
        return template;
    }
}
