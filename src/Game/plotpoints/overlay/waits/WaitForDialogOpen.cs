using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until a dialog of the template's name has opened.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Dialog Open")]
public sealed class WaitForDialogOpen : PlotPointAction
{
    [StoredField]
    private AssetReferencePrefab? _dialogPrefab;

    public AssetReferencePrefab? dialogPrefab { get => _dialogPrefab; set => _dialogPrefab = value; }

    /// <summary>The dialog's name when it is given without a template (built-in tutorials).</summary>
    public string dialogName { get; set; } = "";

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        DialogBase? found = null;
        screens.WaitForDialog(dialogName.Length > 0 ? dialogName : _dialogPrefab?.asset?.Name ?? "", dialog => found = dialog);
        while (found is null)
        {
            yield return null;
        }
    }
}
