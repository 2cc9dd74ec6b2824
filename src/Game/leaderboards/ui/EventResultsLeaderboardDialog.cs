/// <summary>
/// "EventResultsLeaderboardDialog": the final standings of the event, projected to its end; its
/// continue button raises <see cref="OnCollect"/> with the points the rewards fly from, then closes.
/// </summary>
public class EventResultsLeaderboardDialog : AbstractLeaderboardDialog<GlobalResultsLeaderboardService, LatestGlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    public const string DIALOG_KEY = "EventResultsLeaderboardDialog";

    /// <summary>
    /// The rewards from SetEventRewards, never null; while they hold no rewards, Setup falls back
    /// to the tier list in the event summary.
    /// </summary>
    private LeaderboardRewardResponseData _leaderboardRewardResponseData = LeaderboardRewardResponseData.Empty;

    /// <summary>What the dialog offers: looking only (close button) or collecting (continue button).</summary>
    public enum Layout
    {
        View = 0,
        CollectRewards = 1,
    }

    /// <summary>Raised when the player continues to the rewards.</summary>
    public event Action<Vector2[]>? OnCollect;

    public FacebookResultsLeaderboard? friendsBoard { get; set; }

    public GlobalResultsLeaderboard? globalResultsBoard { get; set; }

    public Label? eventResultsHeaderText { get; set; }

    public Button? closeButton { get; set; }

    public Button? rewardsButton { get; set; }

    public Label? rewardsButtonText { get; set; }

    /// <summary>
    /// The places the rewards fly from, one point for each; an empty array gives an empty list of
    /// points.
    /// </summary>
    public Transform[] rewardExplosionTransforms { get; set; } = [];

    /// <summary>
    /// Read only in Setup, so a change has to be made before it to affect the buttons.
    /// </summary>
    public Layout layout { get; set; } = Layout.CollectRewards;

    /// <summary>Whether the player's final rank pays a tier; known after <see cref="Setup"/>.</summary>
    public bool hasReward { get; private set; }

    public override ILeaderboardView? friendsLeaderboard => friendsBoard;

    public override ILeaderboardView? globalLeaderboard => globalResultsBoard;

    /// <summary>
    /// Opens the dialog under the same key its template is registered with; a different key here
    /// would not find that template.
    /// </summary>
    public static void ShowDialog(Action? onClose) => ShowLeaderboardDialog<EventResultsLeaderboardDialog>(DIALOG_KEY, onClose);

    /// <summary>
    /// Call it before Setup, which uses these rewards both to work out hasReward and to fill the
    /// global board.
    /// </summary>
    public void SetEventRewards(LeaderboardRewardResponseData leaderboardRewardResponse) =>
        _leaderboardRewardResponseData = leaderboardRewardResponse ?? LeaderboardRewardResponseData.Empty;

    public override void Setup()
    {
        // Without an event service the results are the default value, and a missing active entry
        // makes the rank UNRANKED, so the rest of the method needs no separate path.
        LeaderboardResults results = EventService.main?.GetLeaderboardResults() ?? default;
        int rank = results.activeEntry?.rank ?? LeaderboardEntry.UNRANKED;
        int bucketSize = results.maxBucketSize;
        // Rewards handed in through SetEventRewards win over the asset; the two sources are never
        // mixed.
        if (_leaderboardRewardResponseData.HasRewards())
        {
            Debug.Log("#Leaderboards# Showing Leaderboard Results using Server Data");
            // The lookup takes the bucket size as well as the rank, and is skipped when the player
            // has no entry in the results.
            hasReward = results.activeEntry is not null && _leaderboardRewardResponseData.GetReward(bucketSize, rank).hasReward;
        }
        else
        {
            Debug.Log("#Leaderboards# Showing Leaderboard Results using Asset Bundle");
            RewardsTiersData? asset = UserData.current?.eventSummaryState.leaderboardRewardList;
            // This path asks for results as a whole and for a loaded tier list; when either is
            // missing hasReward is false, and the button reads as done.
            hasReward = results.HasResults() && asset is not null && asset.GetReward(bucketSize, rank).hasReward;
        }

        LeaderboardConfigurationData? texts = DataManager.instance.leaderboardConfigurationData;
        eventResultsHeaderText?.Text = texts?.leaderboardFinalResultsTitle ?? "";
        // The label follows hasReward alone: the same button leads on to the rewards or simply
        // finishes.
        rewardsButtonText?.Text = hasReward ? texts?.continueToRewards ?? "" : UILocalizationSettings.main?.done.GetLocalized() ?? "";
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        rewardsButton?.OnClick.RemoveListener(HandleContinueButtonPress);
        rewardsButton?.OnClick.AddListener(HandleContinueButtonPress);
        // Exactly one of the two buttons is shown: View gives the close button, CollectRewards the
        // continue button.
        closeButton?.SceneObject.SetActive(layout == Layout.View);
        rewardsButton?.SceneObject.SetActive(layout == Layout.CollectRewards);
        // Both boards project to the event's end, not to the current time, so the standings shown
        // stay final.
        friendsBoard?.dateTargets = LeaderboardDateTargets.EventEndTime;
        globalResultsBoard?.dateTargets = LeaderboardDateTargets.EventEndTime;
        globalResultsBoard?.SetEventRewards(_leaderboardRewardResponseData);
        // Runs after the boards have their date targets and rewards, which the base set-up can
        // then rely on.
        base.Setup();
    }

    public void HandleContinueButtonPress()
    {
        // Raised before closing, so the points are read while the dialog's transforms are still in
        // place. With no listener the points are not worked out at all, and the dialog just
        // closes.
        OnCollect?.Invoke(CreateWorldPointsForRewards());
        HandleCloseButtonPress();
    }

    protected override GlobalResultsLeaderboardService? GetLeaderboardService() => GlobalResultsLeaderboardService.instance;

    protected override void TearDown()
    {
        // The base tears down first, then this dialog's own button listeners go, so a later Setup
        // starts from none.
        base.TearDown();
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        rewardsButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        rewardsButton?.OnClick.RemoveListener(HandleContinueButtonPress);
    }

    /// <summary>
    /// Keeps the order of the transforms and drops the depth: a transform at (3, 5, 2) gives the
    /// point (3, 5). Each element must be set, as its position is read without a check.
    /// </summary>
    private Vector2[] CreateWorldPointsForRewards()
    {
        var points = new Vector2[rewardExplosionTransforms.Length];
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 at = rewardExplosionTransforms[i].Position;
            points[i] = new Vector2(at.X, at.Y);
        }

        return points;
    }
}
