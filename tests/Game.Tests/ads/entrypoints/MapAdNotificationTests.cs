/*
 * Starts a map screen over a running ad mediation and checks that its saucer and the crew's
 * controller exist, then that the crew's arrow on the map comes and goes with the offer. The
 * constructor sets things up in order: clear the static saucer controller, set the crew's config
 * and due time, start the mediation, then create the map and start the screens. Dispose clears the
 * static controller again, so no state reaches the next test.
 */
using Game.Tests.UI;

namespace Game.Tests.Ads.Entrypoints;

/// <summary>The map screen's own start puts its ad entry points up, and the crew's arrow follows its offer.</summary>
public sealed class MapAdNotificationTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScreenFixture _screens;

    public MapAdNotificationTests()
    {
        FloatingAdController.ResetForTests();
        _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(600), liquorVideoAdReward: 25, liquorVideoAdUnlockSeason: 0);
        // One second in the past makes the offer already due, so RefreshDovi can pop the crew up
        // without waiting out the 600 second interval.
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        AdMediation mediation = _f.StartMediation();
        mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        _screens = new ScreenFixture(_f.Host);
        Map = MapScreen.Create(_screens.Manager);
        _screens.Start();
        _f.Host.Step(2);
    }

    private MapScreen Map { get; }

    public void Dispose()
    {
        FloatingAdController.ResetForTests();
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_map_starts_its_saucer_and_its_crew_whose_arrow_shows_while_it_offers_and_goes_once_declined()
    {
        Assert.True(Map.floatingAd.Exists());
        Assert.NotNull(Map.liquorAdController.doviPrefab);
        MapCameraCrewParent anchor = MapCameraCrewParent.AddTo(RectTransform.Create("Panel", Map.Transform), MapPanelItem.BusinessOrientation.Left);
        anchor.Setup(Map.liquorAdController);

        Map.liquorAdController.RefreshDovi();

        Assert.True(Map.liquorAdController.isPoppedUp);
        Assert.True(Map.notificationsPanel.IsNotificationRegistered(anchor));
        Assert.Equal(MapNotificationTypeEnum.FreeBuds, Map.notificationsPanel.highestPriorityNotification!.MapNotificationType);

        Map.liquorAdController.Decline();
        // The arrow is checked only after this refresh, so the test does not require Decline alone
        // to take it down.
        Map.liquorAdController.RefreshDovi();

        Assert.False(Map.notificationsPanel.IsNotificationRegistered(anchor));
    }
}
