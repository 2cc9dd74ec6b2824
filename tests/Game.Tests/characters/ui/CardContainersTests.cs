/*
 * Checks display components that wrap or accompany a card: currency piles, card stacks, list rows
 * and the business card's progress bar. Pile and Stack put together just the parts their component
 * writes to, while other tests build a row by hand or take it from a dialog template. Each test
 * then calls Setup, InsertCard or a render method and reads the resulting texts, sprites and
 * visibility. The badge test also depends on a static service instance, which it clears when it
 * ends.
 */
using Features.Crates;
using Kestrelwick.Core;

namespace Game.Tests.Characters.UI;

/// <summary>Cards around other cards: the currency pile's amount, the stack's count or message, and the list row's progress.</summary>
public sealed class CardContainersTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The quantity label is a child of its backing, so a stack that hides the backing hides the
    /// pile's own amount with it.
    /// </summary>
    private CurrencyPileCardDisplay Pile()
    {
        RectTransform root = RectTransform.Create("Pile", _f.Canvas);
        CurrencyPileCardDisplay pile = root.SceneObject.AddComponent<CurrencyPileCardDisplay>();
        pile.titleText = CardArt.Label("Title", root, 20);
        pile.quantityBacking = CardArt.Panel("QuantityBacking", root, CardArt.Shade);
        pile.quantityText = CardArt.Label("Quantity", pile.quantityBacking.Transform, 20);
        pile.cardBonus = CardArt.Label("Bonus", root, 20);
        return pile;
    }

    private CardStack Stack()
    {
        // Built inactive, as a template is, so that the stack wakes with its parts set.
        RectTransform root = RectTransform.Create("Stack", _f.Canvas);
        root.SceneObject.SetActive(false);
        RectTransform label = RectTransform.Create("Label", root);
        CardStack stack = root.SceneObject.AddComponent<CardStack>();
        // One object serves as both container and label here, so showing the container shows the
        // text.
        stack.stackContainer = label.SceneObject;
        stack.stackDisplayText = label.SceneObject.AddComponent<Label>();
        stack.cardContainer = RectTransform.Create("Cards", root);
        root.SceneObject.SetActive(true);
        return stack;
    }

    [Fact]
    public void A_currency_pile_shows_its_formatted_amount_and_a_bonus_only_when_asked()
    {
        CurrencyPileCardDisplay pile = Pile();

        pile.Setup(UserData.Currency.Cash, 2500, UserData.Content.Permanent);

        string amount = "x" + FormattingUtilities.GetFormattedNumber(2500, true, true, 2, true, false);
        Assert.Equal((amount, ""), (pile.quantityText!.Text, pile.cardBonus!.Text));

        // Both labels then hold the amount and the bonus, each with the other's part in a fully
        // transparent colour. The hidden part still takes up its width, so the two labels line up
        // when laid over each other.
        pile.RenderBonus(3);
        Assert.Equal(amount + "<#00000000> +3</color>", pile.quantityText.Text);
        Assert.Equal("<#00000000>" + amount + "</color> +3", pile.cardBonus.Text);
    }

    /// <summary>
    /// The stack takes over the amount 2500 and hides the pile's backing, so the number is not
    /// shown twice. Once the stack is shown, RenderStackIfHidden does nothing: after a count of 4,
    /// a later amount of 9 leaves x4 in place.
    /// </summary>
    [Fact]
    public void A_stack_shows_a_currency_amount_in_place_of_the_piles_own_and_then_keeps_its_label()
    {
        CardStack stack = Stack();
        CurrencyPileCardDisplay pile = Pile();
        pile.Setup(UserData.Currency.Cash, 2500, UserData.Content.Permanent);
        stack.InsertCard(pile);
        var cash = new CashCrateItemData { generatedQuantity = 2500 };

        stack.RenderStackIfHidden(cash);

        Assert.True(stack.isStackShown);
        Assert.Equal("x" + FormattingUtilities.GetFormattedNumber(2500, true, true, 2, true, false), stack.stackDisplayText!.Text);
        Assert.False(pile.quantityBacking!.SceneObject.ActiveSelf);

        stack.RenderStackCount(4);
        stack.RenderStackIfHidden(new CashCrateItemData { generatedQuantity = 9 });
        Assert.Equal("x4", stack.stackDisplayText.Text);
    }

    [Fact]
    public void A_stack_shows_the_unlock_message_for_an_unlock_and_refuses_a_missing_card()
    {
        CardStack stack = Stack();
        // A missing card is not an exception: it writes a warning to the log and leaves the stack
        // empty, so a real card can still be inserted afterwards.
        stack.InsertCard(null);
        Assert.Contains(_f.Characters.Log.Entries, e => e.Message.Contains(CardStack.NULL_CARD_WARNING, StringComparison.Ordinal));
        Assert.Null(stack.CardDisplay);

        CharacterData hero = _f.Character("Hero");
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.Setup(hero);
        stack.InsertCard(card);
        stack.RenderStackIfHidden(new CharacterCrateItemData(hero));

        Assert.Equal("UNLOCK", stack.stackDisplayText!.Text);
        // Inserting moves the card itself under the stack's container.
        Assert.Same(stack.cardContainer, card.Transform.Parent);
    }

    /// <summary>
    /// An upgrade takes 5 cards, so 3 held fill 3/5 = 0.6 of the bar at level 1. At level 2 no
    /// upgrade is left, so the same 3 cards give a full bar and the completion text.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0.6f, "3/5", "1")]
    [InlineData(2, 3, 1f, CardListItem.COMPLETE, "2")]
    public void A_list_row_shows_the_level_and_the_cards_towards_the_next_level_or_complete(int level, int cards, float fill, string text, string levelText)
    {
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 0, 0));
        CharacterData chef = _f.Character("Chef");
        // Dropping the third bonus makes level 2 the last one, which the second case needs.
        chef.upgradeBonuses.RemoveAt(2);
        Character owned = _f.Characters.Own(chef, level);
        _f.Characters.Hold(chef, cards, 0, 0);
        RectTransform root = RectTransform.Create("Row", _f.Canvas);
        CardListItem row = root.SceneObject.AddComponent<CardListItem>();
        row.levelText = CardArt.Label("Level", root, 20);
        row.progressText = CardArt.Label("Progress", root, 20);
        RectTransform bar = RectTransform.Create("Bar", root);
        row.progressBar = bar.SceneObject.AddComponent<ProgressBar>();
        row.progressBar.progressBar = CardArt.Panel("Fill", bar, CardArt.Green);

        row.Setup(owned, null, addListeners: false);

        Assert.Equal((levelText, text), (row.levelText.Text, row.progressText.Text));
        Assert.Equal(fill, row.progressBar.progress, 3);
    }

    /// <summary>
    /// The row has art for three rarities only, so a Legendary character wears the Epic pair; the
    /// second argument names the pair expected.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, ItemRarity.Common)]
    [InlineData(ItemRarity.Rare, ItemRarity.Rare)]
    [InlineData(ItemRarity.Legendary, ItemRarity.Epic)]
    public void A_trade_row_wears_its_raritys_backing_and_band_and_marks_a_character_not_yet_seen_as_new(ItemRarity rarity, ItemRarity pair)
    {
        BadgeNotificationService badges = new SceneObject("Badges").AddComponent<BadgeNotificationService>();
        try
        {
            _f.Park.InitializeLookupSystem();
            badges.Setup();
            CharacterData chef = _f.Character("Chef", rarity);
            Character owned = _f.Characters.Own(chef);
            CardListItem row = _f.Card<CardTradeItem>(CharacterDialogTemplates.BuildCardTradeItem(_f.Canvas)).cardItem!;
            // Six distinct sprites in pairs of background and title: 0 and 1 common, 2 and 3 rare,
            // 4 and 5 epic.
            Sprite[] art = [.. Enumerable.Range(0, 6).Select(i => new Sprite("art" + i, new System.Numerics.Vector2(4, 4), SpriteShape.Plain))];
            (row.commonBackground, row.commonTitle, row.rareBackground, row.rareTitle, row.epicBackground, row.epicTitle) = (art[0], art[1], art[2], art[3], art[4], art[5]);

            row.Setup(owned, null, addListeners: false);
            // Setup alone does not show the mark; it appears when the row enters the screen.
            Assert.False(row.isNewShown);
            row.OnScreenEnter();

            // Gives the index of the pair's background, with the title right after it: Rare gives
            // 2, so sprites 2 and 3 are expected.
            int first = pair switch { ItemRarity.Common => 0, ItemRarity.Rare => 2, _ => 4 };
            Assert.Same(art[first], row.background!.Sprite);
            Assert.Same(art[first + 1], row.titleImage!.Sprite);
            Assert.True(row.isNewShown);

            badges.ResetNewCharacterFlag(owned);
            // The row reads the flag again on entering, so the mark goes away only after this
            // second call.
            row.OnScreenEnter();
            Assert.False(row.isNewShown);
        }
        finally
        {
            // The static instance would otherwise outlive the test, so it is cleared even when an
            // assertion fails.
            BadgeNotificationService.instance = null;
        }
    }

    /// <summary>
    /// The player holds 4 diner cards but the diner is not in the park, so there is no Business to
    /// read a level from. The card shows level 0 and the count 4 with a full bar, and the maximum
    /// level backing must stay off although the bar is full.
    /// </summary>
    [Fact]
    public void A_business_card_without_a_business_object_shows_the_cards_held_filled_without_the_max_look()
    {
        BusinessData diner = _f.Characters.Business.Data("Diner");
        _f.Park.cards.AddCards(diner, 4, false, "", "", "", "", 0, UserData.Content.Permanent);
        RectTransform root = RectTransform.Create("BusinessCard", _f.Canvas);
        // Kept inactive until the progress bar is assigned, so that the card wakes with its part
        // in place.
        root.SceneObject.SetActive(false);
        BusinessCardDisplay card = root.SceneObject.AddComponent<BusinessCardDisplay>();
        card.progressBar = CardArt.ProgressBar(root, 0, 0, 1, 0.2f, 16);
        root.SceneObject.SetActive(true);

        card.Setup(diner);

        Assert.Null(card.business);
        Assert.Equal(("0", "4"), (card.progressBar.levelText!.Text, card.progressBar.cardCountText!.Text));
        Assert.Equal(1f, card.progressBar.cardCountProgressBar!.Value);
        Assert.False(card.progressBar.progressBackingMaxLevel!.Enabled);
    }
}
