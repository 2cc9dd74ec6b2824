using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Lets touches through until the repeater is collected (a collector the park does not hold ends the lesson); meanwhile a collection goes through without the
/// server-sync check and shows no error, and both switches are put back when it comes.
/// </summary>
[PlotPointListedAction("Overlay Actions/Wait For/Collect From Repeater")]
public sealed class WaitForCollectFromRepeater : PlotPointAction
{
    [StoredField]
    [FormerlyStoredAs("_characterDataAssetReference")]
    private AssetReferenceRepeaterData? _repeaterDataAssetReference;

    public AssetReferenceRepeaterData? repeaterDataAssetReference { get => _repeaterDataAssetReference; set => _repeaterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (_repeaterDataAssetReference?.asset is not { } repeater)
        {
            yield break;
        }

        // A collector the park does not hold has no delivery to collect: waiting would hold the map for good.
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (UserProgressData.ForPark(content) is not null && RepeaterUtilities.GetRepeater(repeater, content) is null)
        {
            OverlaySteps.EndLesson(plotPoint);
            yield break;
        }

        bool complete = false;
        void OnCollected(RepeaterData collected, double amount)
        {
            if (!ReferenceEquals(collected, repeater) && WaitSteps.IsLive(plotPoint))
            {
                return;
            }

            PutBack();
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        void PutBack()
        {
            RepeaterUtilities.onRepeaterCollected -= OnCollected;
            RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors = false;
            RepeaterUtilities.showCollectFromRepeaterErrors = true;
        }

        plotPoint.ignoreTaps = true;
        RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors = true;
        RepeaterUtilities.showCollectFromRepeaterErrors = false;
        RepeaterUtilities.onRepeaterCollected += OnCollected;
        WaitSteps.PutBackWhenAbandoned(plotPoint, () => complete, PutBack);
        while (!complete)
        {
            yield return null;
        }
    }
}
