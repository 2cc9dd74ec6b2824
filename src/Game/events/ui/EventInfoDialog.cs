/// <summary>The event's rules and its milestone rewards, those reached with a check mark and the rest locked.</summary>
public class EventInfoDialog : DialogBase
{
    public Label? titleText { get; set; }

    public Label? rulesHeaderText { get; set; }

    public Label? rulesContentText { get; set; }

    public Label? okButtonText { get; set; }

    public Button? okButton { get; set; }

    public Transform? rewardsContainer { get; set; }

    public Image? backgroundImage { get; set; }

    /// <summary>The cards shown, in reward order.</summary>
    public List<EventRewardCard> cards { get; } = [];

    public void Initialize()
    {
        titleText?.Text = EventDialogTexts.StoryName;
        rulesHeaderText?.Text = EventDialogTexts.Common?.eventRules ?? "";
        rulesContentText?.Text = DataManager.instance.scheduledEventData?.eventRulesContent ?? "";
        okButtonText?.Text = EventDialogTexts.UI?.gotIt ?? "";
        AddRewardCards();
        // Without a theme sprite the card keeps the picture it already has.
        if (EventDialogTexts.Theme?.baseThemePanel is { } sprite && backgroundImage is not null)
        {
            backgroundImage.Sprite = sprite;
        }

        // Removing Close first keeps a repeated Initialize from adding it twice, so one tap closes
        // once.
        okButton?.OnClick.RemoveListener(Close);
        okButton?.OnClick.AddListener(Close);
    }

    private void AddRewardCards()
    {
        EventService? service = EventService.main;
        double progress = UserData.current?.eventSummaryState.progress ?? 0;
        // Used below as the number of rewards reached: at 2 of 4, rewards 0 and 1 get the check
        // and 2 and 3 the lock. Without a service or milestone list it is 0 and all show locked.
        int reached = service?.milestoneList?.GetThresholdIndexAtValue(progress) ?? 0;
        // Returning here skips only the cards; Initialize still sets the background and the
        // button.
        if (service?.rewards is not { } rewards)
        {
            Debug.Log("event rewards is null");
            return;
        }

        if (rewardsContainer is null)
        {
            return;
        }

        for (int k = 0; k < rewards.Count; k++)
        {
            // A reward with no generated item or no card is skipped, so an index in cards can be
            // lower than k; lock and check must follow k.
            if (rewards[k].generatedReward is { } item
                && EventRewardCards.Create(item, rewardsContainer, showLock: k >= reached, showCheck: k < reached) is { } card)
            {
                cards.Add(card);
            }
        }
    }
}
