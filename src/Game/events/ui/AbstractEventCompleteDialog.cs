using Features.Crates;

/// <summary>
/// The two dialogs that pay an event's milestone rewards: they list every milestone reward (the ones
/// earned marked so), enable the collect button after the conversion animation and raise
/// <see cref="onCollect"/> exactly once with the points the loot flies from.
/// </summary>
public abstract class AbstractEventCompleteDialog : DialogBase, IEnableButtonAfterAnimation
{
    private readonly List<EventRewardCard> _cards = [];

    /// <summary>Raised once, when the player collects, with the world points of <see cref="rewardExplosionTransforms"/>.</summary>
    public event Action<Vector2[]>? onCollect;

    public Label? titleText { get; set; }

    public Label? eventLiquorCountText { get; set; }

    public Label? permanentLiquorCountText { get; set; }

    public Transform? rewardsContainer { get; set; }

    public Label? collectButtonText { get; set; }

    public Button? collectButton { get; set; }

    public Transform[] rewardExplosionTransforms { get; set; } = [];

    public bool hasCollected { get; private set; }

    public bool collectingRewards { get; private set; }

    public IReadOnlyList<EventRewardCard> cards => _cards;

    /// <summary>Fills the texts and the cards; throws when the result cannot be made (the controller handles it).</summary>
    public void Initialize()
    {
        UpdateUI();
        EventResult result = CreateEventResult();
        AddRewardCards(result);
        if (collectButton is not null)
        {
            collectButton.Interactable = false;
            collectButton.OnClick.RemoveListener(OnCollectPressed);
            collectButton.OnClick.AddListener(OnCollectPressed);
        }
    }

    public virtual void EnableButton()
    {
        if (collectButton is not null && !collectingRewards && !hasCollected)
        {
            collectButton.Interactable = true;
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        if (ScreenManager.instance is { currentScreenID: ScreenID.Map } screens && screens.GetScreenFromScreenID(ScreenID.Map) is MapScreen map)
        {
            map.StartBusinessProduction();
        }

        base.OnClosed(dialog);
    }

    protected abstract void UpdateUI();

    protected abstract EventResult CreateEventResult();

    /// <summary>The collect handler: a second press, or one while collecting, grants nothing.</summary>
    public void OnCollectPressed()
    {
        if (hasCollected || collectingRewards)
        {
            return;
        }

        collectingRewards = true;
        collectButton?.Interactable = false;
        var points = new Vector2[rewardExplosionTransforms.Length];
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 at = rewardExplosionTransforms[i].Position;
            points[i] = new Vector2(at.X, at.Y);
        }

        onCollect?.Invoke(points);
        hasCollected = true;
        Close();
    }

    private void AddRewardCards(EventResult result)
    {
        if (rewardsContainer is null || result.milestoneThresholds.Count == 0)
        {
            return;
        }

        for (int i = 0; i < result.milestoneThresholds.Count; i++)
        {
            if (result.milestoneThresholds[i].GetReward() is not { } item)
            {
                break;
            }

            bool unlocked = i < result.unlockedRewards.Count || result.unlockedRewards.Contains(item);
            if (EventRewardCards.Create(item, rewardsContainer, showLock: !unlocked, showCheck: unlocked) is { } card)
            {
                _cards.Add(card);
            }
        }
    }

    /// <summary>What the dialog shows: the rewards earned and the milestones they come from.</summary>
    public readonly record struct EventResult(List<CrateItemData> unlockedRewards, List<EventMilestoneThreshold> milestoneThresholds);
}
