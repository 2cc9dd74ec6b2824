/*
 * Drives the upgrade dialog for one owned epic character, from what the button announces to what a
 * press changes. A test first sets what the player holds and whether missing resources may be
 * bought, then opens the dialog, presses the button and steps some frames so that dialogs can open
 * or close. Level, cards, liquor and cash are compared afterwards, which shows that a refused
 * upgrade costs nothing. The last tests cover items without an upgrade section and the information
 * dialog, which previews a character the player lacks without unlocking it.
 */
using System.Reflection;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Characters.UI;

/// <summary>The upgrade dialog's flow: what the button does with enough and with missing resources, and what each path changes.</summary>
public sealed class UpgradeCardDialogTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;
    private readonly Character _owned;

    public UpgradeCardDialogTests()
    {
        // One upgrade takes 5 cards, 2 liquor and 10 cash, in the same order as the amounts given
        // to Hold. The numbers in the tests below are measured against these.
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 2, 10));
        _chef = _f.Character("Chef");
        _owned = _f.Characters.Own(_chef);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Replaces a private price field of the shared configuration by reflection. The name must
    /// match the field exactly: for an unknown one GetField returns null and SetValue throws.
    /// </summary>
    private static void Price(string field, double price)
    {
        FieldInfo slot = typeof(CoreConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!;
        slot.SetValue(DataManager.instance.coreConfigurationData, new MissingResourceEquation(price, 0, EconomyEquation.Create(field, "b")));
    }

    /// <summary>
    /// Cards are judged before liquor: with 4 cards and 1 liquor and no buying allowed, the answer
    /// is NotEnoughCards. If both may be bought, the same holdings give BuyMissingResources. A
    /// resource that is short but may not be bought is named itself, even when the other may be
    /// bought. Cash that is 1 short gives NotEnoughCash.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 10, false, false, UpgradeAction.UpgradeInstantly)]
    [InlineData(4, 2, 10, false, true, UpgradeAction.NotEnoughCards)]
    [InlineData(5, 1, 10, true, false, UpgradeAction.NotEnoughLiquor)]
    [InlineData(4, 1, 10, false, false, UpgradeAction.NotEnoughCards)]
    [InlineData(4, 1, 10, true, true, UpgradeAction.BuyMissingResources)]
    [InlineData(5, 2, 9, false, false, UpgradeAction.NotEnoughCash)]
    public void The_button_upgrades_explains_or_offers_what_is_missing(int cards, double liquor, double cash, bool buyCards, bool buyLiquor, UpgradeAction expected)
    {
        // Has to come before the dialog opens, because the required action is read right after
        // opening, without a press.
        CharacterScreenFixture.ImpulseBuy(buyCards, buyLiquor);
        _f.Characters.Hold(_chef, cards, liquor, cash);

        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);

        Assert.Equal(expected, dialog.upgradeComponentManager!.requiredAction);
        // Short cash keeps the ready look; the player learns of it on pressing. Missing cards or
        // liquor take the look away.
        Assert.Equal(expected == UpgradeAction.UpgradeInstantly || expected == UpgradeAction.NotEnoughCash, dialog.upgradeComponent!.isReadyLook);
    }

    [Fact]
    public void With_enough_resources_the_button_upgrades_pays_and_closes_the_dialog()
    {
        _f.Characters.Hold(_chef, 6, 3, 12);
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);
        Assert.Equal("6/5", Strip(dialog.upgradeComponent!.numberOfRequiredCardsText!.Text));

        dialog.upgradeComponent.OnPressed();
        _f.Step(2);

        Assert.Equal(2, _owned.level);
        // What is left after paying: 6 - 5 = 1 card, 3 - 2 = 1 liquor and 12 - 10 = 2 cash.
        Assert.Equal((1, 1d, 2d), (_f.Characters.Cards(_chef), _f.Park.liquors, _f.Characters.Business.Cash));
        Assert.False(dialog.Exists() && dialog.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tutorials_free_upgrade_upgrades_without_paying_even_with_nothing_held()
    {
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);
        Assert.Equal(UpgradeAction.NotEnoughCards, dialog.upgradeComponentManager!.requiredAction);

        // The delegate is static and can be invoked once a dialog is open. It must be null again
        // after the dialog closes, as the last assertion checks, or a later call would reach a
        // closed dialog.
        UpgradeCardDialogEvents.EnableUpgradeFree!.Invoke();
        // The price is hidden as soon as the upgrade is free, before the button is pressed.
        Assert.False(dialog.upgradeComponent!.requiredResourceContainer!.ActiveSelf);
        dialog.upgradeComponent.OnPressed();
        _f.Step(3);

        Assert.Equal(2, _owned.level);
        Assert.Equal((0, 0d, 0d), (_f.Characters.Cards(_chef), _f.Park.liquors, _f.Characters.Business.Cash));
        Assert.Null(UpgradeCardDialogEvents.EnableUpgradeFree);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(9, true)]
    public void The_cash_the_upgrade_takes_is_shown_and_marked_when_short(double cash, bool marked)
    {
        _f.Characters.Hold(_chef, 6, 3, cash);
        UpgradeComponent section = _f.OpenUpgradeDialog(_owned).upgradeComponent!;

        Assert.True(section.cashContainer!.ActiveSelf);
        // Colour tags and a leading dollar sign are removed first, so the amount compares equal
        // whether or not it is marked.
        Assert.Equal("10", Strip(section.numberOfRequiredCashText!.Text).TrimStart('$'));
        Assert.Equal(marked, section.numberOfRequiredCashText.Text.Contains("<color=#", StringComparison.Ordinal));
    }

    [Fact]
    public void Short_cash_is_explained_and_nothing_is_paid_or_upgraded()
    {
        // Cards and liquor are exactly enough and cash is 1 short, so cash alone can stop the
        // upgrade.
        _f.Characters.Hold(_chef, 5, 2, 9);
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);

        dialog.upgradeComponent!.OnPressed();
        _f.Step(3);

        Assert.Equal(1, _owned.level);
        Assert.Equal((5, 2d, 9d), (_f.Characters.Cards(_chef), _f.Park.liquors, _f.Characters.Business.Cash));
        Assert.NotNull(_f.Open<NotEnoughCurrencyDialog>());
    }

    [Fact]
    public void Missing_cards_that_may_not_be_bought_open_the_missing_cards_dialog_and_change_nothing()
    {
        // Liquor may be bought but cards may not, and cards are what is missing (2 of 5), so no
        // purchase is offered.
        CharacterScreenFixture.ImpulseBuy(false, true);
        _f.Characters.Hold(_chef, 2, 2, 10);
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);
        Assert.Contains("<color=#", dialog.upgradeComponent!.numberOfRequiredCardsText!.Text, StringComparison.Ordinal);

        dialog.upgradeComponent.OnPressed();
        _f.Step(3);

        NotEnoughCurrencyDialog? missing = _f.Open<NotEnoughCurrencyDialog>();
        Assert.NotNull(missing);
        Assert.Equal(1, _owned.level);
        Assert.Equal(2, _f.Characters.Cards(_chef));
    }

    [Fact]
    public void The_card_dialog_and_its_missing_cards_dialog_each_shade_and_hold_the_screen_behind_them()
    {
        _f.Characters.Hold(_chef, 2, 2, 10);
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);
        AssertHoldsTheCorner(dialog);

        dialog.upgradeComponent!.OnPressed();
        _f.Step(3);
        NotEnoughCurrencyDialog missing = _f.Open<NotEnoughCurrencyDialog>()!;
        AssertHoldsTheCorner(missing);
    }

    // The dim spans the dialog's whole canvas, under the card, and stops taps meant for what is behind.
    private static void AssertHoldsTheCorner(DialogBase dialog)
    {
        Engine.UI.Image dim = dialog.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true).First(i => i.SceneObject.Name == "Dim");
        var rect = (Engine.UI.RectTransform)dim.Transform;
        // Anchors from (0, 0) to (1, 1) tie the dim to its parent's full size, whatever the screen
        // measures.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(0, dim.Transform.GetSiblingIndex());
        Assert.True(dim.RaycastTarget);
        Assert.True(dim.Color.A >= 0.3f, $"the dim's alpha {dim.Color.A} shades what is behind");
    }

    /// <summary>
    /// The price is 4, so a balance of exactly 4 is enough and 3.9 is not.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3.9, false)]
    public void Missing_resources_are_bought_with_hard_currency_only_when_the_player_can_pay(double hardCurrency, bool upgraded)
    {
        CharacterScreenFixture.ImpulseBuy(true, true);
        // The two prices are rounded up one by one: 2.2 becomes 3 and 0.4 becomes 1, together 4.
        // Rounding their sum of 2.6 would give 3.
        Price("_epicCharacterCardRodoziduCost", 2.2);
        Price("_liquorRodoziduCost", 0.4);
        _f.Characters.Hold(_chef, 2, 1, 10);
        UserData.current!.ruvaRavav = hardCurrency;
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);

        dialog.upgradeComponent!.OnPressed();
        _f.Step(3);
        BuyCharacterUpgradeDialog buy = _f.Open<BuyCharacterUpgradeDialog>()!;
        Assert.Equal("4", buy.priceText!.Text);
        // Three cards are missing: 5 required less the 2 held.
        Assert.Equal("3", buy.cardsRequiredText!.Text);
        buy.HandlePurchaseButtonPressed();
        _f.Step(2);

        Assert.Equal(upgraded ? UpgradePurchaseResult.Upgraded : UpgradePurchaseResult.NotEnoughHardCurrency, buy.lastResult);
        Assert.Equal(upgraded ? 2 : 1, _owned.level);
        // A successful purchase takes the whole 4 and leaves 0; a refused one leaves the 3.9
        // untouched.
        Assert.Equal(upgraded ? 0 : hardCurrency, UserData.current.ruvaRavav);
    }

    [Fact]
    public void A_character_at_its_last_level_or_not_owned_gets_no_upgrade_section()
    {
        _owned.level = 3;
        UpgradeCardDialogController max = _f.OpenUpgradeDialog(_owned);
        Assert.Null(max.upgradeComponent);
        // The first dialog is closed and given time to go, so the second one opens on its own.
        max.Close();
        _f.Step(2);

        CharacterData stranger = _f.Character("Stranger");
        // This character is built directly and not given to the player, so the dialog treats it as
        // locked.
        UpgradeCardDialogController locked = _f.OpenUpgradeDialog(new Character(stranger));
        Assert.Null(locked.upgradeComponent);
        Assert.False(locked.isUnlocked);
        // A locked item loses its rarity colour in the background, while the header still names
        // the real rarity.
        Assert.Equal(CardArt.RarityColor(ItemRarity.None), locked.backgroundImageComponent!.Color);
        Assert.Equal("EPIC", locked.headerComponent!.rarityText!.Text);
    }

    [Fact]
    public void The_information_dialog_previews_an_item_the_player_lacks_with_its_lock_and_real_rarity_and_no_upgrade()
    {
        CharacterData stranger = _f.Character("Stranger");
        // For an owned character the lookup returns the player's own object, not a fresh one made
        // for the preview.
        Assert.Same(_owned, DialogUtility.GetUpgradable(_chef, UserData.Content.Permanent));

        Assert.True(DialogUtility.TryShowInfoDialogForSupportedTypes(stranger, UserData.Content.Permanent));
        _f.Step(3);
        UpgradableInfoDialog preview = _f.Open<UpgradableInfoDialog>()!;

        Assert.True(preview.lockerImageComponent!.ActiveSelf);
        Assert.Equal(CardArt.RarityColor(ItemRarity.Epic), preview.backgroundImageComponent!.Color);
        Assert.Equal("EPIC", preview.headerComponent!.rarityText!.Text);
        Assert.NotNull(preview.infoComponent);
        // The search includes inactive children, so the upgrade section must be absent and not
        // just hidden.
        Assert.Empty(preview.SceneObject.GetComponentsInChildren<UpgradeComponent>(true));
        Assert.False(_f.Park.HasUnlockedCharacter(stranger));
    }

    [Fact]
    public void A_previewed_character_the_player_lacks_pays_no_perks()
    {
        CharacterData stranger = _f.Character("Stranger");

        IUpgradeable? fresh = DialogUtility.GetUpgradable(stranger, UserData.Content.Permanent);

        Assert.IsType<Character>(fresh);
        // The lookup makes a new character for the preview but does not register it with the
        // economy, so looking at it cannot change the player's income. The owned one is
        // registered, which shows that the check can tell them apart.
        Assert.False(EconomyService.IsRegistered((Character)fresh!));
        Assert.True(EconomyService.IsRegistered(_owned));
    }

    /// <summary>
    /// Removes anything between angle brackets, so a coloured "&lt;color=#...&gt;6&lt;/color&gt;/5"
    /// reads as "6/5".
    /// </summary>
    private static string Strip(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");
}
