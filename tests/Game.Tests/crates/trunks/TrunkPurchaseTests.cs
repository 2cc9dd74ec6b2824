/*
 * Drives the trunk purchase dialogs against a headless game and reads the outcome from account
 * balances, from the manager's cratesShown list and from the dialogs' own fields. The constructor
 * registers the confirm and top-up dialogs, which must happen before a test shows either. Tests
 * build a trunk with Trunk, open it with OpenConfirm, press a button, then step the host so that
 * the follow-up dialogs can appear. Tests that change texts, skin or content mode on shared
 * instances put the old values back in a finally block.
 */
using Features.Crates;
using Game.Tests.Crates.Dialog;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Crates.Trunks;

/// <summary>Buying a store trunk from its confirmation: rounded price checks, and the liquor top-up bought with hash coins.</summary>
public sealed class TrunkPurchaseTests : IDisposable
{
    private readonly CrateDialogFixture _f = new();

    public TrunkPurchaseTests()
    {
        Register(TrunkConfirmDialog.DIALOG_KEY, TrunkDialogTemplates.BuildConfirm);
        Register(BuySoftCurrencyCrateDialog.DIALOG_KEY, TrunkDialogTemplates.BuildSoftCurrency);
    }

    public void Dispose() => _f.Dispose();

    private UserDataService Players => _f.Game.DataService;

    private double Balance(UserData.Currency currency) => _f.Game.Account.GetCurrencyQuantity(currency);

    /// <summary>
    /// Half to even sends a tie to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4; plain
    /// rounding up would turn the first row into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.5, true)] // both round to 2: 2 is charged
    [InlineData(3.5, 3.5, true)] // both round to 4: 4 is charged
    [InlineData(3.5, 3, false)]  // 4 against 3: the hash-coin offer instead
    [InlineData(2.5, 2.4, true)] // 2 against 2: bought for 2, not refused after the purchase sound
    public void Prices_and_balances_are_compared_rounded_half_to_even_and_the_rounded_price_is_charged(double price, double held, bool bought)
    {
        SetBalance(UserData.Currency.Cash, held);
        TrunkConfirmDialog dialog = OpenConfirm(Trunk(UserData.Currency.Cash, price));

        dialog.OnBuyButtonPressed();
        _f.Game.Host.Step(4);

        Assert.Equal(bought, _f.Manager.cratesShown.Count == 1);
        // What is left is the unrounded balance minus the rounded price: 2.5 held at 2.5 leaves
        // 0.5, 2.4 held at 2.5 leaves 0.4, and 3.5 held at 3.5 leaves -0.5. A refused purchase
        // leaves the balance as it was.
        Assert.Equal(bought ? held - Math.Round(price, MidpointRounding.ToEven) : held, Balance(UserData.Currency.Cash), 6);
        // The confirmation goes away on both paths, whether the crate opens or the hash-coin offer
        // takes its place.
        Assert.Null(_f.Manager.GetDialog<TrunkConfirmDialog>());
    }

    // The fair's trunks hint at its own characters: their banner says the fair's word on the fair's backing.
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, "FAIR")]
    [InlineData(UserData.Content.Permanent, "EPIC")]
    [InlineData(UserData.Content.None, "")]
    public void The_confirmations_rarity_banner_speaks_for_the_park(UserData.Content park, string text)
    {
        // These texts hang on the shared DataManager.instance, so the previous object is kept here
        // and put back even when an assertion throws.
        UILocalizationSettings? previous = DataManager.instance.uiLocalizationSettings;
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>("""
            { "_event": { "_guid": "eventString", "_text": "FAIR" }, "_rarityEpic": { "_guid": "rarityEpic", "_text": "EPIC" } }
            """);
        try
        {
            var character = new CharacterData { Name = "Dot" }; // epic unless told otherwise

            Assert.Equal(text, TrunkConfirmDialog.GetRarityText(character, park));
            Assert.Null(TrunkConfirmDialog.GetRarityBacking(UserData.Content.None));
        }
        finally
        {
            DataManager.instance.uiLocalizationSettings = previous;
        }
    }

    [Fact]
    public void A_liquor_trunk_short_of_liquor_buys_the_rest_with_hash_coins_and_opens()
    {
        // The price of the missing part follows n/4: a trunk at 100 with 40 held lacks 60, and 60
        // / 4 gives the 15 hash coins asserted below.
        Set(DataManager.instance.coreConfigurationData!, "_liquorRodoziduCost", new MissingResourceEquation(0, 0, EconomyEquation.Create("LiquorCost", "n/4")));
        SetBalance(UserData.Currency.Liquor, 40);
        SetBalance(UserData.Currency.RuvaRavav, 100);
        TrunkConfirmDialog confirm = OpenConfirm(Trunk(UserData.Currency.Liquor, 100));

        confirm.OnBuyButtonPressed();
        _f.Game.Host.Step(4);
        BuySoftCurrencyCrateDialog topUp = Assert.IsType<BuySoftCurrencyCrateDialog>(_f.Manager.GetDialog<BuySoftCurrencyCrateDialog>());
        Assert.Equal((60.0, 15), (topUp.requiredSoftCurrency, topUp.hardCurrencyPrice));
        Assert.Equal("60", topUp.softCurrencyRequiredText!.Text);

        topUp.HandlePurchaseButtonPressed();
        _f.Game.Host.Step(4);

        // The liquor goes 40 + 60 - 100 = 0 and the opened trunk then pays out 1; the hash coins
        // go 100 - 15 = 85. A balance of 0 liquor here would mean that the crate was paid for but
        // its reward not granted.
        Assert.Equal((1.0, 85.0), (Balance(UserData.Currency.Liquor), Balance(UserData.Currency.RuvaRavav))); // the trunk's own liquor
        Assert.Single(_f.Manager.cratesShown);
    }

    [Fact]
    public void Without_a_price_formula_the_missing_liquor_is_never_given_away()
    {
        SetBalance(UserData.Currency.Liquor, 40);
        SetBalance(UserData.Currency.RuvaRavav, 100);
        SeasonData.SeasonalStoreCrateData trunk = Trunk(UserData.Currency.Liquor, 100);
        BuySoftCurrencyCrateDialog? topUp = null;
        // Opens the top-up directly instead of through the confirmation, and keeps the instance
        // from the set-up callback so the button can be pressed afterwards. No cost equation is
        // installed in this test, so the press must change neither balance and show no crate.
        _f.Manager.ShowDialogAsync<BuySoftCurrencyCrateDialog>(BuySoftCurrencyCrateDialog.DIALOG_KEY, true, false, d => (topUp = d).Setup(trunk), -1);
        _f.Game.Host.Step(4);

        topUp!.HandlePurchaseButtonPressed();

        Assert.Equal((40.0, 100.0), (Balance(UserData.Currency.Liquor), Balance(UserData.Currency.RuvaRavav)));
        Assert.Empty(_f.Manager.cratesShown);
    }

    // The fair's skin stays loaded in town: its name for liquor belongs to the event park only.
    [Theory]
    [InlineData(UserData.Content.Permanent, "NOT ENOUGH LIQUOR")]
    [InlineData(UserData.Content.TimeLimitedEvent, "NOT ENOUGH TOKENS")]
    public void The_liquor_top_up_names_the_parks_liquor(UserData.Content park, string title)
    {
        // Three pieces of shared state decide the title: the texts, the event skin and the
        // player's content mode. All three are saved before the first is changed.
        UILocalizationSettings? previousTexts = DataManager.instance.uiLocalizationSettings;
        EventSkin? previousSkin = DataManager.instance.eventSkin;
        UserData.Content previousPark = Players.contentMode;
        // The {0} takes the currency's name and the title comes out in capitals: "Liquor" gives
        // NOT ENOUGH LIQUOR, and the skin's "Tokens" gives NOT ENOUGH TOKENS.
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>("""
            { "_crateNotEnough": { "_guid": "crateNotEnough", "_text": "NOT ENOUGH {0}" }, "_currencyLiquors": { "_guid": "currencyLiquors", "_text": "Liquor" } }
            """);
        // The skin is loaded for both rows on purpose; only the content mode differs, so the first
        // row proves that a loaded skin alone does not rename the currency.
        DataManager.instance.eventSkin = Engine.Serialization.JsonUtility.FromJson<EventSkin>("""{ "_altCurrencies": [ { "_currency": 3, "_name": { "_guid": "fairTokens", "_text": "Tokens" } } ] }""");
        try
        {
            Players.contentMode = park;
            BuySoftCurrencyCrateDialog? topUp = null;
            _f.Manager.ShowDialogAsync<BuySoftCurrencyCrateDialog>(BuySoftCurrencyCrateDialog.DIALOG_KEY, true, false, d => (topUp = d).Setup(Trunk(UserData.Currency.Liquor, 100)), -1);
            _f.Game.Host.Step(4);

            Assert.Equal(title, topUp!.titleText!.Text);
            Assert.True(topUp.softCurrencyContainer!.ActiveSelf);
        }
        finally
        {
            Players.contentMode = previousPark;
            DataManager.instance.uiLocalizationSettings = previousTexts;
            DataManager.instance.eventSkin = previousSkin;
        }
    }

    [Fact]
    public void The_back_key_waits_for_the_opening_and_then_closes()
    {
        // With settle off, the dialog exists but its opening time has not passed, which is the one
        // moment when the back key must be ignored.
        TrunkConfirmDialog dialog = OpenConfirm(Trunk(UserData.Currency.Liquor, 10), settle: false);
        Assert.False(dialog.IsReadyToDuplicate());
        dialog.HandleBackButtonPressed();
        Assert.Same(dialog, _f.Manager.GetDialog<TrunkConfirmDialog>());

        // Goes a tenth of a second past the opening time, so the check does not sit exactly on the
        // boundary.
        _f.Game.Host.Advance(TimeSpan.FromSeconds(TrunkConfirmDialog.OPENING_SECONDS + 0.1));
        dialog.HandleBackButtonPressed();
        _f.Game.Host.Step(2);
        Assert.Null(_f.Manager.GetDialog<TrunkConfirmDialog>());
    }

    private static void Set(object target, string field, object? value) => SideEconomyFixture.Set(target, field, value);

    /// <summary>
    /// Brings a balance to an exact amount by taking out what is there and then adding the wanted
    /// sum, so a starting balance from the fixture cannot shift the figures. A balance of 10 asked
    /// to be 40 loses 10 and gains 40. The removal is skipped when there is nothing to remove.
    /// </summary>
    private void SetBalance(UserData.Currency currency, double amount)
    {
        double now = Balance(currency);
        if (now > 0)
        {
            Players.RemoveCurrency(currency, now, false);
        }

        Players.AddCurrency(currency, amount, false);
    }

    [Fact]
    public void A_trunk_hinting_at_a_character_the_player_lacks_shows_it_with_the_new_badge_and_no_amount()
    {
        var hero = new CharacterData { Name = "Hero" };
        SeasonData.SeasonalStoreCrateData trunk = Trunk(UserData.Currency.Cash, 1);
        // The hero is never added to the park, so the trunk has a locked character to hint at; the
        // crate's other content is liquor.
        trunk.CrateDataScriptableObject!.contents.Add(new WeightedCrateContents(EconomyEquation.Create("w", "1"), new CharacterCrateItemData(hero)));

        TrunkConfirmDialog dialog = OpenConfirm(trunk);

        Assert.Same(hero, dialog.hint);
        Assert.True(dialog.hintNewBadge!.ActiveSelf);
        Assert.False(dialog.cardAmountText!.SceneObject.ActiveSelf);
        Assert.Equal("HERO", dialog.cardNameText!.Text);
    }

    /// <summary>
    /// Builds a trunk around a crate of 1 liquor, so a test that opens it with liquor has to count
    /// that unit in the final balance.
    /// </summary>
    private SeasonData.SeasonalStoreCrateData Trunk(UserData.Currency currency, double price)
    {
        CrateDataScriptableObject crate = CrateDialogFixture.LiquorCrate(1);
        crate.Name = "Gold Trunk";
        crate.crateType = CrateType.StoreGold;
        return new SeasonData.SeasonalStoreCrateData { purchaseCurrency = currency, purchasePrice = price, CrateDataScriptableObject = crate };
    }

    /// <summary>
    /// Shows the confirmation and returns it. The set-up callback both stores the dialog and sets
    /// it up, and it needs the host steps to run; if it never ran, the caller would get null
    /// despite the non-null return type. By default the clock also moves past the opening time, so
    /// that buttons and the back key respond.
    /// </summary>
    private TrunkConfirmDialog OpenConfirm(SeasonData.SeasonalStoreCrateData trunk, bool settle = true)
    {
        TrunkConfirmDialog? dialog = null;
        _f.Manager.ShowDialogAsync<TrunkConfirmDialog>(TrunkConfirmDialog.DIALOG_KEY, true, false, d => (dialog = d).Setup(trunk, null), 0);
        _f.Game.Host.Step(3);
        if (settle)
        {
            _f.Game.Host.Advance(TimeSpan.FromSeconds(TrunkConfirmDialog.OPENING_SECONDS + 0.1));
        }

        return dialog!;
    }

    private void Register(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.Screens.AddDialog(key, build);
    }
}
