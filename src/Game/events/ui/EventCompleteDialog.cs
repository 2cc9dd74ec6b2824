/*
 * Fills in the two steps that the base Initialize runs in order: UpdateUI writes the texts and the
 * themed art, then CreateEventResult gives the rewards and milestones the cards are made from.
 * Both images must be handed over before Initialize, as their sprites are set only in UpdateUI.
 */
using Kestrelwick.Services;

/// <summary>The complete dialog of the event that just ended: its liquor, what it converts to, and the milestone rewards reached.</summary>
public class EventCompleteDialog : AbstractEventCompleteDialog
{
    public Image? backgroundImage { get; private set; }

    public Image? eventLiquorImage { get; private set; }

    public void SetBackgroundImage(Image? image) => backgroundImage = image;

    public void SetEventLiquorImage(Image? image) => eventLiquorImage = image;

    protected override void UpdateUI()
    {
        titleText?.Text = EventDialogTexts.StoryName;
        collectButtonText?.Text = EventDialogTexts.Common?.collectRewards ?? "";
        // A missing user or balance counts as 0, so the dialog still opens with both amounts
        // filled.
        double liquor = UserData.current?.eventSummaryState.liquor ?? 0;
        double converted = DataManager.instance.eventBalance?.ConvertEventLiquorToPermanentLiquor(liquor) ?? 0;
        eventLiquorCountText?.Text = EventDialogTexts.Quantity(liquor);
        permanentLiquorCountText?.Text = EventDialogTexts.Quantity(converted);
        if (EventDialogTexts.Theme is { } theme)
        {
            // An image whose sprite the theme lacks keeps the look it already had.
            if (backgroundImage is not null && theme.baseThemePanel is { } panel)
            {
                backgroundImage.Sprite = panel;
            }

            if (eventLiquorImage is not null && theme.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } icon)
            {
                eventLiquorImage.Sprite = icon;
                eventLiquorImage.Color = Engine.Drawing.Color.White;
                eventLiquorImage.PreserveAspect = true;
            }
        }
    }

    protected override EventResult CreateEventResult()
    {
        // The base ticks card i when i is below the number of unlocked rewards: with 2 unlocked of
        // 5, the first two are ticked. Without a service both lists are empty and no cards are
        // added.
        var unlocked = EventService.main?.GetCollectedRewardsAtEventEnd() ?? [];
        List<EventMilestoneThreshold> thresholds = [.. EventService.main?.milestoneList?.thresholds ?? []];
        BugSnagHelper.LogBreadCrumb("[EventController] Completed Event", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["eventID"] = UserData.current?.eventSummaryState.eventID ?? "null",
        });
        return new EventResult(unlocked, thresholds);
    }
}
