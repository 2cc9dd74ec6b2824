/*
 * Exercises the goal display on a live map screen, from account state through redraws to button
 * presses and their rewards. The constructor sets the season title text, adds four easy goals,
 * starts the economy and then the screens, and lets frames pass until the map is up. Tests usually
 * change the account or season first and then call the redraw helper, because writing those fields
 * directly need not refresh the display. Layout tests build a second display on a canvas of their
 * own so that pixel sizes can be measured.
 */
using System.Reflection;
using Engine.Serialization;
using Game.Tests.UI;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals.UI;

/// <summary>The map's goal display: rows drawn from the player's goal tracks, the throttled redraw, claims and the season progress.</summary>
public sealed class GoalDisplayTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<GoalTargetData> _goals;

    public GoalDisplayTests()
    {
        DataManager.instance.uiLocalizationSettings = JsonUtility.FromJson<UILocalizationSettings>("""
            { "_goalDisplaySeasonTitle": { "_guid": "t", "_text": "Season {0}" } }
            """);
        _screens = new ScreenFixture(_f.Economy.Host);
        _goals = _f.AddGoals(GoalType.Easy, 4);
        _f.Start();
        _screens.Start();
        Frames(3);
    }

    private GoalDisplay Display => _screens.Manager.mapScreen!.goalDisplay;

    private UserData Account => _f.Account;

    /// <summary>
    /// Clears the shared settings first, then disposes the screens before the economy whose host
    /// they run on.
    /// </summary>
    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Four goals of the easy type fill all three rows in order, so the medium and hard rows hold
    /// the second and third. The fourth has no row yet, and looking it up gives null.
    /// </summary>
    [Fact]
    public void Entering_the_map_sets_the_display_up_with_one_row_per_filled_track()
    {
        Assert.True(Display.isSetup);
        Assert.Equal(
            [_goals[0], _goals[1], _goals[2]],
            new[] { "EasyGoal", "MediumGoal", "HardGoal" }.Select(name => Row(name).goalTargetData));
        Assert.Null(Display.GetGoalDisplayFromData(_goals[3]));
        Assert.Same(Row("MediumGoal"), Display.GetGoalDisplayFromData(_goals[1]));
    }

    [Fact]
    public void A_row_shows_its_requirement_and_progress_until_the_goal_can_be_claimed()
    {
        // The fixture goal requires 100, so 40 gives the text "40/100" and a bar at 0.4. At 100
        // the bar gives way to the claim button.
        Account.easyGoalState.cashCollected = 40;
        Redraw();

        GoalDisplayItem row = Row("EasyGoal");
        Assert.Equal(_goals[0].GetRequirementText(), row.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("40/100", row.progressText!.Text);

        // The goals carry no art here: the row keeps its own signed icons rather than blank squares.
        Assert.NotNull(row.Transform.Find("GoalIcon")!.SceneObject.GetComponent<Image>()!.Sprite?.Shape.Glyph);
        Assert.NotNull(row.Transform.Find("RewardIcon")!.SceneObject.GetComponent<Image>()!.Sprite?.Shape.Glyph);
        Assert.Equal(0.4f, row.progressBar!.progress, 4);
        Assert.True(row.progressBar.SceneObject.ActiveSelf);
        Assert.False(row.claimButton!.SceneObject.ActiveSelf);

        Account.easyGoalState.cashCollected = 100;
        Redraw();

        Assert.True(row.claimButton.SceneObject.ActiveSelf);
        Assert.True(row.claimButton.Interactable);
        Assert.False(row.progressBar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At one decimal, 2.46 and 2.49 million would both round to 2.5, so both sides take two.
    /// Otherwise each side has one decimal above 10,000 and none below. The pair 8,999.7 and 9,000
    /// has no decimals and must still differ, so the current amount may not be rounded up to the
    /// requirement.
    /// </summary>
    [Theory]
    [InlineData(2_460_000, 2_490_000, 2)]
    [InlineData(8_999.7, 9_000, 0)]
    [InlineData(40, 100, 0)]
    [InlineData(25_000, 2_490_000, 1)]
    public void Progress_texts_gain_decimals_only_when_both_amounts_would_read_the_same(double current, double required, int decimals)
    {
        string Amount(double v, int d) => FormattingUtilities.GetFormattedNumber(v, true, true, d, true, false);
        int currentDecimals = decimals == 2 ? 2 : current > 10_000 ? 1 : 0;
        int requiredDecimals = decimals == 2 ? 2 : required > 10_000 ? 1 : 0;

        string text = GoalDisplayItem.FormatProgress(current, required);

        Assert.Equal(Amount(current, currentDecimals) + "/" + Amount(required, requiredDecimals), text);
        Assert.NotEqual(text.Split('/')[0], text.Split('/')[1]);
    }

    [Fact]
    public void A_burst_of_cash_changes_gives_one_redraw_once_the_interval_has_passed()
    {
        // Starts from a fresh redraw, so the count read next is the baseline for the burst alone.
        Redraw();
        int before = Display.hudRedraws;

        for (int i = 0; i < 10; i++)
        {
            _f.Park.cash += 1;
            // A frame runs after the fifth and the tenth change, so the ten changes span two
            // frames, or 0.1 seconds. The third frame brings this to 0.15 seconds, still without a
            // redraw. By 0.25 seconds there is exactly one, and the further half second adds none.
            if (i % 5 == 4)
            {
                Frames(1, 0.05);
            }
        }

        Assert.Equal(before, Display.hudRedraws);
        Frames(1, 0.05);
        Assert.Equal(before, Display.hudRedraws);
        Frames(2, 0.05);
        Assert.Equal(before + 1, Display.hudRedraws);
        Frames(5, 0.1);
        Assert.Equal(before + 1, Display.hudRedraws);
    }

    [Fact]
    public void Claiming_a_ready_goal_grants_its_reward_once_and_the_row_moves_on()
    {
        ReadyEasyGoalPaying500Liquor();
        // Read before the loot sequence starts, so the final 540 is made of the 40 still in flight
        // and the goal's 500.
        double liquors = _f.Park.liquors;
        GoalDisplayItem row = Row("EasyGoal");
        // A business's reward still flying to the liquor bar lands at once: the goal's reward flies next.
        var owner = new Engine.Objects.SceneObject("Panel").AddComponent<Game.Tests.Crates.Breakpoints.BreakpointSequenceTests.RecordingOwner>();
        Features.Crates.LootService.PlayLootSequence(owner, [Game.Tests.Crates.CrateDrawTests.Liquor(40)]);
        Assert.Equal(-40, _f.Economy.Game.DataService.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));

        // The second press must find the goal already claimed: a double grant would give 1040
        // instead of 540. The claim also ends the running loot sequence, which is why its owner
        // counts one interrupt and the offset of -40 returns to zero.
        row.claimButton!.OnClick.Invoke();
        row.claimButton.OnClick.Invoke();
        Redraw();

        Assert.Equal(0, Features.Crates.LootService.GetBreakpointSequenceCount());
        Assert.Equal(1, owner.interrupts);
        Assert.Equal(0, _f.Economy.Game.DataService.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));
        Assert.Equal(liquors + 540, _f.Park.liquors);
        Assert.True(_f.GoalService.IsGoalCompleted(GoalType.Easy, 0));
        // The second and third goals already occupy the other rows, so the freed row takes the
        // fourth.
        Assert.Same(_goals[3], row.goalTargetData);
    }

    [Fact]
    public void A_claim_while_the_map_is_busy_is_ignored()
    {
        ReadyEasyGoalPaying500Liquor();
        // Marks the map as busy. The press must leave the goal open and the button usable, so that
        // the player can claim once the map is free.
        _screens.Manager.inCharacterRevealSequence = true;

        Row("EasyGoal").claimButton!.OnClick.Invoke();

        Assert.False(_f.GoalService.IsGoalCompleted(GoalType.Easy, 0));
        Assert.True(Row("EasyGoal").claimButton!.Interactable);
    }

    [Fact]
    public void A_tutorial_s_highlighted_claim_button_claims_its_goal_though_the_tutorial_holds_the_map()
    {
        GoalTargetData goal = _goals[0];
        Account.easyGoalState.cashCollected = 100;
        Redraw();
        Func<bool> done = StartClaimLesson(goal);
        Frames(5);
        GoalDisplayItem row = Row("EasyGoal");
        // The tutorial itself makes the map unsafe to interrupt, the state in which an ordinary
        // claim is refused. Highlight mode is what lets this press through, and the claim then
        // ends both the highlight and the sequence.
        Assert.False(_screens.Manager.IsSafeForInterruption());
        Assert.True(row.isInHighlightMode);

        row.claimButton!.OnClick.Invoke();
        Frames(5);

        Assert.True(done());
        Assert.True(_f.GoalService.IsGoalCompleted(GoalType.Easy, 0));
        Assert.False(row.isInHighlightMode);
    }

    [Fact]
    public void A_lesson_on_a_goal_claimed_before_it_goes_on_without_a_dim_and_frees_the_map()
    {
        GoalTargetData goal = _goals[0];
        Account.easyGoalState.cashCollected = 100;
        Redraw();
        // The goal is claimed before the lesson begins, so no claim is left for the lesson to wait
        // for. It must run to its end by itself and leave no dim screen behind.
        Row("EasyGoal").claimButton!.OnClick.Invoke();
        Frames(5);
        Assert.True(_f.GoalService.IsGoalCompleted(GoalType.Easy, 0));

        Func<bool> done = StartClaimLesson(goal);
        Frames(10);

        Assert.True(done());
        Assert.Null(DimScreen.GetDimScreen());
    }

    [Theory]
    [InlineData(3, false, "Season 1")]
    [InlineData(5, true, "Season 1 Complete!")]
    public void The_season_progress_ticks_a_box_per_goal_done_and_opens_the_boss_fight_when_all_are(int done, bool canFight, string title)
    {
        GoalsUntilComplete(5);
        for (int i = 0; i < done; i++)
        {
            // Completions recorded on the hard track count towards the season just as those of the
            // easy track do in other tests. With 3 of 5 done, three boxes are ticked and the boss
            // fight stays shut.
            Account.hardGoalState.CompleteGoalIndex(i);
        }

        Redraw();
        SeasonProgressDisplay season = Display.seasonProgress!;

        Assert.Equal(5, season.checkboxes.Count);
        Assert.Equal(done, season.checkboxes.Count(box => box.IsOn));
        Assert.Equal(canFight, season.Transform.Find("CanFightBoss")!.SceneObject.ActiveSelf);
        Assert.Equal(!canFight, season.Transform.Find("CannotFightBoss")!.SceneObject.ActiveSelf);
        Assert.Equal(canFight, season.bossFightButton!.Interactable);
        Assert.Equal(title, season.Transform.Find("SeasonTitle")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_goal_that_completes_the_season_makes_its_title_celebrate_once_the_map_is_free()
    {
        GoalsUntilComplete(2);
        // One of two goals is done and drawn first, so the display has seen the season incomplete.
        // The celebration depends on the later change from incomplete to complete.
        Account.easyGoalState.CompleteGoalIndex(0);
        Redraw();
        SeasonProgressDisplay season = Display.seasonProgress!;
        Assert.False(season.completionCelebrationPending);

        // The last goal is claimed under its dialog: the celebration waits for the map.
        _screens.Dialogs.Add(GoalDialogTemplates.END_SEASON_DIALOG, Built(GoalDialogTemplates.END_SEASON_DIALOG, GoalDialogTemplates.BuildEndSeasonDialog));
        _screens.Manager.ShowDialogAsync<EndSeasonDialog>(GoalDialogTemplates.END_SEASON_DIALOG, true, false, _ => { }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(3);
        Account.easyGoalState.CompleteGoalIndex(1);
        // Redraws the season progress directly while the dialog is open. The celebration is then
        // recorded as pending, but its animation does not start until the dialog has closed.
        season.UpdateHud();
        Frames(3);
        Assert.True(season.completionCelebrationPending);
        Assert.False(season.titleCelebration!.isPlaying);

        _screens.Manager.GetDialog<EndSeasonDialog>()!.Close();
        Frames(3);
        Assert.False(season.completionCelebrationPending);
        Assert.True(season.titleCelebration.isPlaying);

        // Later redraws of the complete season do not celebrate again.
        Frames(20);
        season.UpdateHud();
        Frames(2);
        Assert.False(season.completionCelebrationPending);
        Assert.False(season.titleCelebration.isPlaying);
    }

    [Fact]
    public void A_season_already_complete_when_the_map_comes_up_does_not_celebrate()
    {
        GoalsUntilComplete(1);
        // No frame runs between lowering the target to one and completing that goal, so this
        // target is not drawn as incomplete and there is no change to celebrate.
        Account.easyGoalState.CompleteGoalIndex(0);
        Redraw();
        Frames(3);

        Assert.False(Display.seasonProgress!.completionCelebrationPending);
        Assert.False(Display.seasonProgress.titleCelebration!.isPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Ticked_boxes_keep_the_size_of_their_row_and_stay_inside_the_season_area(int done)
    {
        GoalsUntilComplete(6);
        for (int i = 0; i < done; i++)
        {
            Account.hardGoalState.CompleteGoalIndex(i);
        }

        // The built-in layout on a canvas of its own, so the layout pass measures it.
        RectTransform canvas = RectTransform.Create("MeasuredCanvas");
        canvas.SceneObject.AddComponent<Canvas>();
        SeasonProgressDisplay season = GoalDisplayLayout.Build(canvas, 80, 120).seasonProgress!;
        season.UpdateHud();
        // Forces a layout pass, since the pixel rectangles read below are only meaningful once the
        // new canvas has been measured.
        UiSystem.For(_f.Economy.Host.Runtime).ForceUpdate();

        Rect area = ((RectTransform)season.Transform).PixelRect;
        Assert.Equal(done, season.checkboxes.Count(box => box.IsOn));
        foreach (Toggle box in season.checkboxes)
        {
            Rect outer = ((RectTransform)box.Transform).PixelRect;
            Rect tick = ((RectTransform)box.Transform.Find("Tick")!).PixelRect;
            Assert.Equal(GoalDisplayLayout.CHECK_BOX_SIZE, outer.Height, 1);
            Assert.True(Inside(tick, outer), $"the tick {tick} lies inside its box {outer}");
            Assert.True(Inside(outer, area), $"the box {outer} lies inside the season area {area}");
        }
    }

    [Fact]
    public void Check_boxes_are_rebuilt_after_a_new_season_and_only_switched_otherwise()
    {
        GoalsUntilComplete(3);
        Redraw();
        // Copies the toggles into a new list, so the comparisons below are against the original
        // objects even if the display refills its own list.
        IReadOnlyList<Toggle> first = [.. Display.seasonProgress!.checkboxes];

        Account.easyGoalState.CompleteGoalIndex(0);
        Redraw();
        Assert.Equal(first, Display.seasonProgress.checkboxes);
        Assert.True(first[0].IsOn);

        // Completing a goal keeps the same toggle objects and only switches them. A new season
        // must replace all three, even though the number of goals is unchanged.
        Display.HandleNewSeason();
        Redraw();
        Assert.DoesNotContain(Display.seasonProgress.checkboxes, first.Contains);
        Assert.Equal(3, Display.seasonProgress.checkboxes.Count);
    }

    [Fact]
    public void A_tap_on_a_season_check_box_leaves_it_showing_the_goals_done()
    {
        GoalsUntilComplete(3);
        Account.easyGoalState.CompleteGoalIndex(0);
        Redraw();
        IReadOnlyList<Toggle> boxes = Display.seasonProgress!.checkboxes;

        foreach (Toggle box in boxes)
        {
            // Calls the click handler directly, past any raycast, so the box itself has to ignore
            // the tap. The raycast check below covers the other half: pointer hits are not taken
            // by the box image either.
            box.OnPointerClick(new PointerEventData());
        }

        Assert.Equal([true, false, false], boxes.Select(static b => b.IsOn));
        Assert.All(boxes, static b => Assert.False(b.SceneObject.GetComponent<Image>()!.RaycastTarget));
    }

    [Fact]
    public void Pressing_the_boss_fight_button_twice_opens_one_dialog_and_the_button_works_again_after_it_closes()
    {
        GoalsUntilComplete(1);
        Account.easyGoalState.CompleteGoalIndex(0);
        // The end-season dialog must be registered before the button is pressed, because the press
        // opens it by this key.
        _screens.Dialogs.Add(GoalDialogTemplates.END_SEASON_DIALOG, Built(GoalDialogTemplates.END_SEASON_DIALOG, GoalDialogTemplates.BuildEndSeasonDialog));
        Redraw();
        SeasonProgressDisplay season = Display.seasonProgress!;

        season.bossFightButton!.OnClick.Invoke();
        // The second press comes before any frame has passed, so the display must already know
        // that a dialog is on its way. The button stays disabled while the dialog is open and
        // recovers after it closes.
        season.bossFightButton.OnClick.Invoke();
        Frames(3);

        Assert.Single(_screens.Manager.GetDialogs().OfType<EndSeasonDialog>());
        Assert.False(season.bossFightButton.Interactable);
        _screens.Manager.GetDialog<EndSeasonDialog>()!.Close();
        Frames(2);
        Assert.True(season.bossFightButton.Interactable);
        Assert.False(season.confirmingBossFight);
    }

    [Fact]
    public void A_park_switch_sets_the_display_up_again_for_the_park_that_became_active()
    {
        Redraw();

        // The display notices the new content mode by itself during the following frames. The
        // event park shows the reward tracker in place of the season progress, and switching back
        // reverses this.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        Frames(3);

        Assert.True(Display.isSetup);
        Assert.False(Display.seasonProgress!.SceneObject.ActiveSelf);
        Assert.True(Display.rewardTracker!.SceneObject.ActiveSelf);
        Assert.Contains(_screens.Host.Log.Entries, e => e.Message == "GoalDisplay is refreshing since content changed.");

        _f.Game.DataService.contentMode = UserData.Content.Permanent;
        Frames(3);
        Assert.True(Display.seasonProgress.SceneObject.ActiveSelf);
        Assert.False(Display.rewardTracker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_map_unsubscribes_the_display()
    {
        _screens.Manager.ShowScreen(ScreenID.Character);
        Frames(3);
        int redraws = Display.hudRedraws;

        // A cash change schedules a redraw while the map is shown. Half a second of frames without
        // one shows that the display no longer listens.
        _f.Park.cash += 5;
        Frames(5);

        Assert.False(Display.isSetup);
        Assert.Equal(redraws, Display.hudRedraws);
    }

    /// <summary>
    /// A kept size of 0 means the boxes may shrink: fifteen goals only have to stay between 6 and
    /// the full box size, whereas six must keep the full size.
    /// </summary>
    [Theory]
    [InlineData(6, GoalDisplayLayout.CHECK_BOX_SIZE)]
    [InlineData(15, 0)]
    public void Many_goals_shrink_their_boxes_to_stay_clear_of_the_boss_label(int goals, float keptSize)
    {
        GoalsUntilComplete(goals);
        RectTransform canvas = RectTransform.Create("MeasuredCanvas");
        canvas.SceneObject.AddComponent<Canvas>();
        SeasonProgressDisplay season = GoalDisplayLayout.Build(canvas, 80, 120).seasonProgress!;
        season.UpdateHud();
        UiSystem.For(_f.Economy.Host.Runtime).ForceUpdate();

        Rect label = ((RectTransform)season.Transform.Find("CannotFightBoss")!).PixelRect;
        Assert.Equal(goals, season.checkboxes.Count);
        foreach (Toggle box in season.checkboxes)
        {
            Rect outer = ((RectTransform)box.Transform).PixelRect;
            // Allows half a pixel of overlap for rounding in the layout.
            Assert.True(outer.X + outer.Width <= label.X + 0.5f, $"the box {outer} ends before the label {label}");
            if (keptSize > 0)
            {
                Assert.Equal(keptSize, outer.Width, 1);
            }
            else
            {
                Assert.InRange(outer.Width, 6, GoalDisplayLayout.CHECK_BOX_SIZE);
            }
        }
    }

    /// <summary>
    /// Fills the template for the key and returns it, leaving the caller to register it with the
    /// screens' dialogs.
    /// </summary>
    private Engine.Objects.SceneObject Built(string key, Action<Engine.Objects.SceneObject> build)
    {
        Engine.Objects.SceneObject prototype = _screens.Template(key);
        build(prototype);
        return prototype;
    }

    private GoalDisplayItem Row(string name) => Display.Transform.Find("GoalPanel")!.Find(name)!.SceneObject.GetComponent<GoalDisplayItem>()!;

    /// <summary>
    /// True when the inner rectangle stays within the outer on all four sides, with half a pixel of
    /// tolerance on each.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Writes the season's private field by reflection. Nothing is notified, so callers redraw
    /// afterwards to see the new target.
    /// </summary>
    private void GoalsUntilComplete(int count) =>
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, count);

    /// <summary>
    /// Lets three frames pass first, so that pending work settles, then draws directly without
    /// depending on the throttle.
    /// </summary>
    private void Redraw()
    {
        Frames(3);
        Display.UpdateHud();
    }

    private void Frames(int count, double seconds = 0.1) => _f.Economy.Frames(count, seconds);

    // The first easy goal, met and ready to claim, pays 500 liquor.
    private void ReadyEasyGoalPaying500Liquor()
    {
        GoalTargetData goal = _goals[0];
        goal.rewardCurrency = UserData.Currency.Liquor;
        goal.rewardAmount = EconomyEquation.Create("GoalReward", "500");
        Account.easyGoalState.cashCollected = 100;
        Redraw();
    }

    // A tutorial that dims the map around the goal's row and highlights it; the result tells when it has ended.
    private Func<bool> StartClaimLesson(GoalTargetData goal)
    {
        // Wraps the goal in an already loaded reference, so both steps resolve to the same goal
        // object that the row shows.
        var reference = Game.Tests.PlotPoints.TestReferences.Loaded<AssetReferenceGoalTargetData, GoalTargetData>(goal);
        _screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => Kestrelwick.Brackenmoor.Features.PlotPoints.PlotPointDialogTemplate.Build(p));
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Claim", "Claim", [
            new Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.DimGoalDisplay { goalTargetDataAssetReference = reference },
            new Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.HighlightGoalDisplay { goalTargetDataAssetReference = reference },
        ]), null, () => done = true, false);
        // Returns a function over the local flag and not its value, because the sequence ends only
        // after the caller has advanced frames.
        return () => done;
    }
}
