/*
 * Checks that a character reference was configured, then asks the open upgrade-card dialog for the
 * button belonging to that character. There is no wait and no dim lookup, so the dialog has to be
 * open before this action runs.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade button the open upgrade-card dialog shows for a character.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Character Button")]
public sealed class ShowFingerOnUpgradeCharacterButton : FloatingFingerPlotPointAction
{
    /// <summary>
    /// The second name lets data stored under the older key still load into this field; removing it
    /// would drop those values.
    /// </summary>
    [FormerlyStoredAs("_characterDataAssetReference")]
    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // An unassigned reference is a setup mistake, so it is logged and the action ends without
        // calling ShowFinger.
        if (_abstractCharacterDataAssetReference is null || !_abstractCharacterDataAssetReference.IsAssetPathAssigned())
        {
            Debug.LogError("Abstract Character Data Asset Reference is not assigned to ShowFingerOnUpgradeCharacterButton Action");
            yield break;
        }

        OverlaySteps.ShowFinger(OverlayTargets.UpgradeCardButton(_abstractCharacterDataAssetReference.asset)?.Transform, this);
    }
}
