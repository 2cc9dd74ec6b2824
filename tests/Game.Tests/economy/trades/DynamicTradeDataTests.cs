/*
 * Expands DynamicTradeData templates against a season of three businesses and checks the names,
 * order and number of the trades that come out. The constructor puts the businesses and Hank in
 * the DataManager lists and makes the season current, so a test only builds a Template and reads
 * the result through Names. The last test goes through TradeService instead, to see when an
 * expanded pool is reused and when it is replaced. Dispose takes the added assets out of the
 * DataManager lists again.
 */
namespace Game.Tests.EconomyEngine.Trades;

/// <summary>Trades generated from templates: which assets they pair, their stable names, and the pool kept per season.</summary>
public sealed class DynamicTradeDataTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();
    private readonly BusinessData _diner;
    private readonly BusinessData _bakery;
    private readonly BusinessData _rareMill;
    private readonly CharacterData _hank;
    private readonly SeasonData _season;

    public DynamicTradeDataTests()
    {
        _diner = _f.Business.Data("Diner");
        _bakery = _f.Business.Data("Bakery");
        _rareMill = _f.Business.Data("Mill");
        // The Mill is in the season but Rare, while Template sets no rarity, so its absence from
        // the expected names shows that the rarity filter works.
        SideEconomyFixture.Set(_rareMill, "_businessRarity", ItemRarity.Rare);
        _hank = _f.Character("Hank");
        // Influence and target business together give Hank his one match: the character test
        // expects the Diner and no Bakery trade.
        _hank.businessInfluence = BusinessInfluence.One;
        _hank.upgradeBusinessData = _diner;
        DataManager.instance.allPermanentBusinessesData.AddRange([_diner, _bakery, _rareMill]);
        DataManager.instance.allPermanentCharactersData.Add(_hank);
        _season = _f.Season(60, 61, Entry(_diner), Entry(_bakery), Entry(_rareMill));
    }

    public void Dispose()
    {
        DataManager.instance.allPermanentBusinessesData.RemoveAll(b => b == _diner || b == _bakery || b == _rareMill);
        DataManager.instance.allPermanentCharactersData.Remove(_hank);
        _f.Dispose();
    }

    private static ActiveBusinessData Entry(BusinessData business) => new() { Name = business.Name + "Entry", businessData = business };

    /// <summary>
    /// The quantities show up in the generated names, as in "Diner(5) -&gt; Bakery(2) (Swap)", with
    /// the template's name last. A currency other than None takes the place of that side's
    /// upgradeable, so the Sell template gives RuvaRavav although givesUpgradeable is Business.
    /// </summary>
    private static DynamicTradeData Template(string name, UpgradeableType takes, UpgradeableType gives, UserData.Currency takesCurrency = UserData.Currency.None, UserData.Currency givesCurrency = UserData.Currency.None) => new()
    {
        Name = name,
        takesQuantity = 5,
        takesCurrency = takesCurrency,
        takesUpgradeable = takes,
        givesQuantity = 2,
        givesCurrency = givesCurrency,
        givesUpgradeable = gives,
    };

    /// <summary>
    /// Generates the trades again on each call and keeps their order, so the expected lists also
    /// pin the order of the season's businesses.
    /// </summary>
    private List<string> Names(DynamicTradeData template) => [.. template.GenerateTradeData(_season).Select(t => t.Name)];

    [Fact]
    public void Cards_for_currency_make_one_trade_per_business_of_the_rarity_with_a_name_made_of_its_sides()
    {
        DynamicTradeData template = Template("Sell", UpgradeableType.Business, UpgradeableType.Business, givesCurrency: UserData.Currency.RuvaRavav);

        Assert.Equal(["Diner(5) -> RuvaRavav(2) (Sell)", "Bakery(5) -> RuvaRavav(2) (Sell)"], Names(template));
    }

    /// <summary>
    /// Two common businesses make 2 x 2 = 4 pairs, with the taken side as the outer loop. The
    /// same-business filter leaves only Diner-Diner and Bakery-Bakery, and both are self-trades, so
    /// the result is empty.
    /// </summary>
    public static TheoryData<string, bool, string[]> BusinessForBusiness => new()
    {
        // The same-business filter never trades a business for itself; without a filter it may.
        { "same business", true, [] },
        { "no filter", false, ["Diner(5) -> Diner(2) (Swap)", "Diner(5) -> Bakery(2) (Swap)", "Bakery(5) -> Diner(2) (Swap)", "Bakery(5) -> Bakery(2) (Swap)"] },
    };

    [Theory]
    [MemberData(nameof(BusinessForBusiness))]
    public void Business_cards_for_business_cards_follow_the_filter(string name, bool sameBusiness, string[] expected)
    {
        DynamicTradeData template = Template("Swap", UpgradeableType.Business, UpgradeableType.Business);
        template.targetSameBusiness = sameBusiness;

        Assert.True(expected.SequenceEqual(Names(template)), name + ": " + string.Join(", ", Names(template)));
    }

    [Fact]
    public void A_character_trades_its_cards_for_the_cards_of_the_business_it_influences()
    {
        DynamicTradeData template = Template("Own", UpgradeableType.Character, UpgradeableType.Business);
        template.targetSameBusiness = true;

        Assert.Equal(["Hank(5) -> Diner(2) (Own)"], Names(template));
    }

    [Fact]
    public void Costume_templates_make_nothing_and_say_so()
    {
        DynamicTradeData template = Template("Dress", UpgradeableType.Costume, UpgradeableType.Business, givesCurrency: UserData.Currency.Cash);

        // Assert.Empty enumerates the result, so the generation has run before the log is read.
        Assert.Empty(template.GenerateTradeData(_season));
        Assert.Contains(_f.Business.Game.LoggedErrors(), m => m == "Dress: Costumes not supported in Trades");
    }

    [Fact]
    public void The_generated_pool_is_kept_for_the_season_and_made_anew_for_the_next()
    {
        var trades = new TradeService();
        TradeService.instance = trades;
        DynamicTradeData template = Template("Sell", UpgradeableType.Business, UpgradeableType.Business, givesCurrency: UserData.Currency.Cash);

        trades.OverrideAvailableTradeData(UserData.Content.Permanent, [template], []);
        // A copy, so the later comparison is not the service's list against itself.
        List<TradeData> first = [.. trades.availableTradeData];
        trades.UpdateAvailableTrades(UserData.Content.Permanent);
        Assert.Equal(first, trades.availableTradeData); // the same objects: a saved name still finds its trade
        Assert.Same(first[0], trades.GetTradeDataByName("Diner(5) -> Cash(2) (Sell)"));

        // The season index decides whether the kept pool still counts; the update above, with the
        // index unchanged, left the pool alone.
        _f.Park.seasonIndex++;
        trades.UpdateAvailableTrades(UserData.Content.Permanent);

        Assert.Empty(trades.availableTradeData); // the new season has neither templates nor hand-made trades
    }
}
