using Features.Crates;

/// <summary>
/// "EventStartDialog": the invitation into the running event with its featured milestone rewards and,
/// when the event pays leaderboard rewards, their featured items; confirming runs the start callback
/// (the controller's attempt to enter the event park) and closes.
/// </summary>
public class EventStartDialog : DialogBase
{
    public const string DIALOG_KEY = "EventStartDialog";

    private Action? _startCallback;

    public Label? titleText { get; set; }

    public Label? contentText { get; set; }

    public Label? leaderboardRewardsText { get; set; }

    public Label? cancelButtonText { get; set; }

    public Label? okButtonText { get; set; }

    public Button? okButton { get; set; }

    public Button? cancelButton { get; set; }

    /// <summary>The row of the event's featured milestone rewards.</summary>
    public CardGroupRenderer? cardGroupRenderer { get; set; }

    /// <summary>The row of the featured leaderboard rewards; shown only when there are some.</summary>
    public CardGroupRenderer? leaderboardCardGroupRenderer { get; set; }

    public float heightWithoutLeaderboardRewards { get; set; }

    public float heightWithLeaderboardRewards { get; set; }

    public RectTransform? dialogRectTransform { get; set; }

    public Action? startCallback => _startCallback;

    public void Initialize(Action? startCallback, CrateItemData[]? lbRewards)
    {
        titleText?.Text = EventDialogTexts.StoryName;
        contentText?.Text = DataManager.instance.scheduledEventData?.eventStartDescription ?? "";
        cancelButtonText?.Text = EventDialogTexts.Common?.noThanks ?? "";
        okButtonText?.Text = EventDialogTexts.Common?.letsGo ?? "";
        leaderboardRewardsText?.Text = EventDialogTexts.UI?.leaderboardRewards ?? "";

        // Without rewards yet (no milestone list) the row stays empty rather than guessing.
        IEnumerable<CrateItemData?> featured = EventService.main?.rewards?.featuredRewardCrateItemDatas ?? [];
        Render(cardGroupRenderer, [.. featured.OfType<CrateItemData>()], DataManager.instance.coreConfigurationData?.eventRewardsCrateItemFallbackGenerator);
        bool hasLeaderboardRewards = lbRewards is not null;
        if (hasLeaderboardRewards)
        {
            Render(leaderboardCardGroupRenderer, lbRewards!, DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator);
        }

        _startCallback = startCallback;
        if (dialogRectTransform?.SceneObject.GetComponent<Image>() is { } panel && EventDialogTexts.Theme?.baseThemePanel is { } sprite)
        {
            panel.Sprite = sprite;
        }

        leaderboardCardGroupRenderer?.SceneObject.SetActive(hasLeaderboardRewards);
        leaderboardRewardsText?.SceneObject.SetActive(hasLeaderboardRewards);
        if (dialogRectTransform is not null)
        {
            float height = hasLeaderboardRewards ? heightWithLeaderboardRewards : heightWithoutLeaderboardRewards;
            dialogRectTransform.SizeDelta = new Vector2(dialogRectTransform.SizeDelta.X, height);
        }

        okButton?.OnClick.RemoveListener(OnEventButtonClicked);
        okButton?.OnClick.AddListener(OnEventButtonClicked);
        cancelButton?.OnClick.RemoveListener(Close);
        cancelButton?.OnClick.AddListener(Close);
    }

    /// <summary>The confirm button: the start callback first, then the dialog closes.</summary>
    public void OnEventButtonClicked()
    {
        _startCallback?.Invoke();
        Close();
    }

    // Both rows pay into the main park: its record decides the fallbacks and the cards wear its art, even
    // when the dialog is asked for from the event park.
    private static void Render(CardGroupRenderer? row, CrateItemData[] items, CrateItemFallbackGenerator? fallback)
    {
        if (row is null)
        {
            return;
        }

        if (UserData.current?.GetUserProgressDataFromContent(UserData.Content.Permanent) is { } mainPark)
        {
            row.Render(items, mainPark, fallback);
        }
        else
        {
            row.Render(items);
        }
    }
}
