/// <summary>The look of a season in an event park.</summary>
public partial interface ISeasonSkin
{
    string displayName { get; }

    string description { get; }

    PlotPointSequenceData? introPlotPointSequenceData { get; }

    PlotPointSequenceData? endSeasonPlotPointSequenceData { get; }
}
