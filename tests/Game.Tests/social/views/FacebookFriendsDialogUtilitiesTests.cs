/*
 * Checks how Facebook errors turn into a dialog choice. ChooseDialog goes by the social kind,
 * whether the error comes bare or inside a leaderboard error, and the cases here without such a
 * kind end in BasicError. The other tests cover the checks that tell social, back-end and
 * exception errors apart, and IsProfileNameMissing, which picks out one particular refusal.
 */
using E = FacebookConnectServiceError.FacebookConnectError;

namespace Game.Tests.Social.Views;

public sealed class FacebookFriendsDialogUtilitiesTests
{
    [Theory]
    [InlineData(E.MissingPublicProfilePermission, SocialErrorDialog.ProfilePermissionMissing)]
    [InlineData(E.MissingUserFriendsPermission, SocialErrorDialog.FriendsPermissionMissing)]
    [InlineData(E.PagingError, SocialErrorDialog.FacebookError)]
    [InlineData(E.FacebookNotInitialized, SocialErrorDialog.FacebookNotAvailable)]
    [InlineData(E.LoginCanceled, SocialErrorDialog.LoginCancelled)]
    [InlineData(E.None, SocialErrorDialog.BasicError)]
    public void The_social_error_inside_a_leaderboard_error_picks_the_dialog(E kind, SocialErrorDialog dialog)
    {
        var inner = new FacebookConnectServiceError(kind, "x");

        // Each row asks for the wrapped and the bare form, which must agree: PagingError gives
        // FacebookError either way.
        Assert.Equal(dialog, FacebookFriendsDialogUtilities.ChooseDialog(new FacebookLeaderboardServiceError(inner, "board")));
        Assert.Equal(dialog, FacebookFriendsDialogUtilities.ChooseDialog(inner));
    }

    [Fact]
    public void A_leaderboard_error_without_a_social_error_is_a_basic_error()
    {
        // The leaderboard error wraps a back-end error, so there is no social kind inside to map.
        Assert.Equal(SocialErrorDialog.BasicError, FacebookFriendsDialogUtilities.ChooseDialog(new FacebookLeaderboardServiceError(new Kestrelwick.Services.Backend.BackendError(Kestrelwick.Services.Backend.BackendErrorTypeKey.UNKNOWN, "down"), "no friends data")));
    }

    [Fact]
    public void A_social_error_made_from_a_back_end_error_or_an_exception_is_no_social_kind_and_shows_its_message()
    {
        // Both are built from another error instead of a kind, so HasFacebookConnectError must be
        // false while the source can still be told by its own check.
        var fromBackend = new FacebookConnectServiceError(new Kestrelwick.Services.Backend.BackendError(Kestrelwick.Services.Backend.BackendErrorTypeKey.UNKNOWN, "down"), "no profile");
        var fromException = new FacebookConnectServiceError(new InvalidOperationException("broken"), "no friends");

        Assert.False(fromBackend.HasFacebookConnectError);
        Assert.False(fromException.HasFacebookConnectError);
        Assert.True(fromBackend.HasBackendError());
        Assert.True(fromException.HasExceptionError());
        Assert.True(new FacebookConnectServiceError(E.PagingError, "x").HasFacebookConnectError);
        Assert.Equal(SocialErrorDialog.BasicError, FacebookFriendsDialogUtilities.ChooseDialog(fromBackend));
        // Unwrapping does reach a social error here, but one without a kind, so the answer is
        // still BasicError.
        Assert.Equal(SocialErrorDialog.BasicError, FacebookFriendsDialogUtilities.ChooseDialog(new FacebookLeaderboardServiceError(fromException, "board")));
        Assert.Equal("no friends\n" + fromException.exception, fromException.ToString());
    }

    [Fact]
    public void The_refusal_for_a_missing_profile_name_reads_as_when_the_board_opens_not_as_an_error()
    {
        // Both errors have the kind None and differ only in their message, so the message is what
        // IsProfileNameMissing must go by.
        var refusal = FacebookLeaderboardServiceError.Create(LeaderboardServiceError.LeaderboardError.None, FacebookLeaderboardPlayerProvider.PROFILE_NAME_REQUIRED);
        var other = FacebookLeaderboardServiceError.Create(LeaderboardServiceError.LeaderboardError.None, "down");

        Assert.True(FacebookFriendsDialogUtilities.IsProfileNameMissing(refusal));
        Assert.False(FacebookFriendsDialogUtilities.IsProfileNameMissing(other));
        // Null, meaning no error, must answer false and not throw.
        Assert.False(FacebookFriendsDialogUtilities.IsProfileNameMissing(null));
        // ChooseDialog gives the refusal no dialog of its own, so a caller that wants to treat it
        // differently has to ask IsProfileNameMissing.
        Assert.Equal(SocialErrorDialog.BasicError, FacebookFriendsDialogUtilities.ChooseDialog(refusal));
    }
}
