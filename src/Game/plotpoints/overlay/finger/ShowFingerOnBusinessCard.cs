using System.Collections;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Core;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the business-upgrade screen, points the finger at a business row'"'"'s renovate button (its lifted row while a dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Business Card")]
public sealed class ShowFingerOnBusinessCard : FloatingFingerPlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    [NonSerialized]
    private Transform? _parentContainer;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        BusinessData? business = _businessDataAssetreference?.asset;
        OverlayTargets.Screen(ScreenID.BusinessUpgrade);
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade));
        BusinessUpgradePanelItem? row = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalBusinessPanelItem(business)?.GetComponent<BusinessUpgradePanelItem>()
            : OverlayTargets.BusinessRow(business);
        _parentContainer = row?.RenovateButtons?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
