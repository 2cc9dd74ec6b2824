/*
 * Places the account's last collect time relative to the timer service's clock, then builds a card
 * and reads its state. The time left is the 14400 s interval minus the seconds since that collect,
 * and running frames moves the clock on. The tests cover the countdown, the ready state, a collect
 * time in the future, attempts to open and the notification badge.
 */
using Features.Crates;
using Kestrelwick.Services;

namespace Game.Tests.Storefront;

/// <summary>The free timer trunk's card counting down on the manual clock, its ready state, and a clock moved back.</summary>
public sealed class TimerTrunkCardTests : IDisposable
{
    private readonly StorefrontFixture _f = new();
    private readonly CrateDataScriptableObject _crate = StorefrontFixture.Crate("FreeTrunk", CrateType.Timer);

    public void Dispose() => _f.Dispose();

    private TimerTrunkCard Card(double secondsSinceCollect)
    {
        // Must be written before Setup, which starts the card from this time. A negative argument
        // puts the last collect in the future.
        _f.Account.lastCrateCollectTime = UnixTimerService.SafeNow().AddSeconds(-secondsSinceCollect);
        TimerTrunkCard card = _f.Card<TimerTrunkCard>(TimerTrunkCard.BuildTemplate);
        card.Setup(StorefrontFixture.Trunk(_crate, UserData.Currency.None, 0), null);
        return card;
    }

    /// <summary>
    /// Ready needs all three signs together, so a false result says only that at least one of them
    /// is missing.
    /// </summary>
    private static bool IsReady(TimerTrunkCard card) => card.claimButton!.ActiveSelf && card.notificationImage!.ActiveSelf && !card.progressBar!.SceneObject.ActiveSelf;

    [Fact]
    public void A_trunk_one_second_from_due_counts_down_with_an_empty_bar_and_is_then_ready_to_claim()
    {
        TimerTrunkCard card = Card(StorefrontFixture.FreeTrunkSeconds - 1);

        Assert.False(IsReady(card));
        Assert.True(card.isCountingDown);
        Assert.Equal(0f, card.progressBar!.Value); // 1/14400 is below the 1.5 % shown
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedFriendlyTime(TimeSpan.FromSeconds(1)), card.timerText!.Text);

        // 25 frames of 0.1 s are 2.5 s, well past the one second left.
        _f.Frames(25);

        Assert.True(IsReady(card));
        Assert.False(card.isCountingDown);
    }

    [Fact]
    public void Half_way_through_the_bar_shows_the_remaining_half()
    {
        TimerTrunkCard card = Card(StorefrontFixture.FreeTrunkSeconds / 2);

        Assert.Equal(0.5f, card.progressBar!.Value, 3);
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedFriendlyTime(TimeSpan.FromHours(2)), card.timerText!.Text);
    }

    [Fact]
    public void A_last_collect_in_the_future_restarts_the_countdown_from_the_full_interval_and_is_reported()
    {
        TimerTrunkCard card = Card(-1000);
        _f.Frames(2);

        // The time 1000 s ahead has been replaced by the current one; the one-second tolerance
        // covers the 0.2 s that the two frames add.
        Assert.Equal(UnixTimerService.SafeNow(), _f.Account.lastCrateCollectTime, TimeSpan.FromSeconds(1));
        Assert.Contains("main", _f.Game.Game.Actions("TimerCrateReset"));
        Assert.True(card.isCountingDown);
    }

    [Fact]
    public void Opening_before_the_trunk_is_due_is_a_cooldown_that_opens_nothing_and_when_due_the_trunk_opens()
    {
        TimerTrunkCard card = Card(60);
        var results = new List<TimerTrunkCard.OpenResult>();

        card.AttemptOpenTrunk(results.Add);
        Assert.Empty(_f.Screens.Manager.cratesShown);

        // Only the account changes here and the card is not set up again, so the second attempt
        // succeeds only if the due check reads the collect time when asked.
        _f.Account.lastCrateCollectTime = UnixTimerService.SafeNow().AddSeconds(-StorefrontFixture.FreeTrunkSeconds - 1);
        card.AttemptOpenTrunk(results.Add);

        Assert.Equal([TimerTrunkCard.OpenResult.Cooldown, TimerTrunkCard.OpenResult.Success], results);
        (CrateDataScriptableObject opened, string source, string subSource, _) = Assert.Single(_f.Screens.Manager.cratesShown);
        Assert.Equal((_crate, "Store", "Timer"), (opened, source, subSource));
    }

    [Fact]
    public void A_refresh_of_the_trunk_badges_hides_the_ready_badge_until_the_next_refresh()
    {
        TimerTrunkCard card = Card(StorefrontFixture.FreeTrunkSeconds + 5);
        Assert.True(IsReady(card));

        card.UpdateNotifications();
        Assert.False(card.notificationImage!.ActiveSelf);

        card.OnScreenEnter();
        Assert.True(card.notificationImage!.ActiveSelf);
    }
}
