/*
 * Follows a press on the renovate button to each of its ends: the callback of an affordable
 * renovation, a dialog saying what is missing, or the purchase of missing cards and liquor with
 * hash coins. Tests first set the player's balances with Hold, then build a row, a purchase or a
 * dialog from them and read the result. Where a dialog must come from the screen manager, it is
 * registered first, then the manager is started, and some frames pass before it is looked up. The
 * expected prices rest on the two constant formulas set in the constructor.
 */
using Kestrelwick.Core;
namespace Game.Tests.Map.Upgrade;

/// <summary>
/// Pressing renovate: the affordable renovation, the grey button before the upsell season, the choice
/// between buying what is missing and being told it cannot be bought, and the hash-coin purchase.
/// </summary>
public sealed class RenovateFlowTests : IDisposable
{
    private readonly RenovationFixture _f = new();
    private readonly Business _cafe;

    /// <summary>
    /// The formulas charge 2.2 for missing cards and 0.4 for missing liquor, whatever the amount.
    /// Each is rounded up by itself before they are added: 3 + 1 = 4 hash coins, where rounding the
    /// sum of 2.6 would give 3. The later prices of 1, 3 and 4 all depend on this.
    /// </summary>
    public RenovateFlowTests()
    {
        _cafe = _f.Panels.Built(_f.Data("Cafe"));
        RenovationFixture.Price("_businessCardRodoziduCost", 2.2);
        RenovationFixture.Price("_liquorRodoziduCost", 0.4);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_affordable_renovation_goes_to_the_opener_and_the_button_is_yellow()
    {
        // Exactly the price of the first renovation, so this also pins that a balance equal to the
        // cost is enough.
        _f.Hold(_cafe, cards: 3, liquor: 12, cash: 50);
        var pressed = new List<Business>();
        BusinessUpgradePanelItem row = _f.Row(_cafe, pressed.Add);

        row.renovateButton!.HandleUpgradeButtonPressed();

        Assert.Equal([_cafe], pressed);
        Assert.Equal((RenovateButton.Look.Yellow, true), (row.renovateButton.look, row.renovateButton.canRenovate));
        Assert.Equal(("Upgrade", "12"), (row.renovateButton.renovateText!.Text, row.renovateButton.liquorText!.Text));
    }

    [Fact]
    public void A_renovation_that_asks_no_liquor_shows_its_cash_price_not_a_0_in_the_missing_colour_while_its_cash_is_short()
    {
        // Replaces the fixture's price with one of cash alone, so the label that normally shows
        // liquor has to show the cash.
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 1000));
        _f.Hold(_cafe, cards: 0, liquor: 0, cash: 12);
        BusinessUpgradePanelItem row = _f.Row(_cafe);
        // The expected text comes from the formatter itself, so the test holds whatever way the
        // number is written.
        string price = FormattingUtilities.GetFormattedNumber(1000, true, true, 2, true);

        Assert.Equal(UserData.Currency.Cash, RenovateButton.ShownCurrency(new UpgradeCosts(0, 0, 1000)));
        Assert.Equal((price, false), (row.renovateButton!.liquorText!.Text, row.renovateButton.canRenovate));
        Assert.Equal(row.renovateButton.missingCardsTextColor, row.renovateButton.liquorText.Color);

        // The balance now equals the price. Refresh makes the existing row read it again, which
        // must turn both the look and the text colour while the price stays the same.
        _f.Hold(_cafe, cards: 0, liquor: 0, cash: 1000);
        row.Refresh();
        Assert.Equal((RenovateButton.Look.Yellow, price), (row.renovateButton.look, row.renovateButton.liquorText.Text));
        Assert.Equal(row.renovateButton.regularCardTextColor, row.renovateButton.liquorText.Color);
    }

    [Fact]
    public void A_liquor_price_is_shown_rounded_down_and_in_the_missing_colour_while_the_liquor_is_short()
    {
        // A price of 12.9 must read "12". The 10 held falls short of it, hence the missing colour.
        _f.Business.RenovationCosts(new UpgradeCosts(0, 12.9, 0));
        _f.Hold(_cafe, cards: 0, liquor: 10, cash: 0);
        BusinessUpgradePanelItem row = _f.Row(_cafe);

        Assert.Equal(("12", row.renovateButton!.missingCardsTextColor), (row.renovateButton.liquorText!.Text, row.renovateButton.liquorText.Color));
    }

    [Fact]
    public void Before_the_upsell_season_an_unaffordable_renovation_is_grey_and_a_press_does_nothing()
    {
        // The fixture sets this season to 0, which opens the upsell for the other tests; 5 puts
        // the player before it.
        RenovationFixture.SetCore("_upsellDialogSeasonActivate", 5);
        _f.Hold(_cafe, cards: 0, liquor: 0);
        var pressed = new List<Business>();
        BusinessUpgradePanelItem row = _f.Row(_cafe, pressed.Add);

        // Grey is a look and not a disabled state: the button still takes presses, and it is the
        // decision None that makes a press do nothing.
        Assert.Equal((RenovateButton.Look.Grey, true), (row.renovateButton!.look, row.renovateButton.renovateButton!.Interactable));
        Assert.Equal(RenovatePress.None, RenovateButton.Decide(_cafe, false, true));
        row.renovateButton.HandleUpgradeButtonPressed();
        Assert.Empty(pressed);
        Assert.Equal(row.renovateButton.missingCardsTextColor, row.renovateButton.liquorText!.Color);
    }

    /// <summary>
    /// The price is 3 cards and 12 liquor. Buying is offered when every missing kind may be bought;
    /// otherwise the first missing kind that may not is named, cards before liquor. A kind that is
    /// not missing has no say: with 0 cards, 12 liquor and cards allowed, the ban on liquor is
    /// ignored and the answer is BuyMissing. With both held in full, the cash is what is left to
    /// name.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, RenovatePress.NotEnoughCards)]
    [InlineData(0, 0, false, true, RenovatePress.NotEnoughCards)]
    [InlineData(0, 0, true, false, RenovatePress.NotEnoughLiquor)]
    [InlineData(0, 0, true, true, RenovatePress.BuyMissing)]
    [InlineData(3, 0, false, false, RenovatePress.NotEnoughLiquor)]
    [InlineData(0, 12, false, true, RenovatePress.NotEnoughCards)]
    [InlineData(0, 12, true, false, RenovatePress.BuyMissing)]
    [InlineData(3, 12, false, false, RenovatePress.NotEnoughCash)]
    [InlineData(3, 12, true, true, RenovatePress.NotEnoughCash)]
    public void An_unaffordable_renovation_offers_to_buy_only_what_may_be_bought_and_names_the_cards_first(int cards, double liquor, bool mayBuyCards, bool mayBuyLiquor, RenovatePress expected)
    {
        RenovationFixture.MayBuy(mayBuyCards, mayBuyLiquor);
        // Cash is 0 in every case, yet some still expect BuyMissing, so short cash does not hold
        // back the offer at this point.
        _f.Hold(_cafe, cards, liquor, cash: 0);

        Assert.Equal(expected, RenovateButton.Decide(_cafe, canRenovate: false, hasCallback: true));
        // Without a callback there is nobody to hand the business to, so even an affordable
        // renovation decides on None.
        Assert.Equal(RenovatePress.None, RenovateButton.Decide(_cafe, canRenovate: true, hasCallback: false));
    }

    [Fact]
    public void A_press_the_player_cannot_buy_out_of_opens_the_not_enough_dialog_and_a_short_purchase_the_hash_coin_upsell()
    {
        _f.Screens.AddDialog<NotEnoughCurrencyDialog>(RenovateButton.NOT_ENOUGH_CURRENCY_DIALOG);
        _f.Screens.AddDialog<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY);
        _f.Screens.Start();
        // Cards are missing and may not be bought, which sends the press to the not-enough dialog
        // instead of the purchase.
        RenovationFixture.MayBuy(cards: false, liquor: true);
        _f.Hold(_cafe, cards: 0, liquor: 0, hashCoins: 1);
        // The callback throws, so a press that wrongly treats the renovation as affordable fails
        // the test.
        BusinessUpgradePanelItem row = _f.Row(_cafe, _ => throw new InvalidOperationException("not affordable"));

        row.renovateButton!.HandleUpgradeButtonPressed();
        _f.Business.Frames(3, 0.1);
        Assert.NotNull(_f.Screens.Manager.GetDialog<NotEnoughCurrencyDialog>());

        // The second half skips the button and drives the buy dialog directly. The price is 4 hash
        // coins against 1 held, and the cash is 0 as well, so the result also shows that missing
        // coins are reported ahead of missing cash.
        BuyUpgradeBusinessDialog buy = Dialog<BuyUpgradeBusinessDialog>(UpgradeDialogLayout.BuildBuyUpgradeBusinessDialog);
        buy.Setup(_cafe, b => b.Upgrade(false));
        buy.OnPurchaseButtonPressed();
        _f.Business.Frames(3, 0.1);

        Assert.Equal(RenovationPurchaseResult.NotEnoughHardCurrency, buy.lastResult);
        Assert.NotNull(_f.Screens.Manager.GetDialog<RodoziduUpsellDialog>());
        // The one hash coin is still there: a refused purchase takes nothing.
        Assert.Equal(1d, UserData.current!.ruvaRavav);
    }

    [Fact]
    public void A_purchase_short_of_the_renovations_cash_says_the_cash_is_missing_and_takes_nothing()
    {
        NotEnoughCurrencyDialog template = _f.Screens.AddDialog<NotEnoughCurrencyDialog>(RenovateButton.NOT_ENOUGH_CURRENCY_DIALOG);
        // The title label is assigned on the registered template before the manager starts, so
        // that the dialog shown later has a label to read.
        template.titleText = Game.Tests.UI.ScreenFixture.Part<Engine.UI.Label>(template.SceneObject, "Title");
        _f.Screens.Start();
        // The 4 hash coins cover the price exactly and the cash is one short of 50, so cash is the
        // sole reason to refuse.
        _f.Hold(_cafe, cards: 0, liquor: 10, cash: 49, hashCoins: 4);
        BuyUpgradeBusinessDialog buy = Dialog<BuyUpgradeBusinessDialog>(UpgradeDialogLayout.BuildBuyUpgradeBusinessDialog);
        var renovated = new List<Business>();
        buy.Setup(_cafe, renovated.Add);

        buy.OnPurchaseButtonPressed();
        _f.Business.Frames(3, 0.1);

        Assert.Equal(RenovationPurchaseResult.NotEnoughCash, buy.lastResult);
        NotEnoughCurrencyDialog told = Assert.IsType<NotEnoughCurrencyDialog>(_f.Screens.Manager.GetDialog<NotEnoughCurrencyDialog>());
        Assert.Contains("CASH", told.titleText!.Text, StringComparison.Ordinal);
        Assert.Empty(renovated);
        Assert.Equal((0, 4d), (_cafe.GetNumberOfOwnedCards(), UserData.current!.ruvaRavav));
    }

    [Fact]
    public void Missing_liquor_is_bought_whole_and_the_renovation_then_takes_its_full_cost()
    {
        // 10.7 liquor against 12: 2 are bought; the cards are more than enough, so none are.
        _f.Hold(_cafe, cards: 5, liquor: 10.7, cash: 60, hashCoins: 1);
        var purchase = new BusinessRenovationPurchase(_cafe);

        // 12 - 10.7 leaves 1.3 liquor missing, bought as 2 whole units. The constant 0.4 for
        // liquor rounds up to a price of 1.
        Assert.Equal((0, 2d, 1d, "1"), (purchase.requiredCards, purchase.requiredLiquor, purchase.price, purchase.priceText));
        // The amount held is rounded down for display, 10.7 to "10", and coloured red because it
        // is short. The cards below are sufficient and stay uncoloured.
        Assert.Equal("<color=red>10</color>/12", purchase.liquorText);
        Assert.Equal("5/3", purchase.cardsText);

        Assert.Equal(RenovationPurchaseResult.Bought, purchase.Purchase(b => b.Upgrade(false)));
        Assert.Equal(2, _cafe.cardUpgradeLevel);
        // Cards 5 - 3 = 2, liquor 10.7 + 2 - 12 = 0.7, cash 60 - 50 = 10, hash coins 1 - 1 = 0.
        // The liquor is rounded to six digits because the floating-point result need not be
        // exactly 0.7.
        Assert.Equal((2, 0.7, 10d, 0d), (_cafe.GetNumberOfOwnedCards(), Math.Round(_f.Park.liquors, 6), _f.Business.Cash, UserData.current!.ruvaRavav));
    }

    /// <summary>
    /// Each case misses by a little: 3.9 hash coins are not rounded up to meet a price of 4, and 49
    /// cash does not pass for 50.
    /// </summary>
    [Theory]
    [InlineData(3.9, 50, RenovationPurchaseResult.NotEnoughHardCurrency)]
    [InlineData(4, 49, RenovationPurchaseResult.NotEnoughCash)]
    public void A_purchase_the_player_cannot_complete_takes_nothing(double hashCoins, double cash, RenovationPurchaseResult expected)
    {
        // 3 cards and 2 liquor missing: 3 + 1 hash coins. Cash is not sold, so a short balance refuses before any coin is taken.
        _f.Hold(_cafe, cards: 0, liquor: 10, cash: cash, hashCoins: hashCoins);
        var renovated = new List<Business>();
        var purchase = new BusinessRenovationPurchase(_cafe);
        Assert.Equal(4d, purchase.price);

        Assert.Equal(expected, purchase.Purchase(renovated.Add));

        // The callback is what performs the renovation, so an empty list shows it was not called
        // on a refusal.
        Assert.Empty(renovated);
        Assert.Equal(1, _cafe.cardUpgradeLevel);
        Assert.Equal((0, 10d, cash, hashCoins), (_cafe.GetNumberOfOwnedCards(), _f.Park.liquors, _f.Business.Cash, UserData.current!.ruvaRavav));
    }

    [Fact]
    public void The_buy_dialog_shows_what_is_missing_and_closes_without_buying_when_hash_coins_are_short()
    {
        // Two cards are missing and no liquor, so the price is the card formula alone: 2.2 rounded
        // up to 3, one more than the 2 held.
        _f.Hold(_cafe, cards: 1, liquor: 12, cash: 50, hashCoins: 2);
        BuyUpgradeBusinessDialog dialog = Dialog<BuyUpgradeBusinessDialog>(UpgradeDialogLayout.BuildBuyUpgradeBusinessDialog);
        var closed = new List<DialogBase>();
        dialog.onClosed += closed.Add;
        var renovated = new List<Business>();

        dialog.Setup(_cafe, renovated.Add);
        Assert.Equal(("Lvl 1", "Lvl 2", "3"), (dialog.currentLevel!.Text, dialog.nextLevel!.Text, dialog.priceText!.Text));
        Assert.Equal(("<color=red>1</color>/3", "12/12"), (dialog.cardsRequiredText!.Text, dialog.liquorRequiredText!.Text));
        // Perks multiply across levels: level 1 has x2, and level 2 brings x1.5, giving 2 × 1.5 =
        // x3. That second perk also doubles the speed, which is why the time side is shown.
        Assert.Equal(("x2", "x3"), (dialog.cashCurrentMultiplier!.Text, dialog.cashNextMultiplier!.Text));
        Assert.True(dialog.timeRightSide!.ActiveSelf);
        UpgradeCardSlot slot = dialog.cardSlot!;
        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Equal(("1/3", "1", _cafe.abstractBusinessData!.GetDisplayName()), (slot.amountText!.Text, slot.cardLevel!.Text, slot.cardName!.Text));
        // Compared to three decimals, as one third has no exact float value.
        Assert.Equal(1f / 3, slot.progressBar!.progress, 3);
        dialog.OnPurchaseButtonPressed();

        Assert.Equal(RenovationPurchaseResult.NotEnoughHardCurrency, dialog.lastResult);
        Assert.Empty(renovated);
        Assert.Equal([dialog], closed);
        Assert.Equal((1, 2d), (_cafe.GetNumberOfOwnedCards(), UserData.current!.ruvaRavav));
        // Closing lets go of the business, while lastResult stays readable afterwards.
        Assert.Null(dialog.business);
    }

    [Fact]
    public void The_buy_dialogs_card_slot_opens_the_card_large_and_hides_when_no_card_is_needed()
    {
        _f.Screens.AddDialog<UpgradeCardItemDialog>(UpgradeCardSlot.UPGRADE_CARD_ITEM_DIALOG);
        _f.Screens.Start();
        _f.Hold(_cafe, cards: 0, liquor: 0, cash: 50, hashCoins: 50);
        BuyUpgradeBusinessDialog dialog = Dialog<BuyUpgradeBusinessDialog>(UpgradeDialogLayout.BuildBuyUpgradeBusinessDialog);
        dialog.Setup(_cafe, null);

        // The press goes through the button's OnClick and not through a handler, so the wiring of
        // the slot is tested too.
        dialog.cardSlot!.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        _f.Business.Frames(3, 0.1);
        Assert.NotNull(_f.Screens.Manager.GetDialog<UpgradeCardItemDialog>());

        // The slot is set up again with a need of 0 cards, which must hide it although the
        // business is unchanged.
        dialog.cardSlot.Setup(_cafe, 0, false);
        Assert.False(dialog.cardSlot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_dialog_shows_the_bonus_and_cost_and_confirms_through_its_callback()
    {
        _f.Hold(_cafe, cards: 4, liquor: 12, cash: 50);
        UpgradeBusinessDialog dialog = Dialog<UpgradeBusinessDialog>(UpgradeDialogLayout.BuildUpgradeBusinessDialog);
        var renovated = new List<Business>();

        dialog.Setup(_cafe, renovated.Add);
        Assert.Equal(("Level 1", "Level 2"), (dialog.currentLevel!.Text, dialog.nextLevel!.Text));
        // The base cycle is 2 s. The first perk leaves the speed at 1 and the second doubles it,
        // so 2 s becomes 2 ÷ 2 = 1 s.
        Assert.Equal(("2.00s", "1.00s"), (dialog.timeCurrentDuration!.Text, dialog.timeNextDuration!.Text));
        // The cards read as held over needed, and a surplus is not capped: 4 held for 3 needed is
        // "4/3".
        Assert.Equal(("4/3", "12"), (dialog.cardRequiredText!.Text, dialog.budRequiredText!.Text));
        Assert.Same(_cafe.abstractBusinessData!.GetDisplayIcon(), dialog.cardItem!.icon!.Sprite);
        Assert.True(dialog.IsReadyToDuplicate());
        dialog.HandleUpgradePressed();

        Assert.Equal([_cafe], renovated);
        Assert.Null(dialog.business);
    }

    [Fact]
    public void The_back_key_waits_for_the_opening_animation()
    {
        // The animator is added while the dialog is being built, so it is in place before Setup
        // and the first back press.
        UpgradeBusinessDialog dialog = Dialog<UpgradeBusinessDialog>(root =>
        {
            UpgradeDialogLayout.BuildUpgradeBusinessDialog(root);
            Engine.Animation.Animator animator = root.AddComponent<Engine.Animation.Animator>();
            animator.Controller = OpeningAnimation();
        });
        var closed = new List<DialogBase>();
        dialog.onClosed += closed.Add;
        dialog.Setup(_cafe, null);

        dialog.HandleBackButtonPressed();
        Assert.Empty(closed);

        // Four frames of 0.5 add up to 2, which is past the opening state's length of 1, so the
        // second press may close the dialog.
        _f.Business.Frames(4, 0.5);
        dialog.HandleBackButtonPressed();
        Assert.Equal([dialog], closed);
    }

    /// <summary>
    /// The state does not loop, so the opening has an end for the back key to wait for.
    /// </summary>
    private static Engine.Animation.AnimatorController OpeningAnimation()
    {
        var controller = new Engine.Animation.AnimatorController();
        controller.AddState("Open", 1f, loop: false);
        controller.DefaultStateName = "Open";
        return controller;
    }

    /// <summary>
    /// Builds a dialog directly under the fixture's root, without the screen manager. The build
    /// action must add a T to the root object itself, since GetComponent is asked there and a
    /// missing component would come back as null.
    /// </summary>
    private T Dialog<T>(Action<Engine.Objects.SceneObject> build)
        where T : DialogBase
    {
        var root = new Engine.Objects.SceneObject("Dialog");
        root.Transform.SetParent(_f.Root, false);
        build(root);
        return root.GetComponent<T>()!;
    }
}
