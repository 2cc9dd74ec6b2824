/*
 * Drives a RewardTrackerDisplay frame by frame against a fake milestone list and checks the
 * animations it played, its bar and label, and the watched count kept in Prefs. The constructor
 * starts the economy, then the screens, builds a goal display and activates its tracker. Most
 * tests then go through Start, which seeds last seen progress, goal and watched count before
 * calling Setup and running 120 frames. Tests that look for a passing state seed the same values
 * by hand and sample after each frame. Setting the fake's Value later reaches the tracker through
 * its subscription, as a goal change during play.
 */
using Features.Crates;
using Engine.Preferences;
using Game.Tests.Goals;
using Game.Tests.UI;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Map;

/// <summary>The event's milestone tracker: which unlocks it presents, in what order, and where it settles.</summary>
public sealed class RewardTrackerDisplayTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;
    /// <summary>
    /// The expected numbers in the tests rest on these thresholds: a goal of 250, for instance, has
    /// passed two of them and lies halfway to the third.
    /// </summary>
    private readonly FakeMilestones _milestones = new(100, 200, 300);
    private readonly RewardTrackerDisplay _tracker;

    public RewardTrackerDisplayTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        _f.Start();
        _screens.Start();
        GoalDisplay display = GoalDisplayLayout.Build(RectTransform.Create("Map"), 0);
        _tracker = display.rewardTracker!;
        // Each test gives the tracker a fixed number of frames, so a longer fill here could leave
        // the progress coroutine running when the assertions are reached.
        _tracker.secondsForBarFill = 0.2f;
        _tracker.SceneObject.SetActive(true);
        Frames(2);
    }

    private RewardOverlay Overlay => _tracker.rewardOverlay!;

    /// <summary>
    /// The default of -1 keeps a missing key apart from a stored 0, which the reset test expects to
    /// find written.
    /// </summary>
    private static int Watched => Prefs.GetInt(RewardTrackerDisplay.LATEST_WATCHED_PLOTPOINT, -1);

    /// <summary>
    /// The screens were built on the economy's host, so they are taken down before the fixture that
    /// owns it.
    /// </summary>
    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// From 50 to 250 the goal passes 100 and 200, so the exit and next pair plays twice, while the
    /// start and end states frame the whole run only once. The bar then rests at (250 - 200) / (300
    /// - 200) = 0.5, and the watched count goes from 0 to 2.
    /// </summary>
    [Fact]
    public void Two_milestones_reached_since_last_seen_are_presented_one_after_the_other_and_the_bar_settles_between_the_next_two()
    {
        Start(lastSeen: 50, goal: 250, watched: 0);

        Assert.Equal(
            [
                RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_START, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_NEXT,
                RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_NEXT,
                RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_END, RewardTrackerDisplay.ANIMATION_STATE_REWARD_IDLE,
            ],
            Overlay.playedAnimations);
        Assert.Equal(0.5f, _tracker.progressBar!.progress, 3);
        Assert.Equal(Format(250) + "/" + Format(300), _tracker.progressLabel!.Text);
        Assert.Equal(2, Watched);
        Assert.False(_tracker.isProgressCoroutineRunning);
        Assert.Equal(250, _f.Game.Event.lastSeenEventGoalProgress);
    }

    [Fact]
    public void An_unlock_lifts_the_reward_above_the_dim_and_puts_it_back_where_it_was_once_nothing_more_unlocks()
    {
        RectTransform reward = (RectTransform)Overlay.Transform;
        // Parent and layout are captured before Setup, because the unlock moves the overlay and
        // the final assertions need the untouched values.
        Engine.Objects.Transform home = reward.Parent!;
        (System.Numerics.Vector2, System.Numerics.Vector2, System.Numerics.Vector2) layout = (reward.AnchorMin, reward.AnchorMax, reward.SizeDelta);
        _f.Game.Event.lastSeenEventGoalProgress = 50;
        _milestones.Value = 150;
        Prefs.SetInt(RewardTrackerDisplay.LATEST_WATCHED_PLOTPOINT, 0);

        _tracker.Setup(_milestones);
        bool liftedOverDim = false;
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            // The lift is gone again by the end, so it is sampled after each frame and remembered
            // once seen. IsActive is tested first, which lets the lookup after it assume that a
            // dim screen exists.
            liftedOverDim |= DimScreen.IsActive() && DimScreen.GetDimScreen()!.liftedElements.Contains(Overlay.SceneObject);
        }

        Assert.True(liftedOverDim);
        Assert.False(_tracker.isProgressCoroutineRunning);
        // Passes whether the dim screen no longer exists or still exists with nothing lifted.
        Assert.Empty(DimScreen.GetDimScreen()?.liftedElements ?? []);
        Assert.Same(home, reward.Parent);
        Assert.Equal(layout, (reward.AnchorMin, reward.AnchorMax, reward.SizeDelta));
    }

    // The overlay's states are drawn: an unlock swells the next reward, and once the presentation has
    // settled the reward stands at its own size and place again.
    [Fact]
    public void An_unlock_swells_the_next_reward_and_it_stands_at_its_own_size_once_settled()
    {
        RectTransform current = (RectTransform)Overlay.Transform.Find("CurrentReward")!;
        System.Numerics.Vector2 home = current.AnchoredPosition;
        _f.Game.Event.lastSeenEventGoalProgress = 50;
        _milestones.Value = 150;
        Prefs.SetInt(RewardTrackerDisplay.LATEST_WATCHED_PLOTPOINT, 0);

        _tracker.Setup(_milestones);
        float largest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            // Keeps the peak scale, since the swell is over by the time the loop ends and the last
            // frame alone would show a scale of 1.
            largest = Math.Max(largest, current.LocalScale.X);
        }

        Assert.True(largest > 1.2f, "the reward never swelled: " + largest);
        Assert.False(_tracker.isProgressCoroutineRunning);
        Assert.Equal(1, current.LocalScale.X, 3);
        Assert.Equal(home, current.AnchoredPosition);
    }

    /// <summary>
    /// A goal of 350 is beyond all three thresholds, so three exits are played and the last unlock
    /// uses the final state in place of the usual end and idle. With no next milestone the label is
    /// the bare amount, without a slash and a target, and the reward picture has no sprite.
    /// </summary>
    [Fact]
    public void Passing_the_last_milestone_ends_on_the_final_idle_with_a_full_bar_and_no_next_reward()
    {
        Start(lastSeen: 50, goal: 350, watched: 0);

        Assert.Equal(RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_FINAL, Overlay.playedAnimations[^2]);
        Assert.Equal(RewardTrackerDisplay.ANIMATION_STATE_REWARD_FINAL_IDLE, Overlay.playedAnimations[^1]);
        Assert.Equal(3, Overlay.playedAnimations.Count(a => a == RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT));
        Assert.Equal(1, _tracker.progressBar!.progress);
        Assert.Equal(Format(350), _tracker.progressLabel!.Text);
        Assert.Null(_tracker.currentRewardImage!.Sprite);
        Assert.Equal(3, Watched);
    }

    /// <summary>
    /// Last seen progress equals the goal here, so progress alone would give nothing to present.
    /// The watched count decides: 250 has reached two milestones and only one was watched, so a
    /// single unlock plays and the count becomes 2.
    /// </summary>
    [Fact]
    public void A_milestone_reached_but_never_watched_is_presented_again_from_the_one_before()
    {
        Start(lastSeen: 250, goal: 250, watched: 1);

        Assert.Equal(
            [
                RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_START, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT, RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_NEXT,
                RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_END, RewardTrackerDisplay.ANIMATION_STATE_REWARD_IDLE,
            ],
            Overlay.playedAnimations);
        Assert.Equal(2, Watched);
    }

    /// <summary>
    /// A goal of 40 is below the first threshold of 100, so a watched count of 3 cannot belong to
    /// this progress and is set back to 0. The prefix check covers all unlock states whose names
    /// begin that way, rather than one constant.
    /// </summary>
    [Fact]
    public void An_event_with_no_milestone_reached_resets_what_was_watched_and_presents_nothing()
    {
        Start(lastSeen: 20, goal: 40, watched: 3);

        Assert.Equal(0, Watched);
        Assert.DoesNotContain(Overlay.playedAnimations, a => a.StartsWith("Reward Unlock", StringComparison.Ordinal));
        Assert.Equal(Format(40) + "/" + Format(100), _tracker.progressLabel!.Text);
    }

    [Fact]
    public void Goal_changes_while_a_dialog_is_open_wait_for_it_to_close()
    {
        Start(lastSeen: 50, goal: 50, watched: 0);
        // Settling on the first milestone may already have recorded states, so the list is emptied
        // to make the later checks speak only of the change to 150.
        Overlay.playedAnimations.Clear();
        DialogBase dialog = _screens.AddDialog<DialogBase>("Blocking");
        _screens.Manager.ShowDialogAsync<DialogBase>("Blocking", false, false, null, DialogBase.UNDEFINED_DIALOG_LAYER);
        // The show call is not awaited; these frames let the dialog open before the goal moves.
        Frames(3);

        _milestones.Value = 150;
        Frames(20);
        Assert.Empty(Overlay.playedAnimations);

        _screens.Manager.GetDialog<DialogBase>()!.Close();
        Frames(40);
        // The change made behind the dialog is kept, not dropped: the unlock of the milestone at
        // 100 begins after the close, without a further goal change.
        Assert.Equal(RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_START, Overlay.playedAnimations[0]);
        Assert.Equal(1, Watched);
    }

    // The next milestone's picture is the reward's own icon, whatever kind of reward it is; a reward that has
    // none (a random card before it is drawn) hides the picture instead of leaving a blank box.
    [Fact]
    public void The_next_reward_shows_its_own_icon_and_one_without_an_icon_leaves_no_blank_box()
    {
        var medal = new Sprite("Medal", new System.Numerics.Vector2(4, 4), SpriteShape.Plain);
        // Rewards are put in place before Start. At a goal of 50 the next milestone is index 0,
        // with the medal; at 150 it is index 1, whose icon is null.
        _milestones.SetReward(0, new IconReward(medal));
        _milestones.SetReward(1, new IconReward(null));
        Start(lastSeen: 50, goal: 50, watched: 0);

        Image picture = _tracker.currentRewardImage!;
        Assert.Same(medal, picture.Sprite);
        Assert.True(picture.Enabled);

        _milestones.Value = 150;
        Frames(120);
        Assert.Equal(1, Watched);
        Assert.Null(picture.Sprite);
        Assert.False(picture.Enabled);
    }

    /// <summary>
    /// The bar measures within one segment, not from zero to the last threshold: 150 gives (150 -
    /// 100) / (200 - 100) = 0.5. Below the first milestone the segment starts at 0, so 50 gives 50
    /// / 100, and beyond the last the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(150, 0.5f)]
    [InlineData(50, 0.5f)]
    [InlineData(250, 0.5f)]
    [InlineData(350, 1f)]
    public void The_bar_shows_the_way_from_the_milestone_before_to_the_next(double value, float expected)
    {
        Start(lastSeen: 0, goal: 0, watched: 0);

        Assert.Equal(expected, _tracker.GetProgressPercentageForMilestoneAtValue(value), 4);
    }

    /// <summary>
    /// Seeds all three values before Setup, so the tracker compares old and new progress from its
    /// first look. The frames that follow let the coroutine finish; a test needing a state in
    /// between has to do these steps itself.
    /// </summary>
    private void Start(double lastSeen, double goal, int watched)
    {
        _f.Game.Event.lastSeenEventGoalProgress = lastSeen;
        _milestones.Value = goal;
        Prefs.SetInt(RewardTrackerDisplay.LATEST_WATCHED_PLOTPOINT, watched);
        _tracker.Setup(_milestones);
        Frames(120);
    }

    /// <summary>
    /// Expected labels go through the game's own formatter, so the tests check which amounts are
    /// shown and not how numbers are spelled.
    /// </summary>
    private static string Format(double value) => FormattingUtilities.FormatDoubles(value, true, true, 2, true);

    private void Frames(int count) => _f.Economy.Frames(count, 0.05);

    private sealed class FakeMilestones(params double[] thresholds) : IEventMilestoneList
    {
        private readonly List<EventMilestoneThreshold> _thresholds = [.. thresholds.Select(t => new EventMilestoneThreshold(false, t, null, null, null))];

        /// <summary>
        /// Replaces the whole threshold entry but keeps its required amount. Subscribers are not
        /// told, so call it before the tracker shows that milestone.
        /// </summary>
        public void SetReward(int index, CrateItemData reward) => _thresholds[index] = new EventMilestoneThreshold(false, _thresholds[index].requiredAmount, reward, null, null);
        private DependencyResultChangedDelegate? _callback;
        private double _value;

        public IReadOnlyList<EventMilestoneThreshold> thresholds => _thresholds;

        public double goalVariable => _value;

        public double Value
        {
            get => _value;
            // The value is stored before the callback runs, so a subscriber reading goalVariable
            // sees the new amount. It notifies even when the amount is unchanged, and passes null,
            // so a subscriber must not use the argument.
            set
            {
                _value = value;
                _callback?.Invoke(null!);
            }
        }

        public void SubscribeToGoalVariable(DependencyResultChangedDelegate callback) => _callback += callback;

        public void UnsubscribeFromGoalVariable(DependencyResultChangedDelegate callback) => _callback -= callback;
    }

    /// <summary>
    /// Only the icon varies between instances; RewardPlayer is empty, so granting this reward
    /// leaves the player's data alone.
    /// </summary>
    private sealed class IconReward(Sprite? icon) : CrateItemData
    {
        public override Sprite? GetRewardIcon() => icon;

        public override ItemRarity GetRarity() => ItemRarity.Common;

        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
        {
        }

        public override CrateContentType GetCrateContentType() => CrateContentType.Shard;

        public override string GetRewardId() => "Medal";

        public override string GetRewardName() => "Medal";

        public override bool CanReward(UserData.Content contentMode) => true;
    }
}
