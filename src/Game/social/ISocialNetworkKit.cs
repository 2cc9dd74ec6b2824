/// <summary>
/// The social-network vendor kit: the signed-in player's profile and friends. Answers arrive on a
/// later frame. The desktop build has no kit; <see cref="FakeSocialNetworkKit"/> scripts one.
/// </summary>
public interface ISocialNetworkKit
{
    bool isLoggedIn { get; }

    void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError);

    void RequestFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError);
}
