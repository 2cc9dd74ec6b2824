public partial class AdMediationConfigurationData
{
    /// <summary>The placement name of one ad trigger.</summary>
    [Serializable]
    public sealed class AdPlacement
    {
        [StoredField]
        private string _trigger = "";

        [StoredField]
        private string _placementName = "";

        public AdPlacement()
        {
        }

        public AdPlacement(string trigger, string placementName)
        {
            _trigger = trigger;
            _placementName = placementName;
        }

        /// <summary>
        /// A null in the field, which the constructor lets through, reads as empty text, so
        /// GetAdPlacementName compares and returns non-null strings.
        /// </summary>
        public string trigger => _trigger ?? "";

        /// <summary>
        /// Null reads as empty, the same answer GetAdPlacementName gives for an unmatched trigger.
        /// </summary>
        public string placementName => _placementName ?? "";
    }
}
