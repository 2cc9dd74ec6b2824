namespace Game.Tests.Leaderboards.Friends;

/// <summary>A friends board whose connection the player declines reports the failure once per attempt, not once per request waiting on it.</summary>
public sealed class FriendsBoardErrorTests : IDisposable
{
    private readonly FriendsFixture _f = new();
    private readonly FacebookFriendsLeaderboard _board;
    private readonly List<LeaderboardServiceError> _errors = [];
    private readonly List<Action> _declines = [];

    public FriendsBoardErrorTests()
    {
        _f.Kit.isLoggedIn = false;
        // The prompt is a dialog: the player answers it on a later frame.
        FacebookConnectService.instance!.connectPrompt = (_, decline) => _declines.Add(decline);
        _board = new SceneObject("FriendsBoard").AddComponent<FacebookFriendsLeaderboard>();
        _board.AddErrorListener(_errors.Add);
    }

    public void Dispose() => _f.Dispose();

    private void Attempt()
    {
        // What the friends tab asks on focus: a load and a refresh of the event progress.
        _board.Load();
        _board.RefreshEventProgress(true);
        _f.L.Host.Step(3);
        Assert.Single(_declines);
        _declines[0]();
        _declines.Clear();
        _f.L.Host.Step(10);
    }

    [Fact]
    public void A_declined_connection_is_reported_once_and_a_new_attempt_after_the_reset_reports_again()
    {
        Attempt();

        LeaderboardServiceError error = Assert.Single(_errors);
        Assert.Equal(FacebookLeaderboardService.PROFILE_ERROR, error.message);
        Assert.Equal(SocialErrorDialog.LoginCancelled, FacebookFriendsDialogUtilities.ChooseDialog(error));

        _board.Reset();
        Attempt();

        Assert.Equal(2, _errors.Count);
    }
}
