public partial class SeasonData
{
    /// <summary>A story sequence played when the season's completed goals reach a count.</summary>
    [Serializable]
    public sealed class GoalPlotPointData
    {
        [StoredField]
        private int _goalsCompleted = 0;

        [StoredField]
        private AssetReferencePlotPointSequenceData? _plotPointSequenceDataAssetReference = null;

        public int goalsCompleted => _goalsCompleted;

        public PlotPointSequenceData? plotPointSequenceData => AssetOf(_plotPointSequenceDataAssetReference);

        /// <summary>Releases the entry's story reference.</summary>
        public void UnloadPlotPointReference() => _plotPointSequenceDataAssetReference?.Unload();
    }
}
