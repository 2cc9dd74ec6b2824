namespace Kestrelwick.Content;

// Content made in code for the headless economy simulator, which runs without asset bundles.
public partial class DataManager
{
    /// <summary>Replaces the main park's season list with seasons made in code.</summary>
    internal void UseSimulatedSeasons(IReadOnlyList<SeasonData?> seasons) => allPermanentSeasonsData = seasons;

    /// <summary>The content made in code is all there is: the services' load may go on.</summary>
    internal void MarkSimulatedDataLoaded() => _allDataLoaded = true;
}
