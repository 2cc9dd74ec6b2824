/*
 * Requests the costume dialog asynchronously and waits frame by frame until it has arrived and
 * been given its costume. Taps are ignored only for that loading gap, because the callback
 * releases them straight after Show and does not wait for the dialog to close.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Presents a new costume; the step goes on as soon as the presentation is shown.</summary>
[PlotPointListedAction("Overlay Actions/Show/New Costume Dialog")]
public sealed class ShowNewCostumeDialog : PlotPointAction
{
    public const string DIALOG_KEY = "NewCostumeDialog";

    [StoredField]
    private AssetReferenceCostumeData? _costumeDataReference;

    public AssetReferenceCostumeData? costumeDataReference { get => _costumeDataReference; set => _costumeDataReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        bool complete = false;
        plotPoint.ignoreTaps = true;
        CostumeData? costume = _costumeDataReference?.asset;
        // Taps are already blocked at this point, so leaving early for want of a screen manager or
        // costume must give them back.
        if (ScreenManager.instance is not { } screens || costume is null)
        {
            plotPoint.ignoreTaps = false;
            yield break;
        }

        screens.ShowDialogAsync<NewCostumeDialog>(DIALOG_KEY, true, false, dialog =>
        {
            dialog.Show(costume);
            plotPoint.ignoreTaps = false;
            complete = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
