using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes.UI;

/// <summary>A pass's HUD button binding before its start, and the purchase reminders it asks for as milestones are reached.</summary>
public sealed class SeasonPassUIControllerTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Activated while another screen shows, a pass waits for the map: its HUD button is bound there, then its chain starts.
    [Fact]
    public void A_pass_activated_away_from_the_map_gets_its_button_and_starts_only_once_the_map_shows()
    {
        _f.Passes.LoadSettings(Reply(("seasonPass", Pass())));
        PassFixture.FeatureFlags(true);
        PeriodicPassAttractController host = _f.Manager.mapScreen!.periodicPassAttractController;
        _f.Manager.currentScreenID = ScreenID.Store;

        var pass = (PeriodicPassController)_f.Passes.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        _f.Passes.Host.Step(5);

        Assert.Null(pass.State);
        Assert.DoesNotContain(host.ButtonControllers, c => ReferenceEquals(c.GetPassController(), pass));

        _f.Manager.currentScreenID = ScreenID.Map;
        _f.Passes.RunUntil(() => pass.IsInitialized);

        Assert.Single(host.ButtonControllers, c => ReferenceEquals(c.GetPassController(), pass));
        Assert.IsType<RunSeasonPassServiceState>(pass.State);
    }

    [Fact]
    public void A_pass_with_premium_never_starts_a_reminder()
    {
        PeriodicPassController pass = _f.StartPass(premium: true);

        pass.SeasonPassUIController.ShowPassPurchaseReminder(0);

        Assert.False(pass.SeasonPassUIController.IsPurchaseReminderPending);
    }

    [Fact]
    public void Milestones_reached_while_a_reminder_waits_are_counted_into_that_one_reminder()
    {
        PeriodicPassController pass = _f.StartPass();
        // An unclaimed goal holds the reminder until the player has claimed.
        pass.GetUnclaimedTasks().Add(pass.GetActiveGoals()[0]);

        pass.SeasonPassUIController.ShowPassPurchaseReminder(0);
        pass.SeasonPassUIController.ShowPassPurchaseReminder(1);
        pass.SeasonPassUIController.ShowPassPurchaseReminder(2);
        _f.Passes.Host.Step(3);

        Assert.True(pass.SeasonPassUIController.IsPurchaseReminderPending);
        Assert.Equal(2, pass.SeasonPassUIController.TierCounter);

        pass.ResetUnclaimedTasks();
        _f.Passes.RunUntil(() => !pass.SeasonPassUIController.IsPurchaseReminderPending);
        Assert.Equal(0, pass.SeasonPassUIController.TierCounter);
    }
}
