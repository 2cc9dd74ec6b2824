using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the business-upgrade screen, points the finger at a business row's renovate button (its lifted row while a dim is shown).</summary>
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

        // The row's stats button goes dead at once, so a tap cannot open the stats over the tutorial while the
        // screen comes in; a screen never shown yet builds its rows as it comes in, and the row's goes dead then.
        bool looked = DisableStats(business);
        yield return OverlaySteps.WaitUntil(() =>
        {
            bool current = OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade);
            looked = looked || DisableStats(business);
            return current;
        });
        _parentContainer = Row(business)?.RenovateButtons?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }

    // False while the screen is still building its rows; the wait above asks again each frame until it is true.
    private static bool DisableStats(BusinessData? business)
    {
        if (!DimScreen.IsActive() && OverlayTargets.BusinessUpgradeScreen()?.activeBusinessList?.panelItems is not { Count: > 0 })
        {
            return false;
        }

        Row(business)?.DisableAllStatsButton();
        return true;
    }

    // With a dim shown the row is the lifted original; otherwise the screen's own row.
    private static BusinessUpgradePanelItem? Row(BusinessData? business) => DimScreen.GetDimScreen() is { } dim
        ? dim.GetOriginalBusinessPanelItem(business)?.GetComponent<BusinessUpgradePanelItem>()
        : OverlayTargets.BusinessRow(business);
}
