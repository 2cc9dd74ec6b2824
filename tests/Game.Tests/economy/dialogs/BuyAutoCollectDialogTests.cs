/*
 * Drives the automation offer from a tap on a map panel to its outcome: a purchase, a refusal, a
 * character upgrade or a visit to the store. Entry puts a business with its price and requirements
 * into the season, the test places it in the park and sets the cash, and Open taps the panel and
 * returns the dialog that appears. The tests then compare the dialog's chosen action with the
 * labels, check marks and button it shows, press the button and look at the cash, the business and
 * the dialogs left open. The season is shared through a static service, so it is set before a test
 * and cleared after it.
 */
using System.Reflection;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Dialogs;

/// <summary>
/// The automation offer opened from a business panel's automate button, on its built-in template:
/// what the one action button does with and without the cash and the requirement.
/// </summary>
public sealed class BuyAutoCollectDialogTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;
    /// <summary>
    /// The season that the static service hands out during a test. Entry adds to its list, so a
    /// business has an automation offer only after Entry has run.
    /// </summary>
    private readonly SeasonData _season = new() { Name = "Season1" };
    private readonly RectTransform _map;

    /// <summary>
    /// The season and the lookup come first, then the screens are built on the same host as the
    /// game. Dialogs are registered before Start, and the upgrade dialog is among them because the
    /// button opens it for an owned character.
    /// </summary>
    public BuyAutoCollectDialogTests()
    {
        SeasonService.instance = new SeasonService { currentSeasonData = _season };
        _game.Park.InitializeLookupSystem();
        _f = new ScreenFixture(_game.Host);
        SceneObject prototype = _f.AddDialog(BuyAutoCollectDialog.LOOKUP_KEY, BuyAutoCollectDialogTemplate.Build);
        _f.AddDialog<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG);
        _f.Start();
        _map = RectTransform.Create("MapRoot");
        _map.SceneObject.AddComponent<Canvas>();
    }

    /// <summary>
    /// Undone in reverse: the static season is cleared so that it can't reach another test, and the
    /// screens go before the game whose host they run on.
    /// </summary>
    public void Dispose()
    {
        SeasonService.instance = null;
        _f.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Too_little_cash_shows_the_grey_button_that_does_nothing_until_the_missing_cash_is_earned()
    {
        // The price is 40 against 30 in cash. Earning 15 makes 45, which turns the open dialog to
        // Purchase without reopening it, and buying leaves 5.
        BusinessData cafe = Entry("Cafe", cost: "40");
        Business business = _game.InPark(cafe);
        _game.Cash = 30;

        BuyAutoCollectDialog dialog = Open(cafe);
        Assert.Equal("Automate Cafe And It Will Earn Money When You're Away!", Part<Label>(dialog, "TopText").Text);
        Assert.Equal("Cafe", Part<Label>(dialog, "BusinessCaption").Text);
        Assert.Equal(BuyAutoCollectDialog.ClickAction.None, dialog.onClickAction);
        Assert.False(dialog.isBuyButtonGreen);
        Assert.False(dialog.isCashCheckMarkShown);
        Assert.True(dialog.isLevelCheckMarkShown);
        Assert.True(Part<Label>(dialog, "ActionButton/BuyAutoCollect").SceneObject.ActiveSelf);

        // The press is delivered even though the button is grey, so it is the action None that has
        // to stop the purchase.
        Part<Button>(dialog, "ActionButton").OnClick.Invoke();
        Assert.False(business.hasAutoCollect);
        Assert.Equal(30, _game.Cash);
        Assert.Single(_f.Manager.GetDialogs());

        _game.Game.DataService.AddCash(15);
        Assert.Equal(BuyAutoCollectDialog.ClickAction.Purchase, dialog.onClickAction);
        Assert.True(dialog.isBuyButtonGreen);
        Assert.True(dialog.isCashCheckMarkShown);

        Part<Button>(dialog, "ActionButton").OnClick.Invoke();
        // The first press has already bought and closed, so the second must not take another 40 or
        // fail on the closed dialog.
        Part<Button>(dialog, "ActionButton").OnClick.Invoke();

        Assert.True(business.hasAutoCollect);
        Assert.Equal(5, _game.Cash);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void Cash_earned_after_the_dialog_closed_changes_nothing_there()
    {
        BusinessData cafe = Entry("Cafe", cost: "40");
        _game.InPark(cafe);
        _game.Cash = 30;
        BuyAutoCollectDialog dialog = Open(cafe);

        // Closing lets go of the business. The 45 in cash would now cover the price, so an action
        // of None shows that the closed dialog no longer follows the cash.
        dialog.HandleCloseButtonPress();
        _game.Game.DataService.AddCash(15);

        Assert.Equal(BuyAutoCollectDialog.ClickAction.None, dialog.onClickAction);
        Assert.Null(dialog.business);
    }

    /// <summary>
    /// The price stands in two places, on the button and in the requirement row, and both follow
    /// the same rule for their icon.
    /// </summary>
    [Theory]
    [InlineData("ActionButton/BuyAutoCollect")]
    [InlineData("CashRequirement")]
    public void The_price_is_shown_beside_the_cash_icon_the_content_gives_and_no_empty_box_without_one(string where)
    {
        BusinessData cafe = Entry("Cafe", cost: "40");
        _game.InPark(cafe);
        _game.Cash = 100;

        BuyAutoCollectDialog dialog = Open(cafe);

        // The cash icon the content gives, or no empty box when it gives none.
        Engine.UI.Sprite? cash = Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);
        Image icon = Part<Image>(dialog, where + "/CurrencyIcon");
        Assert.Same(cash, icon.Sprite);
        Assert.Equal(cash is not null, icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unmet_business_level_waits_on_the_grey_button_and_does_not_send_the_player_to_the_store()
    {
        // The cash suffices and the business is still below level 5, so the level alone holds the
        // purchase back. No character is involved, which is why the button keeps its buy label and
        // offers neither an upgrade nor the store.
        BusinessData cafe = Entry("Cafe", cost: "40", businessLevel: 5);
        Business business = _game.InPark(cafe);
        _game.Cash = 100;

        BuyAutoCollectDialog dialog = Open(cafe);

        Assert.Equal(BuyAutoCollectDialog.ClickAction.None, dialog.onClickAction);
        Assert.False(dialog.isBuyButtonGreen);
        Assert.True(dialog.isCashCheckMarkShown);
        Assert.False(dialog.isLevelCheckMarkShown);
        Assert.Equal("Level 5", Part<Label>(dialog, "LevelRequirement/Text").Text);
        Assert.Equal("Cafe", Part<Label>(dialog, "LevelRequirement/Owner").Text);
        Assert.Equal("Needs Cafe at level 5", Part<Label>(dialog, "RequirementCaption").Text);
        Assert.True(Part<Label>(dialog, "ActionButton/BuyAutoCollect").SceneObject.ActiveSelf);
        Assert.False(Part<Label>(dialog, "ActionButton/Unlock").SceneObject.ActiveSelf);
        Part<Button>(dialog, "ActionButton").OnClick.Invoke();
        Assert.False(business.hasAutoCollect);
        Assert.Single(_f.Manager.GetDialogs());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unmet_character_requirement_leads_to_the_character_when_owned_and_else_to_the_store_greyed(bool owned)
    {
        CharacterData hank = _game.Register(new CharacterData { Name = "Hank" });
        BusinessData cafe = Entry("Cafe", cost: "10", character: hank, characterLevel: 3);
        Business business = _game.InPark(cafe);
        _game.Cash = 100;
        // The record is created in both cases but joins the park only when owned. Its level 1 is
        // below the required 3, so owning the character does not meet the requirement either.
        var hankRecord = new Character(hank) { level = 1 };
        if (owned)
        {
            _game.Park.AddCharacter(hankRecord, false, "Test", "");
        }

        BuyAutoCollectDialog dialog = Open(cafe);

        Assert.Equal(owned ? BuyAutoCollectDialog.ClickAction.GoToCharacterUpgrade : BuyAutoCollectDialog.ClickAction.GoToStoreTrunks, dialog.onClickAction);
        Assert.Equal(!owned, dialog.isCharacterIconGreyed);
        Assert.True(dialog.isCashCheckMarkShown);
        Assert.False(dialog.isLevelCheckMarkShown);
        Assert.Equal("Level 3", Part<Label>(dialog, "LevelRequirement/Text").Text);

        // "Level 3" is the character's level, and the row and the circle's caption say whose.
        Assert.Equal("Hank", Part<Label>(dialog, "LevelRequirement/Owner").Text);
        Assert.Equal("Needs Hank at level 3", Part<Label>(dialog, "RequirementCaption").Text);
        Assert.Equal(owned, Part<Label>(dialog, "ActionButton/Upgrade").SceneObject.ActiveSelf);
        Assert.Equal(!owned, Part<Label>(dialog, "ActionButton/Unlock").SceneObject.ActiveSelf);
        Assert.False(Part<Label>(dialog, "ActionButton/BuyAutoCollect").SceneObject.ActiveSelf);

        // The card bar follows the character the player owns, at its level; without one it is hidden.
        Assert.Equal(owned, Part<CardsProgressBar>(dialog, "ProgressBar").SceneObject.ActiveSelf);
        if (owned)
        {
            Assert.Equal("1", Part<Label>(dialog, "ProgressBar/Level").Text);
        }

        // A tutorial finds the dialog by what it offers and lifts its buy button.
        IConfirmPurchaseDialog purchase = dialog;
        Assert.True(purchase.CompareData(cafe));
        // The dialog answers to the business it offers, not to the character that business
        // requires.
        Assert.False(purchase.CompareData(hank));
        Assert.Same(cafe, purchase.data);
        Assert.Same(Part<Button>(dialog, "ActionButton").SceneObject, purchase.buyButtonObject);

        Part<Button>(dialog, "ActionButton").OnClick.Invoke();
        // A few frames let the offer close and the upgrade dialog or the store take its place
        // before the result is read.
        _game.Frames(3, 0.1);

        Assert.False(business.hasAutoCollect);
        Assert.Equal(100, _game.Cash);
        // The grey belongs to one showing of the dialog: it is gone after closing, also in the
        // case where the character is not owned.
        Assert.False(dialog.isCharacterIconGreyed);
        if (owned)
        {
            // The cards the next level lacks do not matter: the upgrade dialog shows them.
            var upgrade = Assert.IsType<UpgradeCardDialogController>(Assert.Single(_f.Manager.GetDialogs()));
            Assert.Same(hankRecord, upgrade.currentUpgradeableData);
        }
        else
        {
            Assert.Empty(_f.Manager.GetDialogs());
            Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        }
    }

    /// <summary>
    /// Opens the offer as a player does, through the panel's automate tap, rather than by calling
    /// the dialog manager. Frames have to run before the dialog can be found. It must be the sole
    /// dialog and carry the given business, so a test that continues from here knows what it is
    /// looking at.
    /// </summary>
    private BuyAutoCollectDialog Open(BusinessData data)
    {
        MapPanelItem panel = MapPanelItemTemplate.Build(_map, data.Name, MapPanelItem.BusinessOrientation.Right);
        panel.SceneObject.SetActive(true);
        panel.Setup(data, MapPanelItem.BusinessOrientation.Right, null);
        panel.BuyAutoCollectTapped();
        _game.Frames(3, 0.1);
        BuyAutoCollectDialog dialog = Assert.IsType<BuyAutoCollectDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Same(data, dialog.data);
        return dialog;
    }

    /// <summary>
    /// Creates the business and its season entry. The cost is a string because
    /// EconomyEquation.Create takes it in that form. With the defaults a new business meets its own
    /// level requirement of 1 and no character is needed, so a test names just the requirement it
    /// wants unmet.
    /// </summary>
    private BusinessData Entry(string name, string cost, CharacterData? character = null, int characterLevel = 0, int businessLevel = 1)
    {
        BusinessData business = _game.Data(name);
        var entry = new ActiveBusinessData { Name = name + "Entry", businessData = business };
        Set(entry, "_canAutoCollect", true);
        Set(entry, "_requiredBusinessLevel", businessLevel);
        Set(entry, "_requiredCharacterLevel", characterLevel);
        Set(entry, "_autoCollectCost", EconomyEquation.Create(name + "AutoCollect", cost));
        if (character is not null)
        {
            entry.requiredCharacter = character;
        }

        _season.activeBusinesses.Add(entry);
        return business;
    }

    /// <summary>
    /// Finds a component by its path below Panel/Card. A missing object and a missing component
    /// both end in an exception with the path in it, so a changed template shows up by name rather
    /// than as a null reference.
    /// </summary>
    private static T Part<T>(DialogBase dialog, string name)
        where T : Component =>
        dialog.Transform.Find("Panel/Card/" + name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("The dialog has no part " + name);

    /// <summary>
    /// Writes a private instance field by its name. The compiler does not check these strings, so
    /// renaming such a field in ActiveBusinessData means changing the calls in Entry too.
    /// </summary>
    private static void Set(ActiveBusinessData entry, string field, object value) =>
        typeof(ActiveBusinessData).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(entry, value);
}
