/*
 * Checks when the HUD leaderboard button carries its badge and what a press does in the event
 * park, online and offline. Each test sets the park, the viewed flag and the connection first,
 * then creates the button through Button, which runs one frame. The screens share the leaderboard
 * fixture's host, so dialogs and button advance together. The connection check and the events are
 * static and are reset afterwards.
 */
using Features.Events;
using Game.Tests.UI;

namespace Game.Tests.Leaderboards.UI;

/// <summary>The HUD leaderboard button: its badge, and what a press opens by park and connection.</summary>
public sealed class LeaderboardButtonTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();
    private readonly ScreenFixture _screens;
    private bool _connected = true;

    public LeaderboardButtonTests()
    {
        _screens = new ScreenFixture(_f.Host);
        _screens.AddBasicDialog();
        _screens.Start();
        // The lambda reads the field at each call, so a test can change _connected after
        // construction.
        LeaderboardButton.isConnected = () => _connected;
    }

    public void Dispose()
    {
        // The static hook would otherwise keep this test's field alive and answer for later tests.
        LeaderboardButton.isConnected = static () => Kestrelwick.Core.ConnectionTester.isConnected;
        LTE_Events.ResetForTests();
        // The screens run on the fixture's host, so they are disposed before it.
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// In the event park the badge shows if the board is unviewed or the player is offline: viewed
    /// and offline still gives a badge. The permanent park shows none in either case.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, false, true, true)]
    [InlineData(UserData.Content.TimeLimitedEvent, true, true, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, true, false, true)]
    [InlineData(UserData.Content.Permanent, false, true, false)]
    [InlineData(UserData.Content.Permanent, false, false, false)]
    public void The_badge_shows_in_the_event_park_until_viewed_online(UserData.Content park, bool viewed, bool connected, bool badge)
    {
        UserDataService.instance!.contentMode = park;
        _f.Summary.hasViewedLeaderboard = viewed;
        _connected = connected;

        LeaderboardButton button = Button();

        Assert.Equal(badge, button.notification!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_online_in_the_event_park_marks_the_board_viewed_and_asks_for_it()
    {
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        LeaderboardButton button = Button();
        int asked = 0;
        // The press only raises this event; opening the board is left to whoever listens.
        LTE_Events.OnLeaderboardHudButtonClicked += () => asked++;

        button.HandlePress();

        Assert.Equal(1, asked);
        Assert.True(_f.Summary.hasViewedLeaderboard);
        // The badge goes in the press itself, with no frame stepped in between.
        Assert.False(button.notification!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_offline_shows_the_message_and_leaves_the_board_unviewed()
    {
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _connected = false;
        LeaderboardButton button = Button();
        int asked = 0;
        LTE_Events.OnLeaderboardHudButtonClicked += () => asked++;

        button.HandlePress();
        // The message dialog needs a few frames to come up, unlike the event counted above.
        _f.Host.Step(3);

        Assert.Equal(0, asked);
        Assert.False(_f.Summary.hasViewedLeaderboard);
        Assert.IsType<BasicDialog>(Assert.Single(_screens.Manager.GetDialogs()));
    }

    private LeaderboardButton Button()
    {
        var root = new SceneObject("LeaderboardButton");
        LeaderboardButton button = root.AddComponent<LeaderboardButton>();
        // The badge is attached before the frame is stepped, so the button already has it when
        // that frame runs.
        button.notification = new SceneObject("Badge").Transform;
        button.notification.SetParent(root.Transform, false);
        _f.Host.Step();
        return button;
    }
}
