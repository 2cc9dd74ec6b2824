/*
 * Drives a trade offer from the bubble tap to its end: opening, accepting, declining or
 * postponing, and the cards that show both sides. The constructor puts a trade of 500 cash for 10
 * liquor into the park state with only 400 cash in hand, then starts the controller that answers
 * the tap event. A test may replace that trade before it calls OpenTrade, which fires the event,
 * steps the fixture and returns the controller's dialog. The first card display is what the player
 * gives and the second what the player receives. The trade service is a static instance, so
 * Dispose has to clear it.
 */
namespace Game.Tests.Characters.Dialogs;

/// <summary>The trade offer from a bubble tap: one dialog per tap run, accept enabled by what the player holds, and the three choices.</summary>
public sealed class TradingDialogTests : IDisposable
{
    private readonly CharacterDialogsFixture _f = new();
    private readonly TradeService _trades;
    private readonly RuntimeTradeData _cashForLiquor;
    private readonly TradeDialogController _controller;

    public TradingDialogTests()
    {
        CharacterData chef = _f.Screen.Character("Chef");
        chef.allCostumeData.Add(_f.Characters.Costume("ChefDefault"));
        _trades = new SceneObject("Trades").AddComponent<TradeService>();
        // A fixed seed keeps whatever the service draws the same from run to run.
        _trades.random = new Random(3);
        TradeService.instance = _trades;
        // The player pays 500 cash and receives 10 liquor; the tests rely on both numbers.
        _cashForLiquor = RuntimeTradeData.CurrencyForCurrency(chef, false, 500, UserData.Currency.Cash, 10, UserData.Currency.Liquor);
        _cashForLiquor.Name = "CashForLiquor";
        _f.Characters.Park.tradeState.currentTradeData = _cashForLiquor;
        // This is 100 short of the price, so the offer starts out unaffordable and a test has to
        // raise the cash before it can accept.
        _f.Characters.Business.Cash = 400;
        _controller = TradeDialogController.Start();
    }

    public void Dispose()
    {
        // The controller is reset first, while the trade service and the fixture's dialog manager
        // are still in place.
        _controller.Reset();
        TradeService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Asks the manager again on each use, so an assertion after a step sees the dialogs open at
    /// that moment.
    /// </summary>
    private IReadOnlyList<DialogBase> Dialogs => _f.Manager.GetDialogs();

    /// <summary>
    /// The first two taps arrive before any step, while the dialog is still on its way, and the
    /// third when it is already open. Neither situation may produce a second dialog.
    /// </summary>
    [Fact]
    public void Two_taps_on_the_bubble_open_one_trading_dialog()
    {
        TradeDialogEvents.OnTradeBubbleClicked();
        TradeDialogEvents.OnTradeBubbleClicked();
        _f.Step(3);
        TradeDialogEvents.OnTradeBubbleClicked();
        _f.Step(3);

        Assert.Single(Dialogs.OfType<TradingDialog>());
        Assert.Equal(2, _controller.tradeDialog!.cardDisplays.Count);
    }

    /// <summary>
    /// No step runs between setting the cash and the last assertion, so the button has to react to
    /// the change itself. Exactly 500 is enough.
    /// </summary>
    [Fact]
    public void Accept_stays_disabled_while_the_player_is_short_and_enables_itself_when_the_cash_arrives()
    {
        TradingDialog dialog = OpenTrade();
        Assert.False(dialog.yesButton!.Interactable);

        _f.Characters.Business.Cash = 500;

        Assert.True(dialog.yesButton.Interactable);
    }

    /// <summary>
    /// Accepting only swaps the trading dialog for the completion dialog: the cash still reads 500
    /// there. Closing it makes the exchange, which takes the cash to 0 and adds 10 liquor.
    /// </summary>
    [Fact]
    public void Accepting_shows_what_is_given_and_the_exchange_happens_only_when_that_dialog_closes()
    {
        _f.Characters.Business.Cash = 500;
        // The test sets no starting liquor, so the amount is remembered and the gain is checked
        // against it.
        double liquor = _f.Characters.Park.liquors;
        OpenTrade().HandleYesButtonPress();
        _f.Step(3);

        TradeCompleteDialog complete = Assert.Single(Dialogs.OfType<TradeCompleteDialog>());
        Assert.Empty(Dialogs.OfType<TradingDialog>());
        var card = Assert.IsType<TradeRewardCurrencyCardDisplay>(complete.card);
        Assert.Equal(UserData.Currency.Liquor, card.currency);
        Assert.Equal("x10", card.quantityText!.Text);
        Assert.Equal(500, UserData.current!.cash);

        complete.Close();
        _f.Step(2);

        Assert.Equal(0, UserData.current.cash);
        Assert.Equal(liquor + 10, _f.Characters.Park.liquors);
        // The controller must let go of the closed dialog as well.
        Assert.Null(_controller.tradeCompleteDialog);
    }

    /// <summary>
    /// Only the old trade's absence is required: the park may hold no trade or a different one
    /// afterwards.
    /// </summary>
    [Fact]
    public void Declining_drops_the_trade()
    {
        OpenTrade().HandleNoButtonPress();
        _f.Step(2);

        Assert.Empty(Dialogs);
        Assert.NotSame(_cashForLiquor, _f.Characters.Park.tradeState.currentTradeData);
    }

    /// <summary>
    /// The close button and the cancel button are separate ways out, and both must leave the very
    /// same trade object in the park state, unlike declining.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_or_closing_keeps_the_trade_for_a_later_tap(bool closeButton)
    {
        TradingDialog dialog = OpenTrade();
        if (closeButton)
        {
            dialog.closeButton!.OnClick.Invoke();
        }
        else
        {
            dialog.cancelButton!.OnClick.Invoke();
        }

        _f.Step(2);

        Assert.Empty(Dialogs);
        Assert.Same(_cashForLiquor, _f.Characters.Park.tradeState.currentTradeData);
        // OpenTrade throws when no dialog appears, so this line also proves that the kept trade
        // can be opened again.
        Assert.Same(dialog = OpenTrade(), _controller.tradeDialog);
    }

    [Fact]
    public void A_trade_that_gives_shards_shows_them_on_the_plain_item_card()
    {
        CharacterData chef = _f.Screen.Character("Chef");
        var shards = new ShardData { Name = "ChefShard" };
        // The link to the character is set by hand, since a new ShardData does not name the one it
        // unlocks.
        shards.unlockData.abstractCharacterData = chef;
        RuntimeTradeData liquorForShards = RuntimeTradeData.CurrencyForCards(chef, false, 60, UserData.Currency.Liquor, 3, shards);
        liquorForShards.Name = "LiquorForShards";
        _f.Characters.Park.tradeState.currentTradeData = liquorForShards;

        TradingDialog dialog = OpenTrade();

        Assert.Equal(2, dialog.cardDisplays.Count);
        // The pattern checks the card type and its data together: a plain item card that holds a
        // shard, not a character card.
        Assert.Contains(dialog.cardDisplays, card => card is TradeItemCard { data: ShardData });
    }

    /// <summary>
    /// The player is offered 3 shards for 60 liquor and holds none, so the card reads x3 with a
    /// holding of 0. After 2 shards are added the holding must read 2, which shows that it is
    /// counted from the shards.
    /// </summary>
    [Fact]
    public void A_shard_trades_card_counts_the_shards_the_player_holds_not_cards()
    {
        CharacterData star = _f.Screen.Character("Star", ItemRarity.Legendary);
        var shard = new ShardData { Name = "StarShard" };
        shard.unlockData.abstractCharacterData = star;
        RuntimeTradeData liquorForShards = RuntimeTradeData.CurrencyForCards(_cashForLiquor.tradeCharacter, false, 60, UserData.Currency.Liquor, 3, shard);
        liquorForShards.Name = "LiquorForShards";
        _f.Characters.Park.tradeState.currentTradeData = liquorForShards;

        TradingDialog dialog = OpenTrade();

        var shards = Assert.IsType<TradeItemCard>(dialog.cardDisplays[1]);
        Assert.Same(shard, shards.data);
        Assert.Equal("x3", shards.quantityText!.Text);
        // Only the end of the text is checked, which leaves the wording before it free. The
        // leading space stops a number such as 10 from passing as 0.
        Assert.EndsWith(" 0", shards.youHaveText!.Text, StringComparison.Ordinal);

        UserData.current!.shards.AddShards(shard, 2, false, "test", "");
        // The test refreshes the card by hand before it reads the new holding.
        shards.Refresh();
        Assert.EndsWith(" 2", shards.youHaveText.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each side has its own card with currency, amount and holding. The holding starts at the
    /// constructor's 400 and must follow the cash without a step or a refresh.
    /// </summary>
    [Fact]
    public void A_currency_side_shows_the_currency_the_amount_and_what_the_player_holds_and_follows_the_holding()
    {
        TradingDialog dialog = OpenTrade();

        var takes = Assert.IsType<TradableCurrencyCardDisplay>(dialog.cardDisplays[0]);
        var gives = Assert.IsType<TradableCurrencyCardDisplay>(dialog.cardDisplays[1]);
        Assert.Equal((UserData.Currency.Cash, UserData.Currency.Liquor), (takes.currency, gives.currency));
        Assert.Equal("x500", takes.quantityText!.Text);
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(400, true, true, 3), takes.youHaveQuantityText!.Text);
        Assert.False(string.IsNullOrEmpty(takes.youHaveText!.Text));
        // The large icon and the small one beside the holding must show the same sprite.
        Assert.Same(takes.currencyIconImage!.Sprite, takes.smallCurrencyIcon!.Sprite);

        // The holding is cut to a whole number before it is written with up to 3 decimals.
        _f.Characters.Business.Cash = 1_234_567.9;

        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(1_234_567, true, true, 3), takes.youHaveQuantityText.Text);
        // Shows that the number of decimals matters for this value; if both formats gave the same
        // text, the check above would prove nothing about it.
        Assert.NotEqual(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(1_234_567, true, true, 0), takes.youHaveQuantityText.Text);
    }

    /// <summary>
    /// The diner is in the park with 2 cards, and the trade gives 3 more for 25 liquor, which is
    /// exactly what the player holds. The offer shows the owned Business object, the completion
    /// dialog uses a different card type for the reward, and after closing the count is 2+3 = 5.
    /// </summary>
    [Fact]
    public void A_card_side_shows_the_players_own_record_in_its_row_with_the_amount_and_the_reward_hides_the_holding()
    {
        BusinessData diner = _f.Characters.Business.Data("Diner");
        Business owned = _f.Characters.Business.InPark(diner);
        _f.Characters.Park.cards.AddCards(diner, 2, false, "", "", "", "", 0, UserData.Content.Permanent);
        RuntimeTradeData liquorForDiner = RuntimeTradeData.CurrencyForCards(_cashForLiquor.tradeCharacter, false, 25, UserData.Currency.Liquor, 3, diner);
        liquorForDiner.Name = "LiquorForDiner";
        _f.Characters.Park.tradeState.currentTradeData = liquorForDiner;
        _f.Characters.Park.liquors = 25;

        TradingDialog dialog = OpenTrade();

        var cards = Assert.IsType<TradableBusinessCardDisplay>(dialog.cardDisplays[1]);
        Assert.Same(owned, cards.business);
        Assert.Equal("x3", cards.quantityText!.Text);
        Assert.True(cards.progressBar!.SceneObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(cards.youHaveText!.Text));

        dialog.HandleYesButtonPress();
        _f.Step(3);

        TradeCompleteDialog complete = Assert.Single(Dialogs.OfType<TradeCompleteDialog>());
        var reward = Assert.IsType<TradeRewardBusinessCardDisplay>(complete.card);
        Assert.Equal(("x3", diner.GetDisplayName().ToUpperInvariant()), (reward.quantityText!.Text, reward.nameText!.Text));
        complete.Close();
        _f.Step(2);
        Assert.Equal(5, _f.Characters.Cards(diner));
    }

    /// <summary>
    /// Star is never owned, so the card has no player record to show and must fall back to the
    /// character data, still with its amount, name and progress bar.
    /// </summary>
    [Fact]
    public void A_card_side_of_a_character_the_player_does_not_own_shows_the_bare_character()
    {
        CharacterData star = _f.Screen.Character("Star", ItemRarity.Legendary);
        star.allCostumeData.Add(_f.Characters.Costume("StarDefault"));
        RuntimeTradeData liquorForStar = RuntimeTradeData.CurrencyForCards(_cashForLiquor.tradeCharacter, false, 25, UserData.Currency.Liquor, 3, star);
        liquorForStar.Name = "LiquorForStar";
        _f.Characters.Park.tradeState.currentTradeData = liquorForStar;

        TradingDialog dialog = OpenTrade();

        var cards = Assert.IsType<TradableCharacterCardDisplay>(dialog.cardDisplays[1]);
        Assert.Same(star, cards.AbstractCharacterData);
        Assert.Equal(("x3", star.GetDisplayName().ToUpperInvariant()), (cards.quantityText!.Text, cards.nameText!.Text));
        Assert.True(cards.progressBar!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both items are set up directly, without a dialog. A reward view must hide the holding bar,
    /// while the amount is written the same way in both cases: a formatted number for currency, x3
    /// for cards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_plain_trade_items_write_the_amount_and_hide_the_holding_in_a_reward_view(bool rewardView)
    {
        var holder = SceneObject.CreateWith<Engine.UI.RectTransform>("Holder");
        CurrencyTradeItem currency = CurrencyItem(holder.Transform);
        CardTradeItem cards = CharacterDialogTemplates.BuildCardTradeItem(holder.Transform).GetComponent<CardTradeItem>()!;
        BusinessData diner = _f.Characters.Business.Data("Diner");

        currency.Setup(UserData.Currency.Cash, 500, rewardView);
        cards.Setup(diner, 3, rewardView);

        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(500, true, true, 3), currency.givesAmount!.Text);
        Assert.Equal("x3", cards.givesAmount!.Text);
        Assert.Equal((!rewardView, !rewardView), (currency.youHaveBar!.ActiveSelf, cards.youHaveBar!.ActiveSelf));
    }

    // No template shows a currency trade item yet: the item is given just the parts it writes.
    private static CurrencyTradeItem CurrencyItem(Engine.Objects.Transform holder)
    {
        Engine.UI.Image backing = CardArt.Panel("CurrencyTradeItem", holder, Engine.Drawing.Color.White, 0, 0, 1, 1);
        CurrencyTradeItem item = backing.SceneObject.AddComponent<CurrencyTradeItem>();
        item.givesAmount = CardArt.Label("Amount", backing.Transform, 32, 0, 0.3f, 1, 0.5f);
        Engine.UI.RectTransform bar = CardArt.Rect("YouHaveBar", backing.Transform, 0.04f, 0.02f, 0.96f, 0.3f);
        item.youHaveBar = bar.SceneObject;
        item.youHaveAmount = CardArt.Label("YouHaveAmount", bar, 18, 0.38f, 0.02f, 1, 0.5f);
        return item;
    }

    /// <summary>
    /// Taps the bubble and steps three times so the dialog can appear, then hands out the
    /// controller's dialog. It throws when there is none, so a test stops here with a clear reason
    /// and not later on a null.
    /// </summary>
    private TradingDialog OpenTrade()
    {
        TradeDialogEvents.OnTradeBubbleClicked();
        _f.Step(3);
        return _controller.tradeDialog ?? throw new InvalidOperationException("No trading dialog opened.");
    }
}
