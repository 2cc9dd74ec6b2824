using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>The store's card redraws in the running game: the refresh notice is the park entry's, the reroll's count the timer's.</summary>
public sealed class StoreCardRedrawStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The notice used to come back on every redraw, and the reroll's count went back to zero on every one,
    // the player's own paid reroll among them.
    [Fact]
    public void Only_a_redraw_due_on_entering_the_park_shows_the_notice_and_only_the_timers_own_resets_the_reroll_count()
    {
        _f.Start();
        _f.RunStart();
        var store = (StoreScreen)ScreenManager.instance!.GetScreenFromScreenID(ScreenID.Store)!;
        StoreState state = UserDataService.instance!.storeState;
        UserProgressData park = UserData.current!.currentUserDataProgress!;
        Assert.NotEqual(DateTime.MinValue, state.lastStoreResetTime);

        // A redraw the player causes (a season change) leaves the notice and the count alone.
        store.refreshCardsNotification!.SetActive(false);
        park.StoreCardRefreshCount = 3;
        state.UpdateCards();
        _f.RunFor(0.5);
        Assert.Equal((false, 3), (store.refreshCardsNotification.ActiveSelf, park.StoreCardRefreshCount));

        // The day's timer redraws while the park is open: the count starts again, and no notice.
        DateTime drawn = state.lastStoreResetTime;
        _f.Host!.Clock.Advance(TimeSpan.FromHours(24.1));
        _f.RunFor(1);
        Assert.True(state.lastStoreResetTime > drawn, "the timer redrew");
        Assert.Equal((false, 0), (store.refreshCardsNotification.ActiveSelf, park.StoreCardRefreshCount));

        // Entering the park a day after its last redraw redraws at once and says so.
        park.StoreCardRefreshCount = 2;
        state.Deactivate();
        state.lastStoreResetTime = state.lastStoreResetTime.AddDays(-2);
        state.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        Assert.Equal((true, true, 0), (store.refreshCardsNotification.ActiveSelf, state.cardsRefreshed, park.StoreCardRefreshCount));
        Assert.NotNull(state.resetTimer);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
