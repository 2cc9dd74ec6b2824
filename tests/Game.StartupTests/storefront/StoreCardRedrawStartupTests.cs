using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>The store's card redraws in the running game: every redraw lights the refresh notice, and only the timer's resets the reroll count.</summary>
public sealed class StoreCardRedrawStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The reroll's count went back to zero on every redraw, the player's own paid reroll among them.
    [Fact]
    public void Every_redraw_shows_the_notice_and_only_the_timers_own_resets_the_reroll_count()
    {
        _f.Start();
        _f.RunStart();
        var store = (StoreScreen)ScreenManager.instance!.GetScreenFromScreenID(ScreenID.Store)!;

        // The screen follows the rerolls from its first entry on.
        ScreenManager.instance.ShowScreen(ScreenID.Store);
        _f.RunFor(0.5);
        StoreState state = UserDataService.instance!.storeState;
        UserProgressData park = UserData.current!.currentUserDataProgress!;
        Assert.NotEqual(DateTime.MinValue, state.lastStoreResetTime);

        // A redraw the player causes (a season change) shows the notice and leaves the count alone.
        store.refreshCardsNotification!.SetActive(false);
        park.StoreCardRefreshCount = 3;
        state.UpdateCards();
        _f.RunFor(0.5);
        Assert.Equal((true, 3), (store.refreshCardsNotification.ActiveSelf, park.StoreCardRefreshCount));

        // The day's timer redraws while the park is open: the count starts again, with the notice.
        store.refreshCardsNotification.SetActive(false);
        DateTime drawn = state.lastStoreResetTime;
        _f.Host!.Clock.Advance(TimeSpan.FromHours(24.1));
        _f.RunFor(1);
        Assert.True(state.lastStoreResetTime > drawn, "the timer redrew");
        Assert.Equal((true, 0), (store.refreshCardsNotification.ActiveSelf, park.StoreCardRefreshCount));

        // Entering the park a day after its last redraw redraws at once and says so.
        store.refreshCardsNotification.SetActive(false);
        park.StoreCardRefreshCount = 2;
        state.Deactivate();
        state.lastStoreResetTime = state.lastStoreResetTime.AddDays(-2);
        state.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        Assert.Equal((true, true, 0), (store.refreshCardsNotification.ActiveSelf, state.cardsRefreshed, park.StoreCardRefreshCount));
        Assert.NotNull(state.resetTimer);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
