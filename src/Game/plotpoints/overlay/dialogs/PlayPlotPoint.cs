/*
 * Starts another sequence through PlotPointDialog, as an overlay or as a normal plot point, and
 * checks a flag once per frame until the completion callback sets it. The outer plot point ignores
 * taps in the meantime, and closing it releases both the taps and the wait.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Plays a further sequence in its own plot-point dialog and waits until it has completed.</summary>
[PlotPointListedAction("Play Plot Point")]
public sealed class PlayPlotPoint : PlotPointAction
{
    [StoredField]
    private AssetReferencePlotPointSequenceData? _plotPointAssetReference;

    [StoredField]
    private bool _isOverlay;

    [NonSerialized]
    public bool complete;

    public AssetReferencePlotPointSequenceData? plotPointAssetReference { get => _plotPointAssetReference; set => _plotPointAssetReference = value; }

    public bool isOverlay { get => _isOverlay; set => _isOverlay = value; }

    /// <summary>The sequence when it is given without a reference (built-in stories).</summary>
    public PlotPointSequenceData? sequence { get; set; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        complete = false;
        plotPoint.ignoreTaps = true;
        void Done()
        {
            plotPoint.ignoreTaps = false;
            complete = true;
        }

        // A directly assigned sequence wins over the stored reference, which is read only when the
        // former is null.
        PlotPointSequenceData? inner = sequence ?? _plotPointAssetReference?.asset;
        if (_isOverlay)
        {
            PlotPointDialog.ShowOverlaySequence(inner, null, Done, true);
        }
        else
        {
            PlotPointDialog.ShowPlotPointSequence(inner, null, Done, false, false, true);
        }

        while (!complete)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Setting the flag here ends a Perform loop that is still waiting when the outer plot point
    /// closes before Done has run.
    /// </summary>
    public override void OnClose(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        plotPoint.ignoreTaps = false;
        complete = true;
    }
}
