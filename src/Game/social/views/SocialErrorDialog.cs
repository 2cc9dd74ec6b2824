/// <summary>Which dialog a social-network error is shown in.</summary>
public enum SocialErrorDialog
{
    BasicError,
    ProfilePermissionMissing,
    FriendsPermissionMissing,
    FacebookError,
    FacebookNotAvailable,
    LoginCancelled,
}
