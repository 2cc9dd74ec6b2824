using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until no dialog of the template's name is open.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Dialog Close Generic")]
public sealed class WaitForDialogCloseGeneric : PlotPointAction
{
    [StoredField]
    private AssetReferencePrefab? _dialogPrefab;

    public AssetReferencePrefab? dialogPrefab { get => _dialogPrefab; set => _dialogPrefab = value; }

    /// <summary>The dialog's name when it is given without a template (built-in tutorials).</summary>
    public string dialogName { get; set; } = "";

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        string name = dialogName.Length > 0 ? dialogName : _dialogPrefab?.asset?.Name ?? "";
        return OverlaySteps.WaitUntil(() => ScreenManager.instance?.GetDialog(name) is null);
    }
}
