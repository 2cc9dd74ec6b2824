using System.Collections;
using Engine.Serialization;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Core;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the player's costume is upgraded.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Costume Upgrade")]
public sealed class WaitForCostumeUpgrade : PlotPointAction
{
    [StoredField]
    private AssetReferenceCostumeData? _costumeDataAssetReference;

    public AssetReferenceCostumeData? costumeDataAssetReference { get => _costumeDataAssetReference; set => _costumeDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        CostumeData? data = _costumeDataAssetReference?.asset;
        if (data is null || UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, data) is not { } costume)
        {
            string message = "WaitForCostumeUpgrade was set to a Costume the user does not have: " + (data?.Name ?? "");
            Debug.LogError(message);
            throw new InvalidOperationException(message);
        }

        bool complete = false;
        void OnUpgraded(IUpgradeable upgraded)
        {
            if (WaitSteps.IsLive(plotPoint) && !ReferenceEquals(upgraded.GetDataAsset(), data))
            {
                return;
            }

            costume.onUpgraded -= OnUpgraded;
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        costume.onUpgraded += OnUpgraded;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }
}
