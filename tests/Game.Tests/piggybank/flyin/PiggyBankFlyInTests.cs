/*
 * Runs the fly-in of points towards the HUD button on the headless host of PiggyBankFixture.
 * Adding points to the service updates the stored progress at once and creates a
 * RewardsPresenterController, which waits until the rewards UI is ready before it spawns icons.
 * The tests follow that presenter through the list in the fixture's Deps and check that replacing,
 * clearing or stopping it leaves the counted points alone.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;

namespace Game.Tests.PiggyBank.FlyIn;

/// <summary>Points flying into the HUD button: how many icons, that the points count once, and that the presentation ends.</summary>
public sealed class PiggyBankFlyInTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts the effects layer and the button in place before the bank starts, then runs frames
    /// until the queued settings have taken the service out of Disabled. Without that wait a test
    /// would add points to a bank that is not running yet.
    /// </summary>
    private PiggyBankService StartWithButton()
    {
        RectTransform hud = RectTransform.Create("Hud");
        _f.Deps.EffectsLayer = RectTransform.Create("Effects", hud);
        _f.Deps.Button = PiggyBankButton.Create(hud);
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        return service;
    }

    /// <summary>
    /// The rows fit one icon for every ten points, rounded down and held between 1 and 10: 35 gives
    /// 3, 0 and 5 are raised to 1, and 1000 is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(0u, 1u)]
    [InlineData(5u, 1u)]
    [InlineData(35u, 3u)]
    [InlineData(100u, 10u)]
    [InlineData(1000u, 10u)]
    public void The_icon_count_follows_the_points_within_its_bounds(uint points, uint icons)
    {
        RewardsPresenterController presenter = RewardsPresenterController.Create(RectTransform.Create("Effects"));

        Assert.Equal(icons, presenter.CalculateRewardsToSpawn(points));
    }

    [Fact]
    public void Points_fly_in_once_the_map_is_calm_and_are_counted_once()
    {
        PiggyBankService service = StartWithButton();
        // Set before the points are added, so the presenter exists but has to hold its icons back.
        _f.Deps.RewardsUiReady = false;

        service.AddPointsToCurrentPiggyBank(35, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(10);

        RewardsPresenterController presenter = Assert.Single(_f.Deps.Presenters);
        Assert.False(presenter.DisplayingRewards);
        // The points are already stored while nothing has flown yet; the same 35 after the flight
        // shows that landing icons add nothing.
        Assert.Equal(35, _f.Deps.Progress.currentPointsAccumulated);

        _f.Deps.RewardsUiReady = true;
        _f.RunUntil(() => presenter.DisplayingRewards, 10);
        Assert.Equal(3, presenter.SpawnedRewards.Count);
        _f.RunUntil(() => service.ActiveRewardsPresenter is null, 60 * 20);

        Assert.False(presenter.IsAlive);
        Assert.Equal(35, _f.Deps.Progress.currentPointsAccumulated);
        Assert.Single(_f.Actions("fill"));
    }

    [Fact]
    public void New_points_replace_the_running_fly_in_and_the_bank_stopping_ends_it()
    {
        PiggyBankService service = StartWithButton();
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.UsedUpgrade);
        _f.RunUntil(() => _f.Deps.Presenters[0].DisplayingRewards, 10);

        // The second add comes while the first icons are in flight: the first presenter is removed
        // and a second takes over, while the stored points add up to 10 + 20 = 30.
        service.AddPointsToCurrentPiggyBank(20, PiggyBankContributionSources.UsedUpgrade);
        _f.Host.Step(3);

        Assert.Equal(2, _f.Deps.Presenters.Count);
        Assert.False(_f.Deps.Presenters[0].IsAlive);
        Assert.Equal(30, _f.Deps.Progress.currentPointsAccumulated);

        service.Reset();
        _f.Host.Step(3);

        Assert.False(_f.Deps.Presenters[1].IsAlive);
        Assert.Null(service.ActiveRewardsPresenter);
    }

    [Fact]
    public void Leaving_the_map_clears_the_points_in_flight()
    {
        // The screen fixture shares the bank's host and starts before the bank. It is disposed in
        // the finally block, so it goes before the fixture disposes that host.
        var screens = new Game.Tests.UI.ScreenFixture(_f.Host);
        try
        {
            screens.Start();
            PiggyBankService service = StartWithButton();
            service.AddPointsToCurrentPiggyBank(35, PiggyBankContributionSources.UsedUpgrade);
            _f.RunUntil(() => _f.Deps.Presenters[0].DisplayingRewards, 10);
            RewardsPresenterController presenter = _f.Deps.Presenters[0];
            Assert.NotEmpty(presenter.SpawnedRewards);

            screens.Manager.ShowScreen(ScreenID.Store);

            // No frame runs between showing the store and these checks, so the icons have to be
            // cleared during the screen change itself.
            Assert.Empty(presenter.SpawnedRewards);
            Assert.False(presenter.DisplayingRewards);
            Assert.Equal(35, _f.Deps.Progress.currentPointsAccumulated);
        }
        finally
        {
            screens.Dispose();
        }
    }

    [Fact]
    public void A_new_tier_activated_stops_the_running_fly_in()
    {
        PiggyBankService service = StartWithButton();
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.UsedUpgrade);
        _f.RunUntil(() => _f.Deps.Presenters[0].DisplayingRewards, 10);

        // Index 1 is the second tier. Activating it must end a fly-in that belongs to the tier
        // before it.
        Assert.True(service.ActivateConfigAtIndex(1, true));
        _f.Host.Step(3);

        Assert.False(_f.Deps.Presenters[0].IsAlive);
        Assert.Null(service.ActiveRewardsPresenter);
    }
}
