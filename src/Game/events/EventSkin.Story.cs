using Kestrelwick.Services.Localization;

public partial class EventSkin
{
    /// <summary>One story of an event skin: its plot-point sequences in order and the event's title.</summary>
    [Serializable]
    public sealed class Story
    {
        // Stored under its own name, without the underscore the skin's other fields carry.
        public List<AssetReferencePlotPointSequenceData>? plotpointList;

        [StoredField]
        private LocalizableString? _displayName;

        /// <summary>The empty story: no plot points and no title.</summary>
        public Story()
        {
        }

        /// <summary>A story built in code, for tools and tests.</summary>
        internal Story(List<AssetReferencePlotPointSequenceData> plotpointList, LocalizableString? displayName = null)
        {
            this.plotpointList = plotpointList;
            _displayName = displayName;
        }

        /// <summary>The event's title in every event dialog.</summary>
        public string displayName => _displayName?.GetLocalized() ?? "";

        /// <summary>The title as stored; none on the empty story.</summary>
        public LocalizableString? localizableDisplayName => _displayName;
    }
}
