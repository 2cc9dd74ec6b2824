using Kestrelwick.Services;

/// <summary>The complete dialog of an earlier event whose rewards were never collected, from the summary's stored figures and milestones.</summary>
public class PreviousEventCompleteDialog : AbstractEventCompleteDialog
{
    public Label? bonusLiquorText { get; set; }

    protected override void UpdateUI()
    {
        titleText?.Text = EventDialogTexts.UI?.collectPreviousRewardsDialogTitle.GetLocalized() ?? "";
        bonusLiquorText?.Text = EventDialogTexts.UI?.collectPreviousRewardsDialogLiquorBonusTitle.GetLocalized() ?? "";
        collectButtonText?.Text = EventDialogTexts.UI?.collectPreviousRewardsDialogButton.GetLocalized() ?? "";
        string converted = EventDialogTexts.Quantity(UserData.current?.eventSummaryState.convertedLiquor ?? 0);
        eventLiquorCountText?.Text = converted;
        permanentLiquorCountText?.Text = converted;
    }

    /// <summary>The back end's thresholds, or the stored ones when that list is empty; none at all cannot be shown.</summary>
    protected override EventResult CreateEventResult()
    {
        EventSummaryState? summary = UserData.current?.eventSummaryState;
        var unlocked = EventService.main?.GetCollectedRewardsAtEventEnd() ?? [];
        IReadOnlyList<EventMilestoneThreshold>? source = summary?.GetBackendThresholds();
        if (source is { Count: 0 })
        {
            source = summary?.GetThresholds();
        }

        if (source is null)
        {
            throw new InvalidOperationException("The previous event's summary holds no milestone list.");
        }

        BugSnagHelper.LogBreadCrumb("[EventController] Completed Previous Event", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["eventID"] = summary?.eventID ?? "null",
            ["data"] = summary is null ? "null" : string.Join(", ", summary.data.Select(p => p.Key + "=" + p.Value)),
            ["unlockedRewards"] = string.Join(", ", unlocked.Select(EventDialogTexts.Name)),
        });
        return new EventResult(unlocked, [.. source]);
    }
}
