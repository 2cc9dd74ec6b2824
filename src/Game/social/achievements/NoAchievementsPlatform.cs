/// <summary>The desktop's achievements: no game service, so nobody is signed in and no report is ever taken.</summary>
public sealed class NoAchievementsPlatform : IAchievementsPlatform
{
    public bool isAuthenticated => false;

    public void LoadCompletedAchievements(Action<IReadOnlyCollection<string>> onLoaded, Action<string> onError) => onError(NoGameServicesAuthenticator.NO_SERVICE_ERROR);

    public void ReportProgress(string id, double percentage, Action<bool, string> onReported) => onReported(false, NoGameServicesAuthenticator.NO_SERVICE_ERROR);
}
