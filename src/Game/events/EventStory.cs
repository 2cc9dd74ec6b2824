using Engine.Serialization;
using Kestrelwick.Services.Localization;

/// <summary>One story of an event skin: its plot-point sequences in order and the event's title.</summary>
[Serializable]
public sealed class EventStory
{
    [StoredField]
    private List<AssetReferencePlotPointSequenceData> _plotpointList = [];

    [StoredField]
    private LocalizableString _displayName = new();

    public EventStory()
    {
    }

    /// <summary>A story built in code, for tools and tests.</summary>
    internal EventStory(List<AssetReferencePlotPointSequenceData> plotpointList, LocalizableString? displayName = null)
    {
        _plotpointList = plotpointList;
        _displayName = displayName ?? new LocalizableString();
    }

    public List<AssetReferencePlotPointSequenceData> plotpointList => _plotpointList ??= [];

    /// <summary>The event's title in every event dialog.</summary>
    public string displayName => _displayName?.GetLocalized() ?? "";

    public LocalizableString localizableDisplayName => _displayName ??= new LocalizableString();
}
