using Kestrelwick.SeasonPass.Scripts.Challenges;

namespace Game.Tests.Passes.UI;

/// <summary>The purchase reminders a pass asks for as milestones are reached.</summary>
public sealed class SeasonPassUIControllerTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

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
