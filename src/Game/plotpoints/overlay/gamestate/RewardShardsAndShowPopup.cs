using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Grants the shards of a shard crate item the lesson is about, then shows them in the reward dialog
/// and waits until it is closed. The shards stay granted however the dialog ends.
/// </summary>
[PlotPointListedAction("Overlay Actions/Misc/Reward Shards And Show Popup")]
public sealed class RewardShardsAndShowPopup : PlotPointAction
{
    public const string DIALOG_KEY = "RewardCollectedDialog";
    public const string SOURCE = "Plot Point";
    public const string SUB_SOURCE = "Give Shards";

    [StoredField]
    private AssetReferenceCrateItemDataBase? _shardCrateItemDataAssetReference;

    public AssetReferenceCrateItemDataBase? shardCrateItemDataAssetReference { get => _shardCrateItemDataAssetReference; set => _shardCrateItemDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_shardCrateItemDataAssetReference?.asset is not ShardCrateItemData item || item.shardData is not { } shard || UserData.current is not { } account)
        {
            yield break;
        }

        int quantity = (int)Math.Truncate(item.GetRewardItemQuantity());
        account.shards.AddShards(shard, quantity, true, SOURCE, SUB_SOURCE, "", 0);
        if (ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        bool closed = false;
        screens.ShowDialogAsync<CardRewardDialog>(DIALOG_KEY, true, false, dialog =>
        {
            dialog.Initialize(shard, quantity);
            dialog.onClosed += _ => closed = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!closed)
        {
            yield return null;
        }
    }
}
