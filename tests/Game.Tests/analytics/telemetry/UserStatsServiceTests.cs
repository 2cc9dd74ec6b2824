/*
 * Checks that spending hard currency reports milestones to the attribution kit as a running total
 * reaches 250, 500 and 1000. The constructor creates a player and puts the attribution service and
 * a scripted kit into static slots, which Dispose clears or refills. Tests raise the total through
 * the service and read the kit's event names.
 */
using Game.Tests.Analytics.Attribution;
using Game.Tests.Player;

namespace Game.Tests.Analytics.Telemetry;

public sealed class UserStatsServiceTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly SingularService _attribution = new() { initialized = true };
    private readonly ScriptedAttributionKit _kit = new();
    private readonly UserStatsService _service;

    public UserStatsServiceTests()
    {
        _f.NewPlayer();
        SingularService.instance = _attribution;
        AttributionKit.kit = _kit;
        _service = new SceneObject("Stats").AddComponent<UserStatsService>();
    }

    public void Dispose()
    {
        SingularService.instance = null;
        AttributionKit.kit = new DesktopAttributionKit();
        UserStatsService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Starting at 240, a spend of 20 gives 260 and passes 250. A single 1200 passes all three
    /// limits, reported from lowest to highest. From 300, adding 200 lands exactly on 500 and
    /// counts, and the next 10 adds no repeat. Zero and negative spends change neither the total
    /// nor the events.
    /// </summary>
    public static TheoryData<int, int[], string[]> Spends => new()
    {
        { 240, [20], ["Spend250CumulativeHardCurrency"] },
        { 0, [1200], ["Spend250CumulativeHardCurrency", "Spend500CumulativeHardCurrency", "Spend1000CumulativeHardCurrency"] },
        { 300, [200, 10], ["Spend500CumulativeHardCurrency"] },
        { 100, [0, -5], [] },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void Each_threshold_is_reported_once_when_the_total_first_reaches_it(int before, int[] spends, string[] sent)
    {
        _f.Account.cumulativeHardCurrencySpent = before;

        foreach (int spend in spends)
        {
            _service.IncrementCumulativeHardCurrencySpent(spend);
        }

        Assert.Equal(sent, _kit.eventNames);
        Assert.Equal(before + spends.Where(s => s > 0).Sum(), _f.Account.cumulativeHardCurrencySpent);
    }

    [Fact]
    public void A_milestone_waits_for_the_attribution_service_and_is_dropped_with_the_service()
    {
        _f.Host.EnterFrameContext();
        _attribution.initialized = false;
        _service.IncrementCumulativeHardCurrencySpent(300);
        _f.Host.Step(3);
        Assert.Empty(_kit.eventNames);

        _attribution.initialized = true;
        _f.Host.Step(2);
        Assert.Equal(["Spend250CumulativeHardCurrency"], _kit.eventNames);

        _attribution.initialized = false;
        // This spend takes the total past 500 while attribution is not ready, so the milestone is
        // waiting when its owner is destroyed. Making attribution ready afterwards must not send
        // it.
        _service.IncrementCumulativeHardCurrencySpent(300);
        EngineObject.Destroy(_service.SceneObject);
        _f.Host.Step(2);
        _attribution.initialized = true;
        _f.Host.Step(2);
        Assert.Equal(["Spend250CumulativeHardCurrency"], _kit.eventNames);
    }
}
