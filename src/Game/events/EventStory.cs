using Engine.Serialization;

/// <summary>One story of an event skin: its plot-point sequences in order.</summary>
[Serializable]
public sealed class EventStory
{
    [StoredField]
    private List<AssetReferencePlotPointSequenceData> _plotpointList = [];

    public List<AssetReferencePlotPointSequenceData> plotpointList => _plotpointList ??= [];
}
