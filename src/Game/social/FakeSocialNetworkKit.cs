using System.Collections;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>A social-network kit with scripted outcomes: the log-in result, profile and friends it was given, or the failure it was told, one frame later.</summary>
public sealed class FakeSocialNetworkKit : ISocialNetworkKit
{
    public bool isInitialized { get; set; } = true;

    public bool isLoggedIn { get; set; }

    /// <summary>What the next set-ups end with: true initialises the kit.</summary>
    public bool InitializeOutcome { get; set; } = true;

    public int InitializeRequests { get; private set; }

    /// <summary>Activations reported while the kit was initialised.</summary>
    public int Activations { get; private set; }

    public FacebookProfileData? Profile { get; set; }

    public List<FacebookProfileData> Friends { get; } = [];

    /// <summary>Permissions the access token grants; all three read permissions unless a test takes one away.</summary>
    public HashSet<string> GrantedPermissions { get; } =
        [FacebookConnectService.PERMISSION_PUBLIC_PROFILE, FacebookConnectService.PERMISSION_EMAIL, FacebookConnectService.PERMISSION_USER_FRIENDS];

    /// <summary>What the next log-ins end with; a success logs the kit in.</summary>
    public SocialLogInResult LogInOutcome { get; set; } = SocialLogInResult.Success;

    /// <summary>When set, every profile and friends request fails with it.</summary>
    public FacebookConnectServiceError? Failure { get; set; }

    public int ProfileRequests { get; private set; }

    public int FriendRequests { get; private set; }

    public int LogInRequests { get; private set; }

    public int LogOuts { get; private set; }

    public int TokenRefreshes { get; private set; }

    public IReadOnlyList<string>? LastPermissions { get; private set; }

    public AppEventsLogging appEventsLogging { get; set; }

    public bool HasPermission(string permission) => isLoggedIn && GrantedPermissions.Contains(permission);

    public void Initialize(Action<bool> onComplete)
    {
        InitializeRequests++;
        _ = new CoreTask(Answer(() =>
        {
            isInitialized |= InitializeOutcome;
            onComplete(isInitialized);
        }));
    }

    public bool ActivateApp()
    {
        if (!isInitialized)
        {
            return false;
        }

        Activations++;
        return true;
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult)
    {
        LogInRequests++;
        LastPermissions = [.. permissions];
        _ = new CoreTask(Answer(() =>
        {
            SocialLogInResult result = LogInOutcome;
            if (result.succeeded)
            {
                isLoggedIn = true;
            }

            onResult(result);
        }));
    }

    public void LogOut()
    {
        LogOuts++;
        isLoggedIn = false;
    }

    public void RefreshAccessToken() => TokenRefreshes++;

    public void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        ProfileRequests++;
        _ = new CoreTask(Answer(() =>
        {
            if (Failure is not null || Profile is null || !isLoggedIn)
            {
                onError(Failure ?? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, "Failed when requesting user facebook profile."));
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
                onError(Failure ?? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.PagingError, "Error loading page of facebook friends."));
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
