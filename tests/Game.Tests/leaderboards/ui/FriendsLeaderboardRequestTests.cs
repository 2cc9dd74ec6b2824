/*
 * Asks the dialog service for the friends board on a started screen fixture and checks that a
 * basic dialog appears, and that the callback runs once when that dialog is closed.
 */
using Game.Tests.UI;

namespace Game.Tests.Leaderboards.UI;

/// <summary>Asking for the friends leaderboard with no social network reachable answers with the "not available" dialog.</summary>
public sealed class FriendsLeaderboardRequestTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public FriendsLeaderboardRequestTests()
    {
        _screens.AddBasicDialog();
        _screens.Start();
    }

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void The_request_shows_the_not_available_dialog_and_closing_it_calls_back()
    {
        int closed = 0;

        new LeaderboardDialogService().ShowFacebookFriendsDialog(null!, () => closed++);
        // Showing and closing each get two frames before the screen manager is asked for its
        // dialogs.
        _screens.Host.Step(2);

        BasicDialog dialog = Assert.Single(_screens.Manager.GetDialogs().OfType<BasicDialog>());
        // The callback must wait for the close, not run when the dialog is shown.
        Assert.Equal(0, closed);

        dialog.Close();
        _screens.Host.Step(2);

        Assert.Equal(1, closed);
        Assert.Empty(_screens.Manager.GetDialogs());
    }
}
