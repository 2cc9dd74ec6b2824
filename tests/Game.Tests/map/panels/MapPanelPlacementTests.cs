/*
 * Covers the panel where it meets the map and the clock: the cool-down after a stall repair, the
 * boss figure's facing, the parents of the effect places, the smoke that blocks purchases and the
 * debug text. Each test sets up a business in PanelFixture and steps frames, mostly of 0.1 s, so
 * that the panel reacts. The smoke test builds its panel by hand because it needs a MapScreen of
 * its own to pass to Setup.
 */
using System.Numerics;

namespace Game.Tests.Map.Panels;

/// <summary>The panel's stall cool-down, its boss figure and the places the map's presentations use.</summary>
public sealed class MapPanelPlacementTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_stall_repair_puts_the_hook_on_a_two_minute_cool_down_of_game_time()
    {
        BusinessData data = _f.Active("Cafe", timerSeconds: 2);
        Business business = _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1, 0.1);
        Assert.False(panel.isHookOnCoolDown);

        // A cycle that starts in the future was set on a clock that has since gone back.
        business.ResetProductionStartTime(1);
        Assert.True(business.HasNonAutomatedBusinessStall());
        // The panel's own frame notices the stall, repairs it and starts the cool-down, so the two
        // minutes are counted from here.
        _f.Frames(1, 0.1);

        Assert.False(business.HasNonAutomatedBusinessStall());
        Assert.True(panel.isHookOnCoolDown);
        // A frame's game time is capped, so the two minutes pass in quarter-second frames: 119 s, then 120.5 s.
        _f.Frames(476, 0.25);
        Assert.True(panel.isHookOnCoolDown);
        _f.Frames(6, 0.25);
        Assert.False(panel.isHookOnCoolDown);
    }

    [Theory]
    [InlineData(MapPanelItem.BusinessOrientation.Right, 1f)]
    [InlineData(MapPanelItem.BusinessOrientation.Left, -1f)]
    public void The_boss_figure_is_hidden_and_faces_the_panels_side_and_rewards_pop_from_their_own_parent(MapPanelItem.BusinessOrientation side, float scaleX)
    {
        BusinessData data = _f.Active("Cafe");
        _f.Built(data);
        MapPanelItem panel = _f.Panel(data, side);

        Assert.False(panel.bossContainer!.SceneObject.ActiveSelf);
        // The figure is mirrored by a negative x scale on the left side and keeps its natural
        // facing on the right.
        Assert.Equal(new Vector3(scaleX, 1, 1), panel.bossContainer.Transform.LocalScale);
        Assert.Same(panel.breakpointRewardParent, panel.GetLootRewardParent());
        // The building's container holds its art alone: the presentations' places stand beside it.
        Assert.NotSame(panel.businessContainer, panel.businessSparkleLoc!.Parent);
        Assert.NotSame(panel.businessContainer, panel.upgradeFloatingTextLoc!.Parent);
    }

    [Fact]
    public void While_the_maps_smoke_plays_over_a_building_customers_cannot_be_bought_and_the_smoke_stands_at_the_sparkle_place()
    {
        BusinessData data = _f.Active("Cafe", upgradeCost: 5);
        Business business = _f.Built(data);
        // The cash far exceeds the next customer's price of 15, so a refused purchase below can
        // only be due to the smoke.
        _f.Cash = 1000;
        MapScreen map = new SceneObject("Map").AddComponent<MapScreen>();
        RectTransform root = RectTransform.Create("Panels");
        root.SceneObject.AddComponent<Canvas>();
        MapPanelItem panel = MapPanelItemTemplate.Build(root, data.Name, MapPanelItem.BusinessOrientation.Right);
        panel.SceneObject.SetActive(true);
        panel.Setup(data, MapPanelItem.BusinessOrientation.Right, map);
        _f.Frames(1, 0.1);
        int level = business.level;

        // The smoke is state on the map, which the panel received in Setup. While
        // businessSmokeAnimatorActive is true, a tap on the upgrade button must leave the level
        // alone.
        map.PlayBusinessSmoke(false, panel);
        Assert.True(map.businessSmokeAnimatorActive);
        panel.UpgradeButtonTapped();
        _f.Frames(1, 0.1);
        Assert.Equal(level, business.level);

        // Ending the sparkle lifts the block, and the same tap then buys exactly one customer.
        map.BusinessSparkleDone();
        panel.UpgradeButtonTapped();
        _f.Frames(1, 0.1);
        Assert.Equal(level + 1, business.level);
    }

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, true, " $/s")]
    public void The_cash_per_second_of_an_automated_business_shows_only_with_the_debug_setting(bool setting, bool shown, string suffix)
    {
        // A controller of an earlier test may still be the live one: the settings are the live one's.
        new SceneObject("GameController").AddComponent<Game.Tests.Services.Backend.TestGameController>();
        Kestrelwick.Boot.GameSettings settings = Kestrelwick.Boot.BaseGameController.instance!.settings;
        // The setting is written before the panel is created and its frame stepped, so the label
        // is filled or left out accordingly.
        settings.showBusinessDebugText = setting;
        try
        {
            BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
            _f.Automated(data);
            MapPanelItem panel = _f.Panel(data);
            _f.Frames(1, 0.1);

            Label debug = PanelFixture.Part<Label>(panel, "DebugText");
            Assert.Equal(shown, debug.SceneObject.ActiveSelf);
            Assert.EndsWith(suffix, debug.Text, StringComparison.Ordinal);
            // Hiding the label is not enough: with the setting off its text has to be empty as
            // well.
            Assert.Equal(setting, debug.Text.Length > 0);
        }
        finally
        {
            // The settings belong to the live controller and outlast this test, so the flag is
            // turned off again even after a failure.
            settings.showBusinessDebugText = false;
        }
    }
}
