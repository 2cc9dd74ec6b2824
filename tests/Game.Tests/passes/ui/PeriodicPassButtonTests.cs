/*
 * Drives the map's pass button in a headless pass set-up and checks what the player sees and what
 * a tap leads to. Bound starts the pass, lets the map create its button controller and returns
 * both; a test then changes pass or screen state, refreshes or taps, and reads PassButtonView.
 * State written straight into a service or repository needs UpdateButton afterwards, while claims
 * and the map's own show and hide calls must reach the view unaided. The fixture is created for
 * each test case and disposed after it, so points and claims don't carry over.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes.UI;

/// <summary>The HUD pass button on the map: when it shows, its reward look, badge and countdown, and what a tap opens.</summary>
public sealed class PeriodicPassButtonTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, UserData.Content.Permanent, ScreenID.Map, true)]
    [InlineData(false, UserData.Content.Permanent, ScreenID.Map, false)]
    [InlineData(true, UserData.Content.TimeLimitedEvent, ScreenID.Map, false)]
    [InlineData(true, UserData.Content.Permanent, ScreenID.Store, false)]
    public void The_button_shows_only_in_the_main_parks_map_once_the_intro_played(bool introSeen, UserData.Content content, ScreenID screen, bool shown)
    {
        (PeriodicPassController _, PeriodicPassButtonController button) = Bound(introSeen: introSeen);
        // Bound has already refreshed the button under the earlier content mode and screen, so
        // both are set here and the button is refreshed once more before the check. Each false row
        // changes one condition of the first row: the intro, the content mode or the screen.
        UserDataService.instance!.contentMode = content;
        _f.Manager.ShowScreen(screen);

        button.UpdateButton();

        Assert.Equal(shown, button.PassButtonView.IsShown);
    }

    [Fact]
    public void Waiting_rewards_change_the_look_and_pulse_until_they_are_claimed()
    {
        (PeriodicPassController pass, PeriodicPassButtonController button) = Bound(points: 100);
        // At 100 points the first free milestone is earned and unclaimed, which is enough to
        // switch the look.
        Assert.True(button.PassButtonView.ShowsRewardsAvailable);
        Assert.True(button.PassButtonView.IsPulsing);
        // The pulse is drawn: a light washes over the face.
        _f.Passes.Host.Step(6);
        Assert.True(button.PassButtonView.Button!.SceneObject.GetComponent<TimerGlowView>()!.image!.Color.A > 0);

        IChallengeProgressBarReward first = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        // The claim goes through the controller with no UpdateButton call after it, so the view
        // has to follow the claim by itself.
        pass.ClaimReward(first, first.Tier);

        Assert.False(button.PassButtonView.ShowsRewardsAvailable);
        Assert.False(button.PassButtonView.IsPulsing);
    }

    [Fact]
    public void Hidden_and_shown_again_with_rewards_waiting_the_pulse_resumes()
    {
        (PeriodicPassController _, PeriodicPassButtonController button) = Bound(points: 100);

        // Hiding must stop the pulse, and showing must start it again from the reward that still
        // waits, without a refresh in between.
        _f.Manager.mapScreen!.SetSeasonPassButtonActive(false);
        Assert.False(button.PassButtonView.IsPulsing);
        _f.Manager.mapScreen.SetSeasonPassButtonActive(true);

        Assert.True(button.PassButtonView.IsPulsing);
    }

    [Theory]
    [InlineData(2, 5, true, "2")]
    [InlineData(0, 5, true, "!")]
    [InlineData(0, 0, false, "")]
    public void The_badge_counts_goals_to_claim_or_marks_unseen_goals(int toClaim, int unseen, bool shown, string text)
    {
        (PeriodicPassController _, PeriodicPassButtonController button) = Bound();

        // Goals to claim take precedence: 2 to claim and 5 unseen gives "2". With none to claim,
        // unseen goals give "!", and with neither the badge is hidden, so its text isn't checked.
        button.PassButtonView.UpdateNotificationBadge(toClaim, unseen);

        Assert.Equal(shown, button.PassButtonView.ShowsBadge);
        if (shown)
        {
            Assert.Equal(text, button.PassButtonView.BadgeText);
        }
    }

    [Fact]
    public void A_completed_default_goal_counts_in_the_badge_before_it_is_claimed()
    {
        (PeriodicPassController pass, PeriodicPassButtonController button) = Bound();
        // Setting the counter directly tells the button nothing, hence the refresh below. The
        // expected badge is the number of unclaimed tasks plus these 2.
        pass.GetSeasonPassStatusRepo()!.completedDefaultGoalsCounter = 2;

        button.UpdateButton();

        Assert.Equal((pass.GetUnclaimedTasks().Count + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), button.PassButtonView.BadgeText);
    }

    [Fact]
    public void A_tap_opens_the_pass_dialog_and_a_second_tap_within_a_second_is_ignored()
    {
        (PeriodicPassController _, PeriodicPassButtonController button) = Bound();

        button.PassButtonView.Button!.OnClick.Invoke();
        _f.Passes.RunUntil(() => _f.Manager.ActivePeriodicPassDialog is not null);

        // The tap leaves the button non-interactable even once the dialog is open. It comes back
        // after a while, and by then exactly one open event has been recorded.
        Assert.False(button.PassButtonView.IsButtonInteractable);
        _f.Passes.RunUntil(() => button.PassButtonView.IsButtonInteractable);
        Assert.Single(_f.Passes.Actions("seasonPassOpen"));
    }

    [Fact]
    public void When_the_clock_runs_out_the_timer_turns_finished_and_a_tap_hands_out_what_was_left()
    {
        // The pass starts at now + 3 seconds - 1 day and lasts one day, so it ends 3 seconds after
        // now: long enough to read the running colour first.
        DateTime now = Start.AddHours(1);
        (PeriodicPassController pass, PeriodicPassButtonController button) = Bound(points: 100, pass: Pass(start: now.AddSeconds(3).AddDays(-1), days: 1));
        Engine.Drawing.Color running = button.PassButtonView.BottomTextBackgroundColor;
        double before = _f.Passes.User.ruvaRavav;

        // The change of background colour is the sign that the countdown has finished, so the wait
        // needs no fixed number of steps.
        _f.Passes.RunUntil(() => button.PassButtonView.BottomTextBackgroundColor != running);
        Assert.True(pass.IsCurrentSeasonPassEnded());
        button.UpdateButton();
        // An ended pass keeps its button while an earned reward is still unclaimed; here the 100
        // points leave one.
        Assert.True(button.PassButtonView.IsShown);
        button.PassButtonView.Button!.OnClick.Invoke();
        _f.Passes.Host.Step(2);

        SeasonPassForceRewardDialog dialog = _f.Manager.GetDialog<SeasonPassForceRewardDialog>()!;
        Assert.True(dialog.ShowsRewards);
        // After the end the same tap leads to the hand-out dialog instead of the pass dialog.
        Assert.Null(_f.Manager.ActivePeriodicPassDialog);
        dialog.CollectButton!.OnClick.Invoke();
        _f.Passes.Host.Step(2);
        // One milestone reward of 10 was left. Once it is collected nothing remains to hand out
        // and the button goes away.
        Assert.Equal(before + 10, _f.Passes.User.ruvaRavav);
        Assert.False(button.PassButtonView.IsShown);
    }

    /// <summary>
    /// Returns a running pass with the button controller bound to it, already refreshed once. The
    /// two host steps come before the lookup because the controllers are read from the map's
    /// attract controller, and the lookup fails unless there is exactly one and it belongs to this
    /// pass.
    /// </summary>
    private (PeriodicPassController Pass, PeriodicPassButtonController Button) Bound(int points = 0, bool introSeen = true, System.Text.Json.Nodes.JsonObject? pass = null)
    {
        PeriodicPassController controller = _f.StartPass(points, pass: pass, introSeen: introSeen);
        PeriodicPassAttractController host = _f.Manager.mapScreen!.periodicPassAttractController;
        _f.Passes.Host.Step(2);
        PeriodicPassButtonController button = Assert.Single(host.ButtonControllers);
        Assert.Same(controller, button.GetPassController());
        button.UpdateButton();
        return (controller, button);
    }
}
