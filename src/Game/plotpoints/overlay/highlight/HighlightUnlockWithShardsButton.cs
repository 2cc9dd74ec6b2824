using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on the open unlock-ready dialog's unlock button, then closes it and unlocks in the main park.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Unlock With Shards Button")]
public sealed class HighlightUnlockWithShardsButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (OverlayTargets.FindDialog<UnlockReadyDialog>() is not { } dialog)
        {
            OverlaySteps.ClearDimAndFinger();
            yield break;
        }

        bool complete = false;
        void Stop()
        {
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        plotPoint.ignoreTaps = true;
        dialog.OnUnlock += Stop;
        yield return OverlaySteps.WaitUntil(() => complete || !dialog.Exists());
        dialog.OnUnlock -= Stop;
        // The popup that opened the dialog may have closed it and unlocked already on the same tap.
        if (complete && !dialog.isClosed && dialog.shard is { } shard && ShardUtilities.GetShardData(shard) is { } data)
        {
            dialog.Close();
            ShardUtilities.AwardUnlock(data, UserData.Content.Permanent, null);
        }

        OverlaySteps.ClearDimAndFinger();
    }
}
