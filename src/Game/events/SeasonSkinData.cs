/*
 * Serves a season's texts and plot points from stored references, resolving each one when it is
 * read: a text that gives nothing becomes an empty string, a plot point without an assigned path
 * becomes null.
 */
using Kestrelwick.Services.Localization;

/// <summary>An event's skin of a season: its name, description and the plot points that open and close it.</summary>
public partial class SeasonSkinData : AbstractSkin<SeasonData>, ISeasonSkin
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private AssetReferencePlotPointSequenceData _introPlotPointSequenceDataAssetReference = new();

    [StoredField]
    private AssetReferencePlotPointSequenceData _endSeasonPlotPointSequenceDataAssetReference = new();

    public string displayName => _displayName?.GetLocalized() ?? "";

    public string description => _description?.GetLocalized() ?? "";

    public PlotPointSequenceData? introPlotPointSequenceData => Load(_introPlotPointSequenceDataAssetReference);

    public PlotPointSequenceData? endSeasonPlotPointSequenceData => Load(_endSeasonPlotPointSequenceDataAssetReference);

    /// <summary>
    /// Checks for an assigned path before reading the asset, so a skin with no intro or ending
    /// gives null without asking the reference for one.
    /// </summary>
    private static PlotPointSequenceData? Load(AssetReferencePlotPointSequenceData? reference) =>
        reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
