using Engine.Objects;

/// <summary>A leaderboard dialog's tab that shows a loading state until its board's bucket is known.</summary>
public class LeaderboardTab : SingleTab
{
    public SceneObject? loadingDisplay { get; set; }

    public bool isLoading { get; private set; }

    public void SetLoadingState(bool loading)
    {
        isLoading = loading;
        loadingDisplay?.SetActive(loading);
    }
}
