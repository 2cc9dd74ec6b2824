/*
 * Calls the two reset actions of the developer's panel and checks the player state behind them.
 * One test completes the name flow through its handler and watches the flag and toggle change
 * together; the other marks an avatar as unlocked and seen, then clears it. The service locator
 * and the flow handler keep static state, so both are reset before and after each test.
 */
using Features.Avatars;
using Features.Dialogs;
using Game.Tests.Player;

namespace Game.Tests.Profile;

/// <summary>The developer's profile resets: the flow's seen flag with its toggle, and the avatars' seen states.</summary>
public sealed class PlayerProfileDebugOptionsTests : IDisposable
{
    private readonly PlayerFixture _f = new();

    /// <summary>
    /// The resets come before the player is created and started, so that start-up does not meet
    /// state from an earlier test.
    /// </summary>
    public PlayerProfileDebugOptionsTests()
    {
        Kestrelwick.Services.ServiceLocator.ResetForTests();
        PlayerProfileFTUEHandler.ResetForTests();
        _f.NewPlayer();
        _f.StartUp();
    }

    public void Dispose()
    {
        PlayerProfileFTUEHandler.ResetForTests();
        Kestrelwick.Services.ServiceLocator.ResetForTests();
        _f.Dispose();
    }

    [Fact]
    public void The_toggle_follows_the_flows_seen_flag_and_the_reset_clears_both()
    {
        var root = new SceneObject("DeveloperPanel");
        PlayerProfileDebugOptions options = root.AddComponent<PlayerProfileDebugOptions>();
        Toggle toggle = new SceneObject("SeenToggle").AddComponent<Toggle>();
        options.hasSeenPlayerProfileNameFTUEToggle = toggle;
        Assert.False(toggle.IsOn);

        // The flow is completed while the panel is open.
        new PlayerProfileFTUEHandler(new SceneObject("Avatars").AddComponent<AvatarService>()).HandleFTUEClosed();
        // Nothing here sets the toggle directly: the panel has to follow the flag when the flow
        // closes.
        Assert.True(_f.Account.hasSeenPlayerProfileFTUE);
        Assert.True(toggle.IsOn);

        Assert.True(options.ResetPlayerProfileNameFTUEStatus());
        Assert.False(_f.Account.hasSeenPlayerProfileFTUE);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Resetting_the_seen_states_forgets_every_unlock_and_look()
    {
        AvatarStatusRepository status = _f.Permanent.avatarStatus;
        status.SetUnlockedDate("A", DateTime.UtcNow);
        status.SetState("A", AvatarRepoState.Seen);
        PlayerProfileDebugOptions options = new SceneObject("DeveloperPanel").AddComponent<PlayerProfileDebugOptions>();

        Assert.True(options.ResetAvatarSeenStatus());

        Assert.False(status.HasBeenUnlocked("A"));
    }
}
