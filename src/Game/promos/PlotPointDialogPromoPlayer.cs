/// <summary>Plays a promotion's story over the live map in the plot-point dialog, as the other tutorials play.</summary>
public sealed class PlotPointDialogPromoPlayer : IPromoPlotPointPlayer
{
    public void ShowOverlaySequence(PlotPointSequenceData sequence, Action onComplete) =>
        PlotPointDialog.ShowOverlaySequence(sequence, null, onComplete, true);
}
