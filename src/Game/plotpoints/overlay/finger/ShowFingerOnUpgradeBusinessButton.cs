/*
 * Takes one of two paths to the button. With a dim shown, the dim screen is asked for the button
 * of the configured business and nothing is waited for. Otherwise the action waits for the dialog
 * and takes a button from its hierarchy.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade-business dialog's button: the lifted one at once, else once the dialog is open.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Business Button")]
public sealed class ShowFingerOnUpgradeBusinessButton : FloatingFingerPlotPointAction
{
    /// <summary>
    /// Only the dim path reads this; the dialog path points at whichever upgrade dialog is open.
    /// </summary>
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    [NonSerialized]
    private Transform? _parentContainer;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            target = dim.GetOriginalUpgradeBusinessButton(_businessDataAssetreference?.asset);
        }
        else
        {
            UpgradeBusinessDialog? dialog = null;
            yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<UpgradeBusinessDialog>()) is not null);
            // The lambda assigned dialog before the wait could end, so it is not null here. The
            // search returns a single button, so adding another button to the dialog could change
            // which one is pointed at.
            target = dialog!.SceneObject.GetComponentInChildren<Button>()?.SceneObject;
        }

        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
