using Engine.UI;

namespace Game.Tests.Map.Panels;

/// <summary>The building a panel shows: by renovation level, empty while not built, and replaced when the business is built or renovated.</summary>
public sealed class MapPanelBusinessUpgradeControllerTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_building_follows_the_business_from_unbuilt_to_built_to_renovated()
    {
        BusinessData data = _f.Active("Cafe", buyingCost: 0);
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        data.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }, new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }]);
        Business business = _f.Owned(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        Assert.Equal(0, controller.shownLevel);

        panel.BuyButtonTapped();
        Assert.Equal(1, controller.shownLevel);
        Assert.Equal("Renovation 1", Text(controller));

        business.Upgrade(true);
        _f.Frames(1);

        Assert.Equal(2, controller.shownLevel);
        Assert.Equal("Renovation 2", Text(controller));
        Assert.Equal(1, panel.businessContainer!.ChildCount);
    }

    private static string Text(MapPanelBusinessUpgradeController controller) =>
        controller.currentFlatBusiness!.Transform.Find("Renovation")!.SceneObject.GetComponent<Label>()!.Text;
}
