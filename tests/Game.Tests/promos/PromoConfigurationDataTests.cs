/*
 * Checks promotion assets built in memory: default field values, lookups on empty configurations,
 * the A/B resource derived from a promotion, and PromoData's static helpers for crates and asset
 * loading. xUnit makes a new instance of the class for each test, so each gets its own host and
 * A/B service, and Dispose releases them afterwards. The host supplies the log that the failure
 * tests read and the Step calls that let routines run. Tests that assert without a Step rely on
 * the result being there as soon as the call returns.
 */
namespace Game.Tests.Promos;

/// <summary>The editor-made promotion assets as they load: defaults, empty lists, and lookups that name what is wrong.</summary>
public sealed class PromoConfigurationDataTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    /// <summary>
    /// Releases in reverse order of creation, so the A/B service goes while the host still exists.
    /// </summary>
    public void Dispose()
    {
        _abTests.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void An_empty_configuration_preloads_nothing_and_lists_nothing()
    {
        var configuration = new PromoConfigurationData();

        Engine.Routines.Routine? preload = configuration.PreloadAssets();
        // With nothing to load, one step is enough for the preload routine to finish.
        _host.Step();

        Assert.True(preload!.IsDone);
        Assert.Empty(configuration);
        Assert.Empty(configuration.GetAllPromoData());
        Assert.Null(configuration.GetPromoData("any"));
        Assert.Null(configuration.GetPromoData<TimedPromoData>("any"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_position_outside_the_list_logs_and_gives_nothing(int id)
    {
        // The new configuration has no entries, so position 0 is already outside the list; -1
        // covers the negative side.
        Assert.Null(new GlobalPromoConfigurationData().GetPromoData(id));
        Assert.True(_host.Log.Contains(Engine.Logging.LogLevel.Error, "Attempting to retrieve invalid global promo id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void New_assets_carry_the_format_defaults()
    {
        var promo = new SeasonalPromoData();
        var configuration = new PromoConfigurationData();
        var global = new GlobalPromoConfigurationData();

        Assert.Equal((UserData.Currency.USD, 5.0, 0.0), (promo.purchaseCurrencyType, promo.purchaseValueMultiplier, promo.currencyCost));
        Assert.Equal(new Engine.Drawing.Color(0.686f, 0.239f, 0.239f, 1f), promo.backgroundColor);
        // The trigger index starts at -1, which counts as no trigger, so the validity flag has to
        // start as false with it.
        Assert.Equal((TimeSpan.Zero, -1, false), (promo.duration, promo.eventThresholdIndexTrigger, promo.hasValidEventThresholdIndexTrigger));
        Assert.Equal((2, 0, 5f), (configuration.firstTimeBuyerPackSeason, configuration.firstTimeBuyerPackCompletedGoals, configuration.canShowPromoCheckIntervalSeconds));
        Assert.Equal((true, true, 20), (global.fetchPromosOnApplicationFocus, global.fetchPromosOnTimer, global.fetchFrequencyInMinutes));
        Assert.False(promo.IsCrateDataLoaded());
    }

    [Fact]
    public void A_promotions_ab_resource_takes_the_assets_values_as_defaults_and_the_assignment_over_them()
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        // The keys are the underscored names of the serialized fields, and currency number 1 has
        // to come back as RuvaRavav below.
        TimedPromoData promo = Engine.Serialization.JsonUtility.FromJson<TimedPromoData>("""{"_purchaseCurrencyType":1,"_purchaseReferenceName":"WeeklyDeal","_purchaseValueMultiplier":3,"_currencyCost":40,"_usdValueAmount":4.99}""")!;
        // The override below is stored under this asset name, not under the purchase reference
        // name "WeeklyDeal", so a lookup by the wrong one would miss it.
        promo.Name = "WeeklyDealPromo";

        PromoABResource defaults = promo.GetPromoAbResource();
        Assert.Equal((true, UserData.Currency.RuvaRavav.ToString(), "WeeklyDeal", 3.0, 40.0, 4.99),
            (defaults.showPromo, defaults.currencyType, defaults.purchaseReferenceName, defaults.purchaseValueMultiplier, defaults.currencyCost, defaults.currencyUSDValue));

        ABTestingService.instance!.SetValue("WeeklyDealPromo", "ShowPromo", false);
        // The resource is asked for again because the first one was built before the override was
        // set.
        Assert.False(promo.GetPromoAbResource().showPromo);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void Only_a_milestone_index_of_zero_or_more_is_a_trigger(int index, bool valid) =>
        Assert.Equal(valid, SeasonalPromoData.isValidEventThresholdIndexTrigger(index));

    [Fact]
    public void Opening_the_crate_of_a_promotion_without_one_logs_the_promotion_and_grants_nothing()
    {
        var promo = new TimedPromoData { Name = "SpringSale" };

        Assert.False(PromoData.ShowCrateDialogAsync(promo, CrateDialog.CrateOpeningVersion.Standart, "In-App Purchase", "order", "Seasonal Pack", "SpringSale", null, UserData.Content.Permanent));
        Assert.False(PromoData.ShowCrateDialogAsync(promo, [], CrateDialog.CrateOpeningVersion.Standart, "In-App Purchase", "order", "Seasonal Pack", "SpringSale", null, UserData.Content.Permanent));
        // The overload without an item list and the one given an empty list must each log the
        // error, hence two entries.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.ToString().Contains("Crate data not found on promo data SpringSale", StringComparison.Ordinal)));
    }

    [Fact]
    public void Loading_an_asset_through_its_reference_hands_over_what_was_found()
    {
        var reference = new Kestrelwick.Services.AssetManagement.AssetReferenceSprite();
        var found = new List<Engine.UI.Sprite?>();
        var load = new Kestrelwick.Core.Task(PromoData.LoadAssetAsync(reference, found.Add));
        _host.Step(3);

        Assert.False(load.Running);
        // A single null entry shows that the callback ran once although the reference points at no
        // asset; an empty list would mean that it never ran.
        Assert.Equal([null], found);
    }
}
