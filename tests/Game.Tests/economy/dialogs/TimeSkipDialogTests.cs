/*
 * Follows a time skip through the "later" and "complete" dialogs and tests the purchase of extra
 * seconds in a boss fight. For a skip, the cash is already in the account while a negative offset
 * group hides it from the displayed amount; both dialogs carry the payout and that group along,
 * and the last confirmation releases it. OpenLater and WaitForComplete lead a test through the two
 * steps in that order. The boss tests instead set a price list with Boss, open their dialog
 * synchronously and read the price that belongs to the number of purchases made.
 */
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.UI;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine.Dialogs;

/// <summary>
/// A bought time skip as the store leaves it (the cash paid and held back from the HUD, the time
/// skipped), then its two dialogs on their built-in templates; and the finale boss's add-time offer.
/// </summary>
public sealed class TimeSkipDialogTests : IDisposable
{
    /// <summary>
    /// The frame length for tests that need time to pass. The helpers that open the skip dialogs
    /// run frames of zero length instead.
    /// </summary>
    private const double FrameSeconds = 0.1;

    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;

    /// <summary>
    /// The screens share the game's host, so frames run on the game also move the dialogs.
    /// Templates are registered before Start.
    /// </summary>
    public TimeSkipDialogTests()
    {
        _game.Park.InitializeLookupSystem();
        _f = new ScreenFixture(_game.Host);
        AddTemplate(TimeSkipLaterDialog.LOOKUP_KEY, TimeSkipLaterDialog.BuildTemplate);
        AddTemplate(TimeSkipCompleteDialog.LOOKUP_KEY, TimeSkipCompleteDialog.BuildTemplate);
        AddTemplate(AddTimeDialog.LOOKUP_KEY, AddTimeDialog.BuildTemplate);
        _f.Start();
    }

    /// <summary>
    /// Boss writes its configuration to a shared instance, so it is cleared here to keep one test's
    /// prices out of the next. The screens are disposed before the game they run on.
    /// </summary>
    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        _f.Dispose();
        TaskManager.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// The rows surround the change of unit: 24 and 36 hours stay in hours, 48 becomes 2 days. One
    /// hour takes the singular.
    /// </summary>
    [Theory]
    [InlineData(1, "1 hour later...", "Your businesses earned in 1 hour")]
    [InlineData(2, "2 hours later...", "Your businesses earned in 2 hours")]
    [InlineData(12, "12 hours later...", "Your businesses earned in 12 hours")]
    [InlineData(24, "24 hours later...", "Your businesses earned in 24 hours")]
    [InlineData(36, "36 hours later...", "Your businesses earned in 36 hours")]
    [InlineData(48, "2 days later...", "Your businesses earned in 2 days")]
    [InlineData(72, "3 days later...", "Your businesses earned in 3 days")]
    public void Both_dialogs_word_the_length_in_days_only_from_two_whole_days(int hours, string later, string complete)
    {
        // The payout of 100 is a filler, and NO_GROUP_ID means that no hidden cash waits for
        // release; this test looks at the wording alone.
        TimeSkipLaterDialog dialog = OpenLater(Skip(hours), 100, CurrencyOffset.NO_GROUP_ID);
        Assert.Equal(later, Part<Label>(dialog, "TimeSkipText").Text);

        dialog.HandleOkPressed();
        TimeSkipCompleteDialog next = WaitForComplete();
        Assert.Equal(complete, Part<Label>(next, "TimeSkipText").Text);
    }

    [Fact]
    public void The_skip_pays_the_cycles_of_its_hours_and_the_hud_shows_them_only_once_the_payout_is_confirmed()
    {
        _game.AutoCollecting(_game.Data("Cafe", payout: 10, timerSeconds: 60));
        UserDataService service = _game.Game.DataService;
        double before = _game.Cash;

        // What the store does before the first dialog opens.
        double payout = service.GetTimeSkipRewardAmount(_game.Now.AddHours(12));
        service.AddCurrency(UserData.Currency.Cash, payout, false);
        int group = service.AddCurrencyOffset(UserData.Currency.Cash, -payout);
        service.SkipTime(12);

        // Twelve hours hold 720 cycles of 60 s, which at 10 apiece makes 7200.
        Assert.Equal(12 * 60 * 10, payout);
        Assert.Equal(before + payout, _game.Cash);
        Assert.Equal(before, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));

        TimeSkipLaterDialog later = OpenLater(Skip(12), payout, group);
        _f.PressBack(); // the back key goes on like the go button
        TimeSkipCompleteDialog complete = WaitForComplete();
        Assert.Same(later.timeSkipData, complete.timeSkipData);
        Assert.Equal((payout, group), (complete.payout, complete.currencyOffsetGroupId));
        Assert.Equal(FormattingUtilities.GetFormattedNumber(payout, true, true, 2, true), Part<Label>(complete, "PayoutText").Text);
        Assert.Equal(before, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));

        Part<Button>(complete, "OkButton").OnClick.Invoke();
        // A second confirmation after the button press must neither release the offset again nor
        // pay again, so both amounts below rise by one payout.
        complete.HandleOkPressed();

        Assert.Equal(before + payout, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(before + payout, _game.Cash);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void With_the_hud_up_the_payout_flies_in_as_cash_loot_and_the_counter_rises_only_as_it_lands()
    {
        // The HUD and the loot settings are shared static state. They make the payout fly in as
        // sprites, where the test above saw the amount appear at once, and the finally block puts
        // both back even when an assertion fails.
        HudManager.instance = HudScene.Create(_f.Manager);
        DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        try
        {
            _game.AutoCollecting(_game.Data("Cafe", payout: 10, timerSeconds: 60));
            UserDataService service = _game.Game.DataService;
            double before = service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);
            double payout = service.GetTimeSkipRewardAmount(_game.Now.AddHours(12));
            service.AddCurrency(UserData.Currency.Cash, payout, false);
            int group = service.AddCurrencyOffset(UserData.Currency.Cash, -payout);
            OpenLater(Skip(12), payout, group);
            _f.PressBack();
            TimeSkipCompleteDialog complete = WaitForComplete();

            complete.HandleOkPressed();
            complete.HandleOkPressed();

            // Right after confirming, the displayed amount has not moved, because the cash is
            // still on its way.
            Assert.Equal(before, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            int inFlight = LootExplosion.lootSpritesInFlight.Count;
            Assert.InRange(inFlight, 1, LootConfigurationSettings.SHIPPED_DESIRED_SPRITE_COUNT * 2);
            // The sprites divide the payout between them without loss, and the second confirmation
            // has launched no second burst.
            Assert.Equal(payout, LootExplosion.lootSpritesInFlight.Sum(sprite => (double)sprite.amountOrData));
            // The loop ends when the last sprite lands. The limit of 200 frames, 20 s of game
            // time, keeps a stuck sprite from hanging the test; the assertion after it then fails.
            for (int i = 0; i < 200 && LootExplosion.lootSpritesInFlight.Count > 0; i++)
            {
                _game.Frames(1, FrameSeconds);
            }

            Assert.Empty(LootExplosion.lootSpritesInFlight);
            Assert.Equal(before + payout, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            Assert.Empty(_f.Manager.GetDialogs());
        }
        finally
        {
            DataManager.instance.lootConfigurationData = null;
            LootExplosion.ClearAllLootSpriteReferences();
            HudManager.instance = new HudManager();
        }
    }

    [Fact]
    public void The_go_button_shows_after_one_second_and_a_double_press_opens_one_payout()
    {
        TimeSkipLaterDialog dialog = OpenLater(Skip(12), 100, CurrencyOffset.NO_GROUP_ID);

        // Eight frames make 0.8 s, still under the one second, and four more make 1.2 s. Both
        // checks keep clear of the exact second, where rounding of 0.1 could decide.
        _game.Frames(8, FrameSeconds);
        Assert.False(dialog.isGoButtonShown);
        _game.Frames(4, FrameSeconds);
        Assert.True(dialog.isGoButtonShown);

        Button go = Part<Button>(dialog, "GoButton");
        go.OnClick.Invoke();
        go.OnClick.Invoke();
        WaitForComplete();
        // More frames give a second payout dialog, had the double press asked for one, the time to
        // appear.
        _game.Frames(3, FrameSeconds);

        Assert.IsType<TimeSkipCompleteDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    /// <summary>
    /// The number of earlier purchases picks the price from the list 10, 20: none gives 10, one
    /// gives 20. For either price one row can afford it and one falls a single coin short.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 10, true)]
    [InlineData(0, 9, 10, false)]
    [InlineData(1, 25, 20, true)]
    [InlineData(1, 19, 20, false)]
    public void The_add_time_price_follows_the_purchase_count_and_the_button_needs_the_hash_coins(int bought, double hashCoins, double price, bool interactable)
    {
        Boss(30, 10, 20);
        _game.Game.DataService.finaleBossState.addTimeCount = bought;
        _game.Game.Account.ruvaRavav = hashCoins;

        AddTimeDialog dialog = OpenAddTime();

        Assert.Equal(price, dialog.price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Part<Label>(dialog, "BuyButton/Text").Text);
        Assert.Equal(interactable, dialog.isBuyButtonInteractable);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_add_time_price_stands_beside_the_hash_coin_picture_while_there_is_a_price(int bought, bool priced)
    {
        // The list holds one price, so one earlier purchase already leads past its end and the
        // dialog has no price.
        Boss(30, 10);
        _game.Game.DataService.finaleBossState.addTimeCount = bought;

        AddTimeDialog dialog = OpenAddTime();

        // The coin the content gives; no empty box without one, nor beside the "-" of no price.
        Engine.UI.Sprite? coin = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav);
        Image icon = Part<Image>(dialog, "BuyButton/CurrencyIcon");
        Assert.Same(dialog.buyButtonIcon, icon);
        Assert.Equal(priced && coin is not null, icon.SceneObject.ActiveSelf);
        if (priced)
        {
            Assert.Same(coin, icon.Sprite);
        }
    }

    [Fact]
    public void Buying_time_takes_the_price_adds_the_seconds_counts_the_purchase_and_closes()
    {
        // The first purchase costs 10 out of 25 and leaves 15, and adds 30 s to the 5 s remaining,
        // which makes 35. The raised count moves the next offer on to 20.
        Boss(30, 10, 20);
        FinaleBossState boss = _game.Game.DataService.finaleBossState;
        boss.secondsRemaining = 5;
        _game.Game.Account.ruvaRavav = 25;

        AddTimeDialog dialog = OpenAddTime();
        Part<Button>(dialog, "BuyButton").OnClick.Invoke();

        Assert.Equal(15, _game.Game.Account.ruvaRavav);
        Assert.Equal(35, boss.secondsRemaining);
        Assert.Equal(1, boss.addTimeCount);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void Past_the_end_of_the_price_list_there_is_nothing_to_buy()
    {
        Boss(30, 10);
        _game.Game.DataService.finaleBossState.addTimeCount = 1;
        _game.Game.Account.ruvaRavav = 1000;

        AddTimeDialog dialog = OpenAddTime();
        // The handler is called directly, past the disabled button, so it has to refuse by itself
        // when there is no price, however many coins there are.
        dialog.OnBuyButtonPressed();

        Assert.Null(dialog.price);
        Assert.False(dialog.isBuyButtonInteractable);
        Assert.Equal(1000, _game.Game.Account.ruvaRavav);
        Assert.Single(_f.Manager.GetDialogs());
    }

    /// <summary>
    /// Builds a skip card of the given number of hours; the dialogs take their wording from this
    /// length.
    /// </summary>
    private static TimeSkipCardData Skip(int hours)
    {
        var data = new TimeSkipCardData { Name = "Skip" + hours };
        data.SetTimeSkipRewardLength(hours);
        return data;
    }

    /// <summary>
    /// Sets the seconds that a purchase adds, then the prices in the order of purchase. It replaces
    /// the shared configuration, so it has to run before the dialog is opened.
    /// </summary>
    private static void Boss(float seconds, params double[] prices) =>
        DataManager.instance.bossConfigurationData = new BossConfigurationData { increaseBossFightSeconds = seconds, increaseBossFightTimeCosts = [.. prices] };

    private static T Part<T>(DialogBase dialog, string name)
        where T : Component =>
        dialog.Transform.Find("Panel/Card/" + name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("The dialog has no part " + name);

    /// <summary>
    /// Shows the dialog asynchronously and fills it in the callback, which also hands it to the
    /// test. The three frames have zero length: they let the dialog appear without using up any of
    /// the second that the go button waits.
    /// </summary>
    private TimeSkipLaterDialog OpenLater(TimeSkipCardData data, double payout, int group)
    {
        TimeSkipLaterDialog? shown = null;
        _f.Manager.ShowDialogAsync<TimeSkipLaterDialog>(TimeSkipLaterDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.Setup(data, payout, group);
            shown = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        _game.Frames(3, 0);
        return shown ?? throw new InvalidOperationException("The later dialog did not open.");
    }

    /// <summary>
    /// The synchronous call has run its callback by the time it returns, so no frames are needed
    /// here.
    /// </summary>
    private AddTimeDialog OpenAddTime()
    {
        AddTimeDialog? shown = null;
        _f.Manager.ShowDialogSync<AddTimeDialog>(AddTimeDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.Setup();
            shown = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        return shown ?? throw new InvalidOperationException("The add-time dialog did not open.");
    }

    /// <summary>
    /// Runs zero-length frames until the second dialog is up. Single fails when there is none or
    /// more than one of its type, while other dialogs may still be open.
    /// </summary>
    private TimeSkipCompleteDialog WaitForComplete()
    {
        _game.Frames(3, 0);
        return Assert.IsType<TimeSkipCompleteDialog>(_f.Manager.GetDialogs().Single(d => d is TimeSkipCompleteDialog));
    }

    private void AddTemplate(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.AddDialog(key, build);
    }
}
