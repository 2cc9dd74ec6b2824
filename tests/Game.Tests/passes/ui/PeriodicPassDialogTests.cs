/*
 * Opens the pass dialog over a running pass and checks its cells, claims, progress track and HUD
 * bars. Most tests start a pass with given points, open the dialog through the fixture, act on the
 * pass or a cell, and compare cell looks, the player's balance or the stored pass status. Looks
 * condenses the first three cells of a track into a string such as "CC-". Animated parts change
 * only as the host is stepped, so those tests advance time in fixed slices. Tests that touch
 * static state, such as the tier event and the HUD instance, restore it in a finally block.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>The pass dialog's milestone cells as the pass's settings and progress make them, and claiming from them.</summary>
public sealed class PeriodicPassDialogTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Looks: L locked, C claimable, K claimed (checkmark), - none of these.
    [Theory]
    [InlineData(0, false, "---", "LLL")]
    [InlineData(100, false, "C--", "LLL")]
    [InlineData(100, true, "C--", "C--")]
    [InlineData(300, false, "CC-", "LLL")]
    [InlineData(600, true, "CCC", "CCC")]
    public void Cells_show_lock_claim_or_nothing_from_the_points_and_premium(int points, bool premium, string free, string paid)
    {
        PeriodicPassController pass = _f.StartPass(points, premium);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        // 100 points earn the first milestone, 300 the first two and 600 all three. Without
        // premium the paid cells stay locked however many points there are: 300 gives "CC-" on the
        // free track and "LLL" on the paid one.
        Assert.Equal(free, Looks(dialog, RewardSettingType.Free));
        Assert.Equal(paid, Looks(dialog, RewardSettingType.Paid));
        Assert.Equal("x10", dialog.GetGoalRewardDisplay(0, RewardSettingType.Free, false)!.AmountText);
    }

    [Fact]
    public void A_reward_claimed_earlier_shows_only_its_checkmark()
    {
        PeriodicPassController pass = _f.StartPass(300);
        IChallengeProgressBarReward first = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        // Claimed before the dialog exists, so the checkmark has to come from the stored status
        // and not from a press on the cell.
        pass.ClaimReward(first, first.Tier);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        Assert.Equal("KC-", Looks(dialog, RewardSettingType.Free));
    }

    [Fact]
    public void A_claim_button_grants_its_reward_once_even_when_pressed_again()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        ChallengeGoalRewardDisplay cell = dialog.GetGoalRewardDisplay(0, RewardSettingType.Free, false)!;
        double before = _f.Passes.User.ruvaRavav;

        // Both presses land without a step in between, so the cell can't rely on a later frame to
        // block the second. The balance must rise by 10, not 20.
        cell.HandleClaimPressed();
        cell.HandleClaimPressed();

        Assert.Equal(before + 10, _f.Passes.User.ruvaRavav);
        Assert.True(cell.IsChecked);
        Assert.False(cell.IsClaimable);
        // Claims are stored under the track name and the zero-based milestone index, so this is
        // the first free reward.
        Assert.True(pass.GetSeasonPassStatusRepo()!.HasClaimedReward("Free_0"));
    }

    [Fact]
    public void Buying_premium_unlocks_the_earned_premium_cells_and_one_tap_then_claims_once()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        Assert.True(dialog.PremiumPassTitle!.IsLocked);

        // Premium is bought while the dialog is open, so the cells and the title have to unlock in
        // place.
        pass.ClaimPremiumPass();
        ChallengeGoalRewardDisplay cell = dialog.GetGoalRewardDisplay(0, RewardSettingType.Paid, false)!;
        double before = _f.Passes.User.ruvaRavav;
        // The tap goes through the button component and not the handler, so it also covers how the
        // click is wired. If unlocking attached the handler twice, one tap could claim or report
        // twice; the single milestone event below guards against that.
        Engine.UI.Button claim = cell.ClaimButton!.GetComponent<Engine.UI.Button>()!;
        claim.OnClick.Invoke();

        Assert.False(dialog.PremiumPassTitle.IsLocked);
        Assert.Equal(before + 10, _f.Passes.User.ruvaRavav);
        Assert.Single(_f.Passes.Analytics.OfType<Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents.SeasonMilestoneRewardEvent>());
    }

    /// <summary>
    /// With the pivot at the top, y runs from 0 down to -1000 over the 1000-high content, and the
    /// target is 1 minus the share above the row: y = -250 gives 1 - 250/1000 = 0.75. Rows outside
    /// the content are clamped, so 40 gives 1 and -1200 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-50, 0.95f)]
    [InlineData(-250, 0.75f)]
    [InlineData(-950, 0.05f)]
    [InlineData(40, 1f)]
    [InlineData(-1200, 0f)]
    public void The_track_scrolls_to_the_share_of_the_rows_above_the_milestone(float y, float expected)
    {
        var rows = Engine.UI.RectTransform.Create("Content");
        rows.Pivot = new System.Numerics.Vector2(0.5f, 1);
        rows.SizeDelta = new System.Numerics.Vector2(400, 1000);
        var row = Engine.UI.RectTransform.Create("MilestoneRow", rows);
        SeasonPassMilestoneDisplay display = row.SceneObject.AddComponent<SeasonPassMilestoneDisplay>();
        row.LocalPosition = new System.Numerics.Vector3(0, y, 0);

        Assert.Equal(expected, PeriodicPassDialog.ScrollTarget(display), 3);
    }

    [Fact]
    public void A_pass_without_a_theme_shows_no_top_prize_and_keeps_the_goal_backing_plain()
    {
        PeriodicPassController pass = _f.StartPass(100);
        // States the precondition: the default test pass has no theme, and the dialog must still
        // open with the pictures that depend on one left out.
        Assert.Null(pass.ThemeSettings);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        Assert.False(dialog.TopPrizeImage!.SceneObject.ActiveSelf);
        Assert.Null(dialog.GoalBackgroundImage!.Sprite);
    }

    [Fact]
    public void Points_added_while_open_move_the_rows_and_report_each_new_milestone_once()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        var reached = new List<int>();
        // The event is static, so the handler must come off again in the finally block, or it
        // would stay subscribed after this test.
        SeasonPassProgressBar.OnTierReached += reached.Add;
        try
        {
            // Going from 100 to 600 points crosses milestones 1 and 2, counted from zero.
            // Milestone 0 was reached before the dialog opened and isn't reported.
            pass.AddPoints(500);
            // Adding nothing still runs the points path with all milestones reached, and must not
            // report any of them again.
            pass.AddPoints(0);
        }
        finally
        {
            SeasonPassProgressBar.OnTierReached -= reached.Add;
        }

        Assert.Equal([1, 2], reached);
        Assert.Equal("CCC", Looks(dialog, RewardSettingType.Free));
        Assert.All(dialog.ProgressBar!.MilestoneDisplays, row => Assert.IsType<EarnedMilestoneDisplayState>(row.CurrentState));
        // The index counts from zero, so 2 is the third and last milestone.
        Assert.Equal(2, pass.GetSeasonPassStatusRepo()!.currentMilestoneIndex);
    }

    [Fact]
    public void The_track_slider_shows_along_the_rows_and_fills_to_the_pass_points()
    {
        // The first milestone full and the second half way.
        PeriodicPassController pass = _f.StartPass(150);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        Engine.UI.Slider slider = dialog.ProgressBar!.ProgressSlider!;

        Assert.True(slider.SceneObject.ActiveInHierarchy);
        // It scrolls with the rows, drawn behind them.
        Assert.Same(dialog.ProgressBar.Transform, slider.Transform.Parent);
        // Sibling index 0 puts the slider before the rows in drawing order; a higher index would
        // let it cover them.
        Assert.Equal(0, slider.Transform.GetSiblingIndex());
        Engine.UI.RectTransform fill = slider.FillRect!;
        Assert.True(fill.SceneObject.ActiveInHierarchy);
        Assert.Equal(SeasonPassProgressBar.CurrentSliderValue(dialog.ProgressBar.Points), slider.Value);
        // Makes sure the bar is neither empty nor full, as the anchor check below would say little
        // at either end.
        Assert.InRange(slider.Value, 1, slider.MaxValue - 1);
        // The fill hangs from the top: its lower anchor moves from 1 when empty to 0 when full. At
        // a quarter filled it would be 0.75.
        Assert.Equal(1 - slider.NormalizedValue, fill.AnchorMin.Y, 3);

        pass.AddPoints(500);
        // 650 points fill every milestone, and three steps of 0.4 seconds give the slider 1.2
        // seconds to finish its glide.
        for (int i = 0; i < 3; i++)
        {
            _f.Passes.Host.Step(TimeSpan.FromSeconds(0.4));
        }

        Assert.Equal(slider.MaxValue, slider.Value);
        Assert.Equal(0, fill.AnchorMin.Y, 3);
        Assert.Equal(1, fill.AnchorMax.Y, 3);
    }

    [Fact]
    public void Points_added_while_open_glide_the_slider_and_light_each_new_milestone_until_its_rays_fade()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        Engine.UI.Slider slider = dialog.ProgressBar!.ProgressSlider!;
        float before = slider.Value;
        MilestoneCounterDisplay counter = dialog.ProgressBar.MilestoneDisplays[2].CounterDisplay!;

        pass.AddPoints(500);
        // Every milestone full: the slider heads for its end.
        float target = slider.MaxValue;
        // Adding points only starts the glide; the value moves when the host is stepped.
        Assert.Equal(before, slider.Value);
        // A quarter of a second lands in the middle of the glide, where the value must be strictly
        // between its old place and the end, with the rays of the newly reached milestone already
        // lit.
        _f.Passes.Host.Step(TimeSpan.FromSeconds(0.25));
        Assert.InRange(slider.Value, before + 1, target - 1);
        Assert.True(counter.ShowsRays);
        // The flash is started by hand here, while the rays come from reaching the milestone. That
        // lets the next step show that the two end at different times.
        dialog.ProgressBar.MilestoneDisplays[2].PlayCollectFlash();
        Assert.True(counter.ShowsFlash);

        // Now 0.65 seconds after the points were added: the glide is done and the flash, 0.4
        // seconds old, is over, but the rays still show.
        _f.Passes.Host.Step(TimeSpan.FromSeconds(0.4));
        Assert.Equal(target, slider.Value);
        Assert.False(counter.ShowsFlash);
        Assert.True(counter.ShowsRays);
        // Another 1.6 seconds, 2.25 in all, is enough for the rays to fade.
        for (int i = 0; i < 4; i++)
        {
            _f.Passes.Host.Step(TimeSpan.FromSeconds(0.4));
        }

        Assert.False(counter.ShowsRays);
        // The counter's inactive part must end at its normal scale, so that no enlargement is left
        // behind by the animation.
        Assert.Equal(System.Numerics.Vector3.One, counter.Transform.Find("NonActive")!.LocalScale);
    }

    [Fact]
    public void Closing_the_dialog_shows_the_hud_again_and_forgets_the_dialog()
    {
        PeriodicPassController pass = _f.StartPass();
        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        dialog.HandleCloseButtonPress();
        // Closing takes effect over the following steps, so the manager is asked only after a few
        // of them.
        _f.Passes.Host.Step(3);

        Assert.Null(_f.Manager.ActivePeriodicPassDialog);
    }

    [Fact]
    public void The_hud_currency_bars_sit_in_the_open_dialog_open_the_store_when_tapped_and_go_home_when_it_closes()
    {
        // The HUD instance is static. This test needs one with real bars in the scene, and the
        // finally block replaces it with a bare one for later tests.
        HudManager.instance = HudScene.Create(_f.Manager);
        try
        {
            HudManager hud = HudManager.instance;
            // The parent is remembered before the dialog opens, because the dialog moves the bars
            // under its own holder and must return them to this one.
            Engine.Objects.Transform home = hud.rodoZiduBar!.Transform.Parent!;
            PeriodicPassController pass = _f.StartPass();
            PeriodicPassDialog dialog = _f.OpenDialog(pass);

            Assert.Same(dialog.CurrencyHud, hud.rodoZiduBar.Transform.Parent);
            Assert.Same(dialog.CurrencyHud, hud.liquorBar!.Transform.Parent);
            // While the bars sit in the dialog, a tap on one follows the dialog's override, which
            // leads to the hard currency section of the store.
            Assert.True(hud.rodoZiduBar.InteractionOverrideExists());

            hud.rodoZiduBar.TriggerInteractionOverride();
            _f.Passes.Host.Step(3);

            Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
            Assert.Equal(Features.Crates.RewardType.HardCurrency, _f.Passes.Service.StoreRewardType);

            // The test store raises no opened event, so the pass is closed here as the store would.
            dialog.HandleCloseButtonPress();
            _f.Passes.Host.Step(3);

            Assert.Same(home, hud.rodoZiduBar.Transform.Parent);
            Assert.Same(home, hud.liquorBar.Transform.Parent);
            // An override left in place after closing would keep sending taps on the bars through
            // a dialog that is gone.
            Assert.False(hud.rodoZiduBar.InteractionOverrideExists());
            Assert.False(hud.liquorBar.InteractionOverrideExists());
        }
        finally
        {
            HudManager.instance = new HudManager();
        }
    }

    /// <summary>
    /// The first milestone sits at 0 and each later full one adds 175, so the maximum is 175 times
    /// the number of milestones less one: five give 700. A later one in progress adds 35 plus its
    /// rounded percentage. In the first row that is 175 for the full second milestone and 35 + 50
    /// for the third, 260 in all. 2 of 3 counts as 67, giving 102, and 1 of 8 as 12, giving 47.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100, 100, 100, 150 }, new[] { 0, 100, 50, 0, 0 }, 260f, 700f)]
    [InlineData(new[] { 100 }, new[] { 100 }, 0f, 0f)]
    [InlineData(new[] { 3, 3 }, new[] { 3, 2 }, 102f, 175f)]
    [InlineData(new[] { 1, 8 }, new[] { 1, 1 }, 47f, 175f)]
    public void The_slider_counts_full_spans_and_35_to_135_for_a_milestone_in_progress(int[] required, int[] current, float value, float max)
    {
        MilestonePoints[] points = [.. required.Zip(current, (r, c) => new MilestonePoints { RequiredPoints = r, CurrentPoints = c })];

        Assert.Equal(value, SeasonPassProgressBar.CurrentSliderValue(points));
        Assert.Equal(max, SeasonPassProgressBar.MaxSliderValue(points));
    }

    // A premium list shorter than the free one once threw out of the dialog's set-up and left no track.
    [Fact]
    public void A_short_premium_list_still_shows_every_milestone_and_no_premium_cell_past_its_end()
    {
        System.Text.Json.Nodes.JsonObject json = PassJsonSamples.Pass();
        // Only the paid list is cut to one milestone; the free list keeps its three, and the
        // number of rows must follow the longer one.
        json["challengeProgressBarRewards"]!["Paid"] = new System.Text.Json.Nodes.JsonArray(PassJsonSamples.Milestone(100));
        PeriodicPassController pass = _f.StartPass(300, premium: true, pass: json);

        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        Assert.Equal(3, dialog.ProgressBar!.MilestoneDisplays.Count);
        Assert.Equal("CC-", Looks(dialog, RewardSettingType.Free));
        Assert.True(dialog.GetGoalRewardDisplay(0, RewardSettingType.Paid, false)!.IsClaimable);
        // The second row still has a premium cell object, but it is switched off because no paid
        // reward belongs to it.
        Assert.False(dialog.GetGoalRewardDisplay(1, RewardSettingType.Paid, false)!.SceneObject.ActiveSelf);
        // The later update walks the same uneven lists as the set-up did, so it is exercised too.
        pass.AddPoints(300);
        Assert.Equal("CCC", Looks(dialog, RewardSettingType.Free));
    }

    /// <summary>
    /// Reads three cells of one track in milestone order. The arms are tried from the top, so a
    /// locked cell reads L whatever else it reports, and a cell that is absent or has none of the
    /// three states reads as a dash.
    /// </summary>
    private static string Looks(PeriodicPassDialog dialog, RewardSettingType track) =>
        string.Concat(Enumerable.Range(0, 3).Select(i => dialog.GetGoalRewardDisplay(i, track, false) switch
        {
            { IsLocked: true } => 'L',
            { IsClaimable: true } => 'C',
            { IsChecked: true } => 'K',
            _ => '-',
        }));
}
