using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Map.Panels;

/// <summary>A breakpoint reached from a panel opens the season's breakpoint crate of the business and pays it out.</summary>
public sealed class MapPanelBreakpointTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Reaching_a_breakpoint_grants_the_crate_s_rewards_and_closes_the_crate_after_its_presentation()
    {
        BusinessData data = _f.Business.Data("Cafe", upgradeCost: 0);
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        entry.breakpoints.Add(new BusinessData.Breakpoint { level = 2 });
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(5)));
        crate.crateType = CrateType.Breakpoint;
        var reference = new AssetReferenceCrateData("Assets/BreakpointCrate.asset");
        SideEconomyFixture.Set(reference, "_cachedAsset", crate);
        SideEconomyFixture.Set(entry, "_breakpointCrateDataAssetReference", reference);
        (Business business, MapPanelItem panel, List<CrateType> closed, double liquors) = BuiltInSeason(data, entry);

        panel.UpgradeButtonTapped();
        Assert.Equal(2, business.level);
        _f.Frames(2);
        Assert.Equal(liquors + 5, UserData.current!.liquors);
        Assert.Empty(closed);

        // Sparkle, reward, multiplier and reward sounds, then the wait for the queued rewards and a last pause.
        _f.Frames(12);
        Assert.Equal(0, LootService.GetBreakpointSequenceCount());
        Assert.Equal([CrateType.Breakpoint], closed);
    }

    [Fact]
    public void A_breakpoint_without_a_season_crate_grants_nothing()
    {
        BusinessData data = _f.Business.Data("Cafe", upgradeCost: 0);
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        entry.breakpoints.Add(new BusinessData.Breakpoint { level = 2 });
        (Business business, MapPanelItem panel, List<CrateType> closed, double liquors) = BuiltInSeason(data, entry);

        panel.UpgradeButtonTapped();
        _f.Frames(10);

        Assert.Equal(2, business.level);
        Assert.Equal(liquors, UserData.current!.liquors);
        Assert.Empty(closed);
    }

    // The business built in the season with its panel; the crates closed from here on, and the liquor before.
    private (Business business, MapPanelItem panel, List<CrateType> closed, double liquors) BuiltInSeason(BusinessData data, ActiveBusinessData entry)
    {
        _f.Season.activeBusinesses.Add(entry);
        Business business = _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        var closed = new List<CrateType>();
        UserDataService.instance!.onCrateClosed += closed.Add;
        return (business, panel, closed, UserData.current!.liquors);
    }
}
