/*
 * Steps PlayerProfileFTUEHandler through its waits and reads where it stands from waitingFor:
 * avatars, then season, then connection, or null when nothing is awaited. The fixture's player
 * must exist and be started up before the service and handler are made. Progress comes from
 * outside: a list reply ends the first wait, and a call to AttemptToQueueFTUEIfIsEligibleSeason
 * tests the season. The seen flag lives on the account, while cancelling is static state that is
 * reset around each test.
 */
using Features.Avatars;
using Game.Tests.Player;
using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Game.Tests.Profile.Avatars;

/// <summary>The first-time profile flow's waits, in their order, and how it ends.</summary>
public sealed class PlayerProfileFTUEHandlerTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly AvatarService _service;

    public PlayerProfileFTUEHandlerTests()
    {
        ServiceLocator.ResetForTests();
        ConnectionTester.ResetForTests();
        PlayerProfileFTUEHandler.ResetForTests();
        _f.NewPlayer();
        _f.StartUp();
        _service = new SceneObject("Avatars").AddComponent<AvatarService>();
    }

    public void Dispose()
    {
        PlayerProfileFTUEHandler.ResetForTests();
        ConnectionTester.ResetForTests();
        ServiceLocator.ResetForTests();
        _f.Dispose();
    }

    private static AvatarResponseData Entry(string id) => new(id, id, "http://pics/" + id, "DEFAULT", 1, true, true);

    [Fact]
    public void The_flow_waits_for_avatars_then_the_season_then_a_connection()
    {
        var handler = new PlayerProfileFTUEHandler(_service);
        // The argument is the lowest season in which the flow may run.
        handler.InitializeFTUE(5);
        Assert.Equal("avatars", handler.waitingFor);

        // An empty list does not end the wait; at least one avatar is needed.
        _service.HandleAvatarListParsed([]);
        Assert.Equal("avatars", handler.waitingFor);

        _service.HandleAvatarListParsed([Entry("A")]);
        Assert.Equal("season", handler.waitingFor);

        // The player's season is still below the minimum, so the attempt changes nothing and can
        // be repeated later.
        handler.AttemptToQueueFTUEIfIsEligibleSeason();
        Assert.Equal("season", handler.waitingFor);

        _f.Permanent.seasonIndex = 4; // season 5, the configured minimum
        handler.AttemptToQueueFTUEIfIsEligibleSeason();
        Assert.Equal("connection", handler.waitingFor);
        Assert.False(handler.isWaitingForIdleMap);
        Assert.False(handler.isFtueQueued);
    }

    [Fact]
    public void A_flow_already_seen_waits_for_nothing()
    {
        // Set before InitializeFTUE, which looks at the flag to decide whether to wait at all.
        _f.Account.hasSeenPlayerProfileFTUE = true;
        var handler = new PlayerProfileFTUEHandler(_service);

        handler.InitializeFTUE(5);

        Assert.Null(handler.waitingFor);
    }

    [Fact]
    public void Forcing_the_flow_queues_it_once_even_when_seen_and_waits_for_nothing()
    {
        _f.Account.hasSeenPlayerProfileFTUE = true;
        var handler = new PlayerProfileFTUEHandler(_service);

        // Forcing skips the seen flag and the waits; the second call must leave the state as it
        // is.
        handler.ForceFTUE();
        handler.ForceFTUE();

        Assert.True(handler.isFtueQueued);
        Assert.Null(handler.waitingFor);
        Assert.False(handler.isWaitingForIdleMap);
    }

    [Fact]
    public void Closing_the_dialog_marks_the_flow_seen_unless_it_was_cancelled_which_starts_the_wait_again()
    {
        var handler = new PlayerProfileFTUEHandler(_service);
        int completed = 0;
        PlayerProfileFTUEHandler.onFTUECompleted += () => completed++;

        // Cancelling holds for one close only. The first close uses it up, leaves the flag unset
        // and returns to waiting for avatars; the second close counts as seen and raises the
        // completed event once.
        PlayerProfileFTUEHandler.CancelFlow();
        handler.HandleFTUEClosed();

        Assert.False(_f.Account.hasSeenPlayerProfileFTUE);
        Assert.Equal(0, completed);
        Assert.Equal("avatars", handler.waitingFor);

        handler.HandleFTUEClosed();

        Assert.True(_f.Account.hasSeenPlayerProfileFTUE);
        Assert.Equal(1, completed);
    }
}
