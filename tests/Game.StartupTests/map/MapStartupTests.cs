/*
 * Starts the composed game and reads its live singletons to check how the map is wired to the HUD
 * and to the reward templates. Start comes before RunStart, and the map's panels are waited for
 * because a reward needs a panel to be built on. The fixture lives as long as the test instance,
 * and its collected errors are checked last so that the whole run is covered.
 */
using Features.Crates;
using Game.Tests.Boot;

namespace Game.Tests.Map;

/// <summary>The map as the app composes it: the HUD hands it the piggy bank's icon, and a milestone's reward comes from the shipped template of its kind.</summary>
public sealed class MapStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_started_map_holds_the_hud_s_piggy_bank_icon_and_pops_a_cash_milestone_from_the_shipped_cash_template()
    {
        _f.Start();
        _f.RunStart();
        MapScreen map = ScreenManager.instance!.mapScreen!;
        // A list that is still null makes this comparison false, so the wait covers both a missing
        // list and an empty one, and panel 0 can be read after it.
        _f.RunUntil(() => map.mapBusinessList?.mapPanelList.Count > 0, "the map's panels");

        Assert.NotNull(map.piggyBankButton);
        Assert.Same(HudManager.instance.piggyBankButton, map.piggyBankButton);

        MapPanelItem panel = map.mapBusinessList!.mapPanelList[0];
        var sequence = new BreakpointSequenceData(panel, null, true, 120, 1, 1, BreakpointSequenceData.RewardQueueType.Single);
        map.CreateBreakpointReward(sequence);

        Engine.Objects.SceneObject reward = Assert.Single(sequence.sceneObjects);
        Assert.StartsWith(GameTemplates.CASH_BREAKPOINT_REWARD, reward.Name, StringComparison.Ordinal);
        Assert.Same(panel.GetLootRewardParent(), reward.Transform.Parent);
        Assert.IsType<BreakpointCurrencyReward>(reward.GetComponent<BreakpointRewardBase>());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
