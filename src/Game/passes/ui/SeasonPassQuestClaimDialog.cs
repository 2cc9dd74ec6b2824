using Utilities.Extensions;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Utility;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The goal-claim overlay of the pass dialog: lists the completed goals, totals the pass points they
/// pay and claims them all with one button. Closed any other way, it claims nothing.
/// </summary>
public class SeasonPassQuestClaimDialog : DialogBase
{
    public const string LOOKUP_KEY = "GoalClaimOverlay_SeasonPass";

    private Label? _titleText;
    private Transform? _goalContainer;
    private Func<Transform, GoalCard?>? _goalCardPrefab;
    private Label? _pointsEarnedText;
    private Button? _claimButton;
    private Action? _onScreenClosed;
    private PeriodicPassController? _periodicPassController;
    private List<(ChallengeGoalType, IChallengeGoal)> _completedGoals = [];
    private int _totalPoints;
    private GradientWithPatternController? _backgroundGradient;
    private float _gradientTransparency = 0.8f;
    private Image? _pointIcon;
    private ScrollRect? _scrollRect;
    private HorizontalLayoutGroup? _questGroup;
    private Transform? _titleContainer;

    /// <summary>The title placed from the pass art's large title template, when it names one.</summary>
    public FreePassTitleView? TitleView { get; private set; }

    /// <summary>Where the pass art's large title goes; the overlay's own title label stands in without it.</summary>
    public void BindTitleContainer(Transform titleContainer) => _titleContainer = titleContainer;

    // The template's parts, reported on waking when one is missing.
    protected override void Awake()
    {
        this.CheckForNull(_titleContainer, nameof(_titleContainer));
        this.CheckForNull(_goalCardPrefab, nameof(_goalCardPrefab));
        this.CheckForNull(_goalContainer, nameof(_goalContainer));
        this.CheckForNull(_scrollRect, nameof(_scrollRect));
        this.CheckForNull(_pointsEarnedText, nameof(_pointsEarnedText));
        this.CheckForNull(_claimButton, nameof(_claimButton));
        this.CheckForNull(_questGroup, nameof(_questGroup));
        this.CheckForNull(_backgroundGradient, nameof(_backgroundGradient));
        this.CheckForNull(_pointIcon, nameof(_pointIcon));
    }

    /// <summary>Above this many goals the cards keep their own width and the row scrolls sideways.</summary>
    public int numberItemsToBeScrollable = 3;

    /// <summary>The left padding of a scrolling row, so its first card does not sit on the card's edge.</summary>
    public const int SCROLL_LEFT_PADDING = 108;

    public int TotalPoints => _totalPoints;

    public string PointsEarnedText => _pointsEarnedText?.Text ?? "";

    public Button? ClaimButton => _claimButton;

    public int CardCount => _goalContainer?.ChildCount ?? 0;

    public void Bind(Label title, Transform goalContainer, Func<Transform, GoalCard?> goalCardFactory, Label pointsEarned, Button claim) =>
        (_titleText, _goalContainer, _goalCardPrefab, _pointsEarnedText, _claimButton) = (title, goalContainer, goalCardFactory, pointsEarned, claim);

    /// <summary>The card's themed background; its colours are drawn at <paramref name="transparency"/> alpha.</summary>
    public void BindBackground(GradientWithPatternController gradient, float transparency = 0.8f) =>
        (_backgroundGradient, _gradientTransparency) = (gradient, transparency);

    public GradientWithPatternController? BackgroundGradient => _backgroundGradient;

    /// <summary>The pass's point icon beside the total.</summary>
    public void BindPointIcon(Image pointIcon) => _pointIcon = pointIcon;

    public Image? PointIcon => _pointIcon;

    /// <summary>The row's scroll view and the row itself; without them the row stays as laid out.</summary>
    public void BindScroll(ScrollRect scrollRect, HorizontalLayoutGroup questGroup) => (_scrollRect, _questGroup) = (scrollRect, questGroup);

    public ScrollRect? ScrollView => _scrollRect;

    public HorizontalLayoutGroup? QuestGroup => _questGroup;

    /// <summary>Fills the overlay; the claim button is bound once every goal's card is filled.</summary>
    public void Setup(List<(ChallengeGoalType, IChallengeGoal)> completedGoals, PeriodicPassController passController, Action? onScreenClosed)
    {
        ArgumentNullException.ThrowIfNull(completedGoals);
        ArgumentNullException.ThrowIfNull(passController);
        _ = SetupAsync(completedGoals, passController, onScreenClosed);
    }

    private static async System.Threading.Tasks.Task FillComplete(GoalCard card, PeriodicPassController passController, ChallengeGoalType type, IChallengeGoal goal)
    {
        await card.Initialize(passController, type, goal);
        card.SetProgressComplete();
    }

    private async System.Threading.Tasks.Task SetupAsync(List<(ChallengeGoalType, IChallengeGoal)> completedGoals, PeriodicPassController passController, Action? onScreenClosed)
    {
        ArgumentNullException.ThrowIfNull(completedGoals);
        ArgumentNullException.ThrowIfNull(passController);
        (_completedGoals, _periodicPassController, _onScreenClosed) = (completedGoals, passController, onScreenClosed);
        try
        {
            _titleText?.Text = passController.PassSettings?.ShortName ?? "";
            if (TitleView is null && PassTitleTemplates.Place<FreePassTitleView>(passController.AssetsConfiguration?.FreePassTitleLargePrefab, _titleContainer) is { } large)
            {
                _titleText?.SceneObject.SetActive(false);
                TitleView = large;
            }

            TitleView?.SetTitle(passController.PassSettings?.ShortName ?? "");
            SetupScrolling(completedGoals.Count);
            PassBackgroundGradients.SetupClaimOverlay(_backgroundGradient, passController, _gradientTransparency);
            _totalPoints = 0;
            List<System.Threading.Tasks.Task> cards = [];
            foreach ((ChallengeGoalType type, IChallengeGoal goal) in completedGoals)
            {
                // A template that made no card leaves its goal out, points and all.
                if (_goalCardPrefab is null || _goalContainer is null || _goalCardPrefab(_goalContainer) is not { } card)
                {
                    continue;
                }

                cards.Add(FillComplete(card, passController, type, goal));

                foreach (Reward reward in goal.GoalData?.Rewards ?? [])
                {
                    if (reward.rewardType == RewardType.SeasonPassPoints)
                    {
                        _totalPoints += (int)Math.Round(reward.count, MidpointRounding.ToEven);
                    }
                }
            }

            await System.Threading.Tasks.Task.WhenAll(cards);
            _pointsEarnedText?.Text = _totalPoints.ToString(CultureInfo.InvariantCulture);
            if (_pointIcon is { } icon)
            {
                icon.Sprite = passController.AssetsConfiguration?.PassCurrencyIconImage;
                icon.SceneObject.SetActive(icon.Sprite is not null);
            }

            _claimButton?.OnClick.RemoveListener(HandleClaimPressed);
            _claimButton?.OnClick.AddListener(HandleClaimPressed);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    // A few goals share the row; more would squeeze every card to a sliver, so they scroll at their own width.
    private void SetupScrolling(int goalCount)
    {
        if (_scrollRect is not { } scroll || _questGroup is not { } group)
        {
            return;
        }

        bool scrolls = goalCount > numberItemsToBeScrollable;
        scroll.Enabled = scrolls;
        if (!scrolls)
        {
            return;
        }

        var rect = (RectTransform)group.Transform;
        rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        rect.AnchorMax = new System.Numerics.Vector2(0, 1);
        rect.Pivot = new System.Numerics.Vector2(0, 0.5f);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        group.Padding = group.Padding with { Left = SCROLL_LEFT_PADDING };
        group.ChildForceExpandWidth = false;
        ContentSizeFitter fitter = group.SceneObject.GetComponent<ContentSizeFitter>() ?? group.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        // From the screen's left edge: the elastic scroll view settles the row against its own edge.
        rect.Position = rect.Position with { X = 0 };
    }

    public void HandleClaimPressed()
    {
        if (_periodicPassController is not { } pass)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
        _claimButton?.Interactable = false;
        foreach ((ChallengeGoalType _, IChallengeGoal goal) in _completedGoals.ToList())
        {
            pass.ClaimGoal(goal);
        }

        pass.ResetUnclaimedTasks();
        pass.ResetUnseenGoalsCount();
        if (_goalContainer is { } container)
        {
            for (int i = container.ChildCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(container.GetChild(i).SceneObject);
            }
        }

        _onScreenClosed?.Invoke();
        Close();
    }
}
