/// <summary>What the player data service tells the season service: a park switch, a season change, the intro story.</summary>
public partial class SeasonService
{
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];

    /// <summary>The park switches heard, in order.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    public int seasonUpdates { get; private set; }

    public int introsShown { get; private set; }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _contentChanges.Add((newContent, oldContent));
        UpdateSeason();
    }

    /// <summary>Refreshes the active season data and announces a season change.</summary>
    public void UpdateSeason()
    {
        seasonUpdates++;
        UpdateActiveSeasonData();
    }

    /// <summary>Sets the current season from the season list by the player's season index; the list comes with the content load.</summary>
    public void UpdateActiveSeasonData()
    {
    }

    public void ShowCurrentSeasonIntroPlotPoint(bool isFullScreen) => introsShown++;
}
