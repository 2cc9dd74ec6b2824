/*
 * Drives the goal cards of the pass dialog, the overlay that claims completed goals, and the crate
 * item that pays pass points, all against a running pass controller from PassScreensFixture. The
 * constructor registers a built claim overlay up front, since the shared fixture's own
 * registrations do not include it. From there a test either opens the dialog and advances the host
 * until the screens react, or builds a card or overlay itself and calls Initialize, Bind or Setup
 * directly. xUnit creates a new instance per test, so progress, points and log entries start fresh
 * each time.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>The pass dialog's goal cards and its goal-claim overlay, and the pass-point crate item.</summary>
public sealed class PassGoalCardsTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public PassGoalCardsTests() =>
        _f.Screens.Dialogs.Add(SeasonPassQuestClaimDialog.LOOKUP_KEY, Built(PassScreenTemplates.BuildQuestClaimDialog));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_open_goal_gets_a_card_with_its_progress_and_a_quest_its_lane_position()
    {
        PeriodicPassController pass = _f.StartPass();

        // OpenDialog returns only after the dialog is initialised and three more host steps have
        // run, so the cards can be read straight away.
        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        Assert.Equal(pass.GetActiveGoals().Count, dialog.GoalCards.Count);
        Assert.All(dialog.GoalItems, item => Assert.Equal(item.ChallengeGoal.GoalData!.Id, item.GoalId));
        Assert.Equal(dialog.GoalCards, dialog.GoalItems.Select(item => item.GoalCard));
        Assert.False(dialog.ShowsCheckBackBubble);
        // Single also proves that exactly one quest card is open, while First below allows several
        // daily ones.
        GoalCard quest = dialog.GoalCards.Single(c => c.GoalTypeText == nameof(ChallengeGoalType.Quest));
        // The quest is the first of the two in its lane.
        Assert.Equal("1/2", quest.QuestInfoText);
        GoalCard daily = dialog.GoalCards.First(c => c.GoalTypeText == nameof(ChallengeGoalType.Daily));
        Assert.True(daily.ShowsTimer);
        GoalRewardUI reward = Assert.Single(daily.RewardViews);
        // These 50 points are the same amount that the overlay tests below total up and claim for
        // a daily goal.
        Assert.Equal("50", reward.QuantityText);
    }

    // The card's bar is a slider over the goal's target: whole numbers below 2^63, the goal's own above.
    [Fact]
    public void A_cards_progress_slider_runs_to_the_goals_target_and_stands_at_its_rounded_progress()
    {
        PeriodicPassController pass = _f.StartPass();
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        GoalCard card = dialog.GoalCards.First(c => c.GoalTypeText == nameof(ChallengeGoalType.Daily));
        // SetProgress is called on the concrete class, so the card's goal has to be cast before
        // the test can move it.
        var goal = (ChallengeGoal)card.ChallengeGoal!;
        double target = goal.GetTargetQuantity();

        // Half the target plus 0.5 probes the rounding of midpoints: a target of 8 gives 4.5,
        // which goes to the even 4 and not to 5, while a target of 10 gives 5.5 and so 6. For any
        // target above 1 the value stays below the target, so the goal remains open and keeps its
        // card.
        goal.SetProgress((target / 2) + 0.5);
        // The card shows the new progress only after the host has advanced.
        _f.Passes.Host.Step(2);

        Engine.UI.Slider slider = card.ProgressSlider!;
        Assert.Equal((float)target, slider.MaxValue);
        Assert.Equal((float)Math.Round((target / 2) + 0.5, MidpointRounding.ToEven), slider.Value);
        // The slider only displays progress; a player must not be able to drag it.
        Assert.False(slider.Interactable);
    }

    // A card's set-up is a task its callers (the claim overlay) wait on: done once filled, faulted by what stopped it.
    [Fact]
    public void Filling_a_card_is_a_task_that_ends_filled_or_with_the_error_that_stopped_it()
    {
        PeriodicPassController pass = _f.StartPass();
        (ChallengeGoalType type, IChallengeGoal goal) = pass.GetActiveGoals().First(g => g.Item1 == ChallengeGoalType.Quest);
        // The card stands under a plain parent without any dialog, so the outcome depends on
        // Initialize alone.
        GoalCard card = PassScreenTemplates.BuildGoalCard(Engine.UI.RectTransform.Create("Cards").Transform);

        System.Threading.Tasks.Task filled = card.Initialize(pass, type, goal);

        // No host step runs between the call and these checks, so the card must be filled by the
        // time Initialize returns.
        Assert.True(card.areDependenciesLoaded);
        Assert.True(filled.IsCompletedSuccessfully);
        Assert.Equal("1/2", card.QuestInfoText);
        // The cast makes a goal type that the card rejects. The error must end up in the returned
        // task and not be thrown at the caller, and a task wraps its error in an
        // AggregateException, hence the InnerException below.
        System.Threading.Tasks.Task wrong = card.Initialize(pass, (ChallengeGoalType)9, goal);
        Assert.IsType<ArgumentOutOfRangeException>(wrong.Exception!.InnerException);
    }

    [Fact]
    public void A_card_keeps_its_goal_id_until_cleaned_up()
    {
        PeriodicPassController pass = _f.StartPass();
        (ChallengeGoalType type, IChallengeGoal goal) = pass.GetActiveGoals().First(g => g.Item1 == ChallengeGoalType.Quest);
        GoalCard card = PassScreenTemplates.BuildGoalCard(Engine.UI.RectTransform.Create("Cards").Transform);

        // The task can be discarded because filling ends before the call returns, so the id is
        // readable on the next line.
        _ = card.Initialize(pass, type, goal);
        Assert.Equal(goal.GoalData!.Id, card.GoalId);
        card.Cleanup();

        // A cleaned card reports an empty id, not null, while its goal reference does become null;
        // code that compares ids needs no null check.
        Assert.Equal("", card.GoalId);
        Assert.Null(card.ChallengeGoal);
    }

    // The built-in templates bind every part before the views wake; a bare view reports what it lacks.
    [Fact]
    public void Goal_views_report_missing_parts_when_made_and_the_built_in_ones_lack_none()
    {
        Engine.UI.RectTransform cards = Engine.UI.RectTransform.Create("Cards");
        PassScreenTemplates.BuildGoalCard(cards);
        PassScreenTemplates.BuildMilestoneRow(cards);
        // This check has to come before the bare views are made, because the log keeps growing and
        // their reports would match the same text.
        Assert.DoesNotContain(_f.Passes.Host.Log.Entries, e => e.Exception?.Message.Contains("is null. Please assign", StringComparison.Ordinal) == true);

        // The scene object is active, so the view wakes inside AddComponent and reports at once;
        // no host step is needed before the log is read.
        Engine.UI.RectTransform.Create("Bare").SceneObject.AddComponent<GoalRewardUI>();
        Engine.UI.RectTransform.Create("BareCard").SceneObject.AddComponent<GoalCard>();
        Engine.UI.RectTransform.Create("BareCell").SceneObject.AddComponent<ChallengeGoalRewardDisplay>();

        // Entries without an exception become empty strings, which the filter then drops.
        string[] reported = [.. _f.Passes.Host.Log.Entries.Select(e => e.Exception?.Message ?? "").Where(m => m.Contains("is null. Please assign", StringComparison.Ordinal))];
        Assert.Contains("Engine.UI.Image is null. Please assign parameter to Bare (GoalRewardUI). Object name: _image.", reported);
        Assert.Contains(reported, m => m.EndsWith("Object name: _completedContainer.", StringComparison.Ordinal));
        Assert.Contains(reported, m => m.EndsWith("Object name: _avatarIconDisplay.", StringComparison.Ordinal));
        // The exact total of 24 for the three bare views makes the test fail when a required part
        // is added or removed without this number being updated.
        Assert.Equal(2 + 11 + 11, reported.Length);
    }

    [Fact]
    public void A_card_template_that_makes_no_card_leaves_its_goal_and_its_points_out_of_the_overlay()
    {
        PeriodicPassController pass = _f.StartPass();
        (ChallengeGoalType type, IChallengeGoal daily) = pass.GetActiveGoals().First(g => g.Item1 == ChallengeGoalType.Daily);
        Engine.UI.RectTransform root = Engine.UI.RectTransform.Create("Overlay");
        Engine.UI.RectTransform cards = Engine.UI.RectTransform.Create("Cards", root);
        SeasonPassQuestClaimDialog overlay = root.SceneObject.AddComponent<SeasonPassQuestClaimDialog>();
        // Counts the calls to the card template below: the first call returns null and each later
        // one builds a real card.
        int made = 0;
        overlay.Bind(
            Engine.UI.RectTransform.Create("Title", root).SceneObject.AddComponent<Engine.UI.Label>(),
            cards,
            parent => made++ == 0 ? null : PassScreenTemplates.BuildGoalCard(parent),
            Engine.UI.RectTransform.Create("Points", root).SceneObject.AddComponent<Engine.UI.Label>(),
            Engine.UI.RectTransform.Create("Claim", root).SceneObject.AddComponent<Engine.UI.Button>());

        // The same daily goal is passed twice at 50 points each. The first entry gets no card and
        // the second does, so the overlay must show one card and 50 points, not 100.
        overlay.Setup([(type, daily), (type, daily)], pass, null);

        Assert.Equal(1, overlay.CardCount);
        Assert.Equal(50, overlay.TotalPoints);
        Assert.Equal("50", overlay.PointsEarnedText);
    }

    [Fact]
    public void A_goal_completed_while_open_is_claimed_from_the_overlay_once_and_its_points_move_the_track()
    {
        PeriodicPassController pass = _f.StartPass();
        // The dialog is open before the goal completes, so the overlay has to appear in reaction
        // to the progress and not as part of opening the screen.
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        (ChallengeGoalType _, IChallengeGoal daily) = pass.GetActiveGoals().First(g => g.Item1 == ChallengeGoalType.Daily);

        ((ChallengeGoal)daily).SetProgress(daily.GetTargetQuantity());
        // Nothing here opens the overlay; reaching the target does, some host steps later.
        _f.Passes.RunUntil(() => _f.Manager.GetDialog<SeasonPassQuestClaimDialog>() is not null);
        SeasonPassQuestClaimDialog overlay = _f.Manager.GetDialog<SeasonPassQuestClaimDialog>()!;

        Assert.Equal(50, overlay.TotalPoints);
        Assert.Equal(1, overlay.CardCount);
        overlay.ClaimButton!.OnClick.Invoke();
        // The claim, the closing of the overlay and the redraw of the track are all checked after
        // these steps.
        _f.Passes.Host.Step(3);

        Assert.Equal(50, pass.GetPoints());
        Assert.Empty(pass.GetUnclaimedTasks());
        Assert.Null(_f.Manager.GetDialog<SeasonPassQuestClaimDialog>());
        // The pass started at 0 points and its first milestone lies at 100, so one claimed daily
        // goal reads 50 of 100.
        Assert.Equal("50/100", dialog.ProgressBar!.MilestoneDisplays[0].CounterDisplay!.LowerText);
        // Compared by reference, since another daily goal may rightly still have a card.
        Assert.DoesNotContain(dialog.GoalCards, c => ReferenceEquals(c.ChallengeGoal, daily));
    }

    [Fact]
    public void A_default_goal_still_in_progress_keeps_its_card_once_another_default_goal_counted_done()
    {
        PeriodicPassController pass = _f.StartPass();
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        // The counter is written straight into the status record, as if a different default goal
        // had been finished, without completing any goal here.
        pass.GetSeasonPassStatusRepo()!.completedDefaultGoalsCounter = 1;
        GoalCard card = dialog.GoalCards.First(c => c.GoalTypeText == nameof(ChallengeGoalType.Default));
        var goal = (ChallengeGoal)card.ChallengeGoal!;

        // Half the target changes the progress without completing the goal, so the card has a
        // reason to refresh but none to go away.
        goal.SetProgress(goal.GetTargetQuantity() / 2);

        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Same(goal, card.ChallengeGoal);
    }

    // Many goals at once squeezed every card to a sliver (texts one letter a line): above three the row
    // scrolls sideways and each card keeps its own width.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void The_claim_overlay_scrolls_its_cards_at_their_own_width_above_three_goals(int goals, bool scrolls)
    {
        PeriodicPassController pass = _f.StartPass();
        _f.OpenDialog(pass);
        List<(ChallengeGoalType, IChallengeGoal)> active = pass.GetActiveGoals();
        // The open goals are repeated in turn to reach the wanted number; with four open goals,
        // seven entries would take goals 0, 1, 2, 3, 0, 1, 2.
        List<(ChallengeGoalType, IChallengeGoal)> completed = [.. Enumerable.Range(0, goals).Select(i => active[i % active.Count])];
        Engine.UI.RectTransform canvas = Engine.UI.RectTransform.Create("MeasuredCanvas");
        canvas.SceneObject.AddComponent<Engine.UI.Canvas>();
        Engine.UI.RectTransform root = Engine.UI.RectTransform.Create("Overlay", canvas);
        // The overlay fills its canvas, so the card widths measured below follow from the canvas
        // size.
        PlainPanels.Stretch(root);
        PassScreenTemplates.BuildQuestClaimDialog(root.SceneObject);
        SeasonPassQuestClaimDialog? overlay = root.SceneObject.GetComponent<SeasonPassQuestClaimDialog>();

        overlay!.Setup(completed, pass, null);
        // Read directly after Setup and before the forced layout, so this is the position that
        // Setup itself leaves behind.
        float groupX = overlay.QuestGroup!.Transform.Position.X;
        // Card widths are only meaningful after a layout pass, which is forced here instead of
        // stepping the host.
        Engine.UI.UiSystem.For(_f.Passes.Host.Runtime).ForceUpdate();

        Assert.NotNull(overlay);
        Assert.Equal(goals, overlay!.CardCount);
        Assert.Equal(scrolls, overlay.ScrollView!.Enabled);
        // The argument true includes inactive children, so a hidden card would be measured as
        // well.
        float narrowest = overlay.SceneObject.GetComponentsInChildren<GoalCard>(true).Min(c => ((Engine.UI.RectTransform)c.Transform).Rect.Width);
        // Scrolling cards keep their own width; up to three share the row, each at least a third of it.
        Assert.True(narrowest >= (scrolls ? 299 : 120), $"the narrowest card is {narrowest} wide");
        if (scrolls)
        {
            Assert.Equal(0, groupX); // a scrolling row starts from the screen's left edge
        }
    }

    /// <summary>
    /// 12.9 from 0 gives 12, so the fraction is cut off and not rounded to 13. Taking 30 from 20
    /// would give -10, and the total stops at 0.
    /// </summary>
    [Theory]
    [InlineData(12.9, 0, 12)]
    [InlineData(-30, 20, 0)]
    public void A_pass_point_item_adds_whole_points_to_its_pass_and_never_below_zero(double quantity, int start, int expected)
    {
        PeriodicPassController pass = _f.StartPass(start);
        var item = new SeasonPassPointCrateItemData();
        // Binds the item to the running pass whose point currency has this id; RewardPlayer then
        // pays into that pass.
        item.SetupMatchingPassRewards(pass.PassSettings!.PassPointCurrencyId);

        item.RewardPlayer(quantity, "", "", "", "", 0, UserData.Content.Permanent);

        Assert.Same(pass, item.MatchingController);
        Assert.Equal(expected, pass.GetPoints());
        Assert.True(item.CanReward(UserData.Content.Permanent));
    }

    [Fact]
    public void A_pass_point_item_for_no_running_pass_stays_unbound_and_cannot_be_rewarded()
    {
        // A pass is running, so the item stays unbound because the currency id differs and not
        // because there is nothing to match.
        _f.StartPass();
        var item = new SeasonPassPointCrateItemData();

        item.SetupMatchingPassRewards("Other_Points");

        Assert.Null(item.MatchingController);
        Assert.False(item.CanReward(UserData.Content.Permanent));
    }

    /// <summary>
    /// Fills the template object made under the claim overlay's key and returns that same object,
    /// which lets the constructor register it in a single expression. The key is fixed here,
    /// whichever build action is passed.
    /// </summary>
    private Engine.Objects.SceneObject Built(Action<Engine.Objects.SceneObject> build)
    {
        Engine.Objects.SceneObject prototype = _f.Screens.Template(SeasonPassQuestClaimDialog.LOOKUP_KEY);
        build(prototype);
        return prototype;
    }
}
