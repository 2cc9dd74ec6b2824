/// <summary>An ordered list of seasons held directly in one asset, as an event content may ship its seasons.</summary>
public sealed class SeasonDataSortedList : Asset
{
    [StoredField]
    private List<SeasonData> _seasonData = [];

    /// <summary>The seasons in play order.</summary>
    public List<SeasonData> SeasonData => _seasonData ??= [];
}
