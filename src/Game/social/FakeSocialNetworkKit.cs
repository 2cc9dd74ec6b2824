using System.Collections;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>A social-network kit with scripted outcomes: the profile and friends it was given, or the failure it was told, one frame later.</summary>
public sealed class FakeSocialNetworkKit : ISocialNetworkKit
{
    public bool isLoggedIn { get; set; }

    public FacebookProfileData? Profile { get; set; }

    public List<FacebookProfileData> Friends { get; } = [];

    /// <summary>When set, every request fails with it.</summary>
    public FacebookConnectServiceError? Failure { get; set; }

    public int ProfileRequests { get; private set; }

    public int FriendRequests { get; private set; }

    public void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        ProfileRequests++;
        _ = new CoreTask(Answer(() =>
        {
            if (Failure is not null || Profile is null || !isLoggedIn)
            {
                onError(Failure ?? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, "No profile"));
            }
            else
            {
                onComplete(Profile);
            }
        }));
    }

    public void RequestFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError)
    {
        FriendRequests++;
        _ = new CoreTask(Answer(() =>
        {
            if (Failure is not null || !isLoggedIn)
            {
                onError(Failure ?? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedLogin, "Not logged in"));
            }
            else
            {
                onComplete([.. Friends]);
            }
        }));
    }

    private static IEnumerator Answer(Action answer)
    {
        yield return null;
        answer();
    }
}
