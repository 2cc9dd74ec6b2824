/*
 * Calls SimulateTime on a controller with a bare user and checks how far back the last crate
 * collection date moves and that the cash earned while away is cleared.
 */
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The developer's time simulation: how much time it simulates, and the dates it moves.</summary>
public sealed class GameControllerSimulatedTimeTests : IDisposable
{
    private static readonly DateTime Collected = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly ControllerFixture _f = new();
    private readonly ControllerFixture.LocalController _controller;

    public GameControllerSimulatedTimeTests()
    {
        _controller = _f.Create();
        _controller.user = new User();
    }

    public void Dispose() => _f.Dispose();

    private UserData Account => _controller.user!.userData;

    /// <summary>
    /// Traced: hours -3 count as 0 and minutes 75 are cut to 59, giving 59; minutes -5 count as 0;
    /// 1 hour and 30 minutes give 60 + 30 = 90.
    /// </summary>
    public static TheoryData<int, int, int> Spans => new()
    {
        { 2, 0, 120 },
        { -3, 75, 59 },
        { 0, -5, 0 },
        { 1, 30, 90 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void The_hours_below_zero_count_as_none_the_minutes_are_kept_to_an_hour_and_the_trunk_date_moves_back_by_the_span(int hours, int minutes, int expectedMinutes)
    {
        Account.currentUserDataProgress = new UserProgressData();
        Account.lastCrateCollectTime = Collected;
        Account.cashWhileAway = 50;

        _controller.SimulateTime(hours, minutes);

        Assert.Equal(Collected.AddMinutes(-expectedMinutes), Account.lastCrateCollectTime);
        // Cleared in each case, even when the simulated span is zero.
        Assert.Equal(0, Account.cashWhileAway);
    }

    [Fact]
    public void A_date_never_set_stays_unset_and_without_a_park_nothing_moves()
    {
        // There is no current progress yet, so this first call must change nothing.
        _controller.SimulateTime(5, 0);

        Account.currentUserDataProgress = new UserProgressData();
        _controller.SimulateTime(5, 0);

        // An unset date is DateTime.MinValue. Taking five hours off it would throw, since DateTime
        // cannot go lower, so the call has to leave it alone.
        Assert.Equal(DateTime.MinValue, Account.lastCrateCollectTime);
    }
}
