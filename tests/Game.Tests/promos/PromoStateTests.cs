/*
 * Checks the promotion model without any UI, from parsing to expiry. Season and Global build
 * promotions from JSON through the parser and the generator, so the tests cover that path too.
 * State and dates live in status repositories keyed by reference name, not just in the promotion
 * object: a second object built with the same id sees what the first one saved. Several tests rely
 * on this by building a promotion anew and reading its state. Time moves only when a test advances
 * the fixture's clock.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Save;

namespace Game.Tests.Promos;

/// <summary>A promotion's identity, price rules, state moves and their saved form, and the expiry of both kinds on the manual clock.</summary>
public sealed class PromoStateTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The repository is a parameter so that a test can attach the same promotion to a repository
    /// read back from a save.
    /// </summary>
    private static SeasonPromo Season(JsonObject json, PromoStatusRepository repository) =>
        new(SeasonPromoParser.ParseResponse(PromoFixture.SeasonReply(json))![0], repository);

    /// <summary>
    /// Generating has a side effect on the permanent park: a campaign id that differs from the
    /// stored one clears the saved global statuses.
    /// </summary>
    private GlobalPromo Global(JsonObject json) => PromoGenerator.GenerateGlobalPromo(PromoFixture.GlobalReply(json), UserData.Content.Permanent)!;

    [Fact]
    public void Without_a_product_id_the_unique_id_is_the_reference_name()
    {
        var promo = new Promo(new PromoResponse { productId = "", promoUniqueId = 42 });
        var sold = new Promo(new PromoResponse { productId = "ref.a", promoUniqueId = 42 });

        Assert.Equal("42", promo.GetReferenceName());
        // The comparison goes by reference name, so "42" matches here although the product id is
        // empty. Once a product id is set, the unique id no longer matches.
        Assert.True(promo.ComparePromoByProductId("42"));
        Assert.Equal("ref.a", sold.GetReferenceName());
        Assert.False(sold.ComparePromoByProductId("42"));
    }

    /// <summary>
    /// The cases bracket the free range for currencies: 0 and 0.5 are free, while 1 and -1 are not,
    /// so a negative cost does not count as free. With "iap" even a cost of 0 is not free.
    /// </summary>
    [Theory]
    [InlineData("hardCurrency", 0, true)]
    [InlineData("softCurrency", 0.5, true)]
    [InlineData("hardCurrency", 1, false)]
    [InlineData("hardCurrency", -1, false)]
    [InlineData("iap", 0, false)]
    public void Only_a_currency_promotion_costing_below_one_is_free(string purchaseType, double cost, bool free) =>
        Assert.Equal(free, new Promo(new PromoResponse { purchaseType = purchaseType, purchaseCost = cost }).IsFree());

    [Theory]
    [InlineData("cash")]
    [InlineData("gems")]
    [InlineData("")]
    public void A_promotion_paid_in_cash_or_an_unknown_currency_is_never_active(string purchaseType)
    {
        GlobalPromo promo = Global(PromoFixture.GlobalJson(1, purchaseType: purchaseType));

        Assert.False(promo.IsActive());
        // The state stays at DEFAULT because the refused IsActive call did not promote it to NEW,
        // as it does for a promotion that can be bought.
        Assert.Equal(PromoRepoState.DEFAULT, promo.state);
    }

    [Fact]
    public void A_promotion_cannot_be_bought_while_the_store_is_not_initialised()
    {
        _f.Store.isInitialized = false;

        Assert.False(Global(PromoFixture.GlobalJson(1)).IsActive());
    }

    [Fact]
    public void New_stamps_the_generation_date_and_each_activation_renews_the_activation_date()
    {
        GlobalPromo promo = Global(PromoFixture.GlobalJson(1));

        // IsActive is more than a query: on a DEFAULT promotion it moves the state to NEW and
        // stamps the generation date. The next line depends on this call having run.
        Assert.True(promo.IsActive());
        Assert.Equal((PromoRepoState.NEW, _f.Now, DateTime.MinValue), (promo.state, promo.generatedDate, promo.activatedDate));
        // Taken before the clock moves, so the final check can tell the unchanged generation date
        // from the activation date, which moves by one hour with the second activation.
        DateTime generated = _f.Now;

        _f.Advance(TimeSpan.FromHours(1));
        promo.SetState(PromoRepoState.ACTIVATED);
        DateTime first = promo.activatedDate;
        _f.Advance(TimeSpan.FromHours(1));
        promo.SetState(PromoRepoState.ACTIVATED);

        Assert.Equal((generated, first + TimeSpan.FromHours(1)), (promo.generatedDate, promo.activatedDate));
        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Info, "Promo 1 Activated at "));
    }

    [Theory]
    [InlineData(PromoRepoState.DEFAULT, true)]
    [InlineData(PromoRepoState.NEW, true)]
    [InlineData(PromoRepoState.ACTIVATED, true)]
    [InlineData(PromoRepoState.DISMISSED, true)]
    [InlineData(PromoRepoState.PURCHASED, false)]
    public void Every_state_but_purchased_stays_active_while_not_expired(PromoRepoState state, bool active)
    {
        GlobalPromo promo = Global(PromoFixture.GlobalJson(1));
        // DEFAULT is the state a promotion without a saved entry starts in, so that case is tested
        // without writing any status.
        if (state != PromoRepoState.DEFAULT)
        {
            promo.SetState(state);
        }

        Assert.Equal(active, promo.IsActive());
        // Despite its name, IsNewOrDefault also holds for ACTIVATED. DISMISSED is the case that
        // separates the two methods: still active, but no longer new.
        Assert.Equal(state is PromoRepoState.DEFAULT or PromoRepoState.NEW or PromoRepoState.ACTIVATED, promo.IsNewOrDefault());
    }

    [Fact]
    public void A_global_promotion_past_its_end_is_not_expired_until_activated()
    {
        // The fixture's clock starts at 12:00 on this day, so the end is already one hour past
        // when the promotion is generated.
        GlobalPromo promo = Global(PromoFixture.GlobalJson(1, end: "01/03/2026 11:00:00"));

        Assert.True(promo.IsActive());
        Assert.Equal(PromoRepoState.NEW, promo.state);
        promo.SetState(PromoRepoState.ACTIVATED);

        Assert.True(promo.IsExpired());
        Assert.False(promo.IsActive());
        // Remaining time is clamped at zero; plain subtraction would give minus one hour here.
        Assert.Equal(TimeSpan.Zero, promo.GetTimeRemaining());
    }

    [Fact]
    public void A_global_promotion_expires_on_its_end_date_once_activated()
    {
        GlobalPromo promo = Global(PromoFixture.GlobalJson(1, end: "01/03/2026 14:00:00"));
        promo.SetState(PromoRepoState.ACTIVATED);

        Assert.Equal(TimeSpan.FromHours(2), promo.GetTimeRemaining());
        _f.Advance(TimeSpan.FromHours(2));
        // The end instant itself still counts as running: after exactly two hours the promotion is
        // not expired, and one second later it is.
        Assert.False(promo.IsExpired());
        _f.Advance(TimeSpan.FromSeconds(1));
        Assert.True(promo.IsExpired());
    }

    [Fact]
    public void A_season_promotion_runs_its_duration_from_activation_and_never_expires_before()
    {
        SeasonPromo promo = Season(PromoFixture.SeasonJson(5, 600), _f.Permanent.userPromoStatus);

        _f.Advance(TimeSpan.FromDays(30));
        // Before activation there is no start to count from, so the remaining time is zero
        // although the promotion is not expired. Zero remaining time alone is therefore no sign of
        // expiry.
        Assert.Equal((false, TimeSpan.Zero), (promo.IsExpired(), promo.GetTimeRemaining()));

        promo.SetState(PromoRepoState.ACTIVATED);
        _f.Advance(TimeSpan.FromMinutes(4));
        // 600 seconds are ten minutes; four have passed since activation, so six are left. The 30
        // days before activation do not count.
        Assert.Equal(TimeSpan.FromMinutes(6), promo.GetTimeRemaining());
        _f.Advance(TimeSpan.FromMinutes(6) + TimeSpan.FromSeconds(1));
        Assert.True(promo.IsExpired());
    }

    [Fact]
    public void States_and_dates_are_saved_in_the_park_record_and_read_back_after_a_load()
    {
        SeasonPromo promo = Season(PromoFixture.SeasonJson(5, 600), _f.Permanent.userPromoStatus);
        promo.SetState(PromoRepoState.NEW);
        promo.SetState(PromoRepoState.ACTIVATED);
        // Set after the state changes because the flag needs an existing saved entry to be stored
        // in.
        promo.HadTriggered = true;
        var root = new GSObject();
        root.SetProperty(_f.Permanent.userPromoStatus, "userPromoStatus");

        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        var loaded = Assert.IsType<PromoStatusRepository>(read.data["userPromoStatus"]);
        foreach (GSObject record in read.GetAllGSObjects())
        {
            // Each record read back gets its AfterLoad call before any promotion looks up its
            // status, completing the load first.
            record.AfterLoad();
        }

        // The new promotion is given the loaded repository, not the fixture's, so state, dates and
        // flag can come only from the saved text. Both dates equal the present time because the
        // clock never moved.
        SeasonPromo again = Season(PromoFixture.SeasonJson(5, 600), loaded);
        Assert.Equal((PromoRepoState.ACTIVATED, _f.Now, _f.Now, true), (again.state, again.generatedDate, again.activatedDate, again.HadTriggered));
    }

    [Fact]
    public void The_triggered_flag_is_not_stored_for_a_promotion_without_a_saved_entry()
    {
        SeasonPromo promo = Season(PromoFixture.SeasonJson(5, 600), _f.Permanent.userPromoStatus);

        promo.HadTriggered = true;

        // With no SetState call there is no saved entry, so the setter drops the value and the
        // getter still reports false.
        Assert.False(promo.HadTriggered);
    }

    [Fact]
    public void A_new_campaign_wipes_the_global_statuses_and_a_returning_one_keeps_them()
    {
        GlobalPromo first = Global(PromoFixture.GlobalJson(1));
        first.SetState(PromoRepoState.PURCHASED);

        // Generating campaign 1 again keeps its purchase. Campaign 2 below differs from the stored
        // id, so the entry for "1" falls back to DEFAULT and the stored id becomes 2.
        Assert.Equal(PromoRepoState.PURCHASED, Global(PromoFixture.GlobalJson(1)).state);
        Assert.True(Global(PromoFixture.GlobalJson(1)).HasBeenPurchasedBeforeInCurrentContentMode());

        GlobalPromo next = Global(PromoFixture.GlobalJson(2));
        Assert.Equal(PromoRepoState.DEFAULT, next.state);
        Assert.Equal(PromoRepoState.DEFAULT, _f.Permanent.globalPromoStatus.GetPromoRepoState("1"));
        Assert.Equal(2, _f.Permanent.globalPromoCampaignStatus.promoId);
    }

    [Fact]
    public void Each_park_keeps_its_own_statuses()
    {
        Global(PromoFixture.GlobalJson(1)).SetState(PromoRepoState.DISMISSED);
        _f.SwitchTo(UserData.Content.TimeLimitedEvent);

        // The event park's promotion goes in the second argument of the reply, with none for the
        // main park. It has the same id as the dismissed one, so only separate repositories can
        // explain its DEFAULT state.
        GlobalPromo inEvent = PromoGenerator.GenerateGlobalPromo(PromoFixture.GlobalReply(null, PromoFixture.GlobalJson(1)), UserData.Content.TimeLimitedEvent)!;

        Assert.Equal(PromoRepoState.DEFAULT, inEvent.state);
        Assert.Equal(PromoRepoState.DISMISSED, _f.Permanent.globalPromoStatus.GetPromoRepoState("1"));
    }

    [Fact]
    public void Promotions_are_equal_by_kind_and_reference_name()
    {
        var response = new SeasonPromoResponse { promoUniqueId = 3 };

        Assert.Equal(new SeasonPromo(response), new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 3 }));
        // The explicit type argument is needed because the two values have different static types.
        // They share the reference name "3", so the kind alone makes them unequal.
        Assert.NotEqual<Promo>(new SeasonPromo(response), new GlobalPromo(new GlobalPromoResponse { promoUniqueId = 3 }));
    }

    /// <summary>
    /// Costume pictures come from the costumes bundle and are mirrored, while a hero picture uses
    /// the folder passed in and is not. "Hero/Dominic" is an exception: it stays in the art bundle
    /// but has a fixed path of its own and is mirrored.
    /// </summary>
    [Theory]
    [InlineData("Costume/RedHatMini", "costumes", "Assets/AssetBundles/Costumes/RedHatCostume/RedHatMini.png", true)]
    [InlineData("Hero/Sam", "art", "Heroes/Sam.png", false)]
    [InlineData("Hero/Dominic", "art", "Assets/AssetBundles/Costumes/Hero/DoCostumec/Dominic.png", true)]
    public void Hero_pictures_resolve_to_their_bundle_path_and_mirroring(string text, string bundle, string path, bool flip) =>
        Assert.Equal((bundle, path, flip), Promo.ResolveHeroImage(text, "Heroes"));

    [Fact]
    public void An_unknown_dialog_template_falls_back_to_the_seasonal_dialog() =>
        Assert.Equal("SeasonalPromoDialog", new Promo(new PromoResponse { promoTemplate = "NoSuchDialog" }).PromoTemplate);
}
