/// <summary>Plays a promotion's story sequence over the live map; the tutorials feature supplies it.</summary>
public interface IPromoPlotPointPlayer
{
    /// <summary>Plays <paramref name="sequence"/> as an overlay, loaded asynchronously, and calls <paramref name="onComplete"/> at its end.</summary>
    void ShowOverlaySequence(PlotPointSequenceData sequence, Action onComplete);
}
