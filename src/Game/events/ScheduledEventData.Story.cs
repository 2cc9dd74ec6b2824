using Kestrelwick.Services;
using Kestrelwick.Services.Localization;

// The event's story: its title, texts and the plot point each milestone plays.
public sealed partial class ScheduledEventData
{
    [StoredField]
    private int _subContent = 0;

    [StoredField]
    private LocalizableString _eventStartDescription = new();

    [StoredField]
    private LocalizableString _eventRulesContent = new();

    public int subContent => _subContent;

    public string eventStartDescription => _eventStartDescription?.GetLocalized() ?? "";

    public string eventRulesContent => _eventRulesContent?.GetLocalized() ?? "";

    public string balanceAssetPath => _balance?.path ?? "";

    public string skinAssetPath => _skin?.path ?? "";

    /// <summary>The event's title: the display name of its story.</summary>
    public string displayName => GetStory()?.displayName ?? "";

    /// <summary>The skin's story chosen by the mappings; none without a skin or outside its list.</summary>
    public EventSkin.Story? GetStory() => skin?.GetStoryAtIndex(mappings.story);

    /// <summary>The plot point the mappings give the milestone at <paramref name="index"/>; none for an unmapped milestone.</summary>
    public AssetReferencePlotPointSequenceData? GetMilestonePlotpointReferenceAtIndex(int index)
    {
        List<int> mapping = mappings.milestoneListStoryMapping;
        if (index < 0 || index >= mapping.Count || mapping[index] == EventSkinMappings.NULL_MAPPING)
        {
            return null;
        }

        List<AssetReferencePlotPointSequenceData>? plotpoints = GetStory()?.plotpointList;
        int entry = mapping[index];
        return plotpoints is not null && entry >= 0 && entry < plotpoints.Count ? plotpoints[entry] : null;
    }

    public PlotPointSequenceData? GetMilestonePlotpointAtIndex(int index) =>
        GetMilestonePlotpointReferenceAtIndex(index) is { } reference && reference.IsAssetPathAssigned() ? reference.assetWithoutCaching : null;

    /// <summary>
    /// The story's plot point named exactly <paramref name="plotPointName"/>; none for an empty name or
    /// "null" (a milestone without one). A name the story does not know is reported and gives none.
    /// </summary>
    public AssetReferencePlotPointSequenceData? GetMilestonePlotpointReferenceByName(string? plotPointName)
    {
        if (string.IsNullOrEmpty(plotPointName) || plotPointName == "null")
        {
            return null;
        }

        string message = "Unable to find plot point with name " + plotPointName + ". Check Associated Plotpoint in backend Milestone settings";
        if (GetStory()?.plotpointList is not { } plotpoints)
        {
            BugSnagHelper.Notify(new ArgumentNullException(nameof(plotPointName), message));
            return null;
        }

        foreach (AssetReferencePlotPointSequenceData? reference in plotpoints)
        {
            if (reference is not null && reference.IsAssetPathAssigned() && reference.asset is { } sequence
                && string.Equals(sequence.Name, plotPointName, StringComparison.Ordinal))
            {
                return reference;
            }
        }

        BugSnagHelper.Notify(new InvalidOperationException(message));
        return null;
    }
}
