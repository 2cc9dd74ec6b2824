using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Shows the unlock-ready dialog for the player's shards of a kind; its unlock button unlocks the
/// character or repeater in the main park. The step goes on as soon as the dialog is shown.
/// </summary>
[PlotPointListedAction("Overlay Actions/Show/Unlock Ready Popup")]
public sealed class ShowUnlockReadyPopup : PlotPointAction
{
    [StoredField]
    private AssetReferenceShardData? _shardDataAssetReference;

    public AssetReferenceShardData? shardDataAssetReference { get => _shardDataAssetReference; set => _shardDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        ShardData? shardData = _shardDataAssetReference?.asset;
        if (ScreenManager.instance is not { } screens || shardData is null || ShardUtilities.GetShard(shardData) is not { } shard)
        {
            yield break;
        }

        bool complete = false;
        plotPoint.ignoreTaps = true;
        screens.ShowDialogAsync<UnlockReadyDialog>(UnlockReadyDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(shard);
            dialog.OnUnlock += () =>
            {
                dialog.Close();
                ShardUtilities.AwardUnlock(shardData, UserData.Content.Permanent, null);
            };
            plotPoint.ignoreTaps = false;
            complete = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
