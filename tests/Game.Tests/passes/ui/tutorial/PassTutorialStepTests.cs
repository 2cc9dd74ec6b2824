/*
 * Runs single steps of the pass tutorial as tasks and checks when they end and whether they clear
 * the floating finger. A test starts a pass, registers it with the service as the tutorial's
 * requester, and opens the dialog where the step needs one. Finger and Run then set up the shared
 * finger and start the step, and the test steps frames to watch it. The finger sits in static
 * state on PlotPointDialog, so that state is reset around each test.
 */
using System.Numerics;
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI.Tutorial;

/// <summary>The pass tutorial steps that wait on the player: when they end and what they clear.</summary>
public sealed class PassTutorialStepTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public PassTutorialStepTests() => PlotPointDialog.ResetShared();

    public void Dispose()
    {
        // Cleared before the fixture goes, so no finger from this test's scene stays in the static
        // field for the next one.
        PlotPointDialog.ResetShared();
        _f.Dispose();
    }

    [Fact]
    public void The_activate_button_step_for_a_pass_with_premium_clears_the_finger_at_once()
    {
        PeriodicPassController pass = _f.StartPass(premium: true);
        _f.Passes.Service.SetPassFtueRequester(pass);
        SceneObject finger = Finger();

        // With premium already owned there is nothing to activate, so the step must end within two
        // frames without a click.
        TaskManager.TaskState step = Run(new HighlightSeasonPassActivateButton());
        _f.Passes.Host.Step(2);

        Assert.False(step.Running);
        Assert.False(finger.IsAlive);
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Fact]
    public void A_milestone_that_cannot_be_claimed_yet_clears_the_finger_and_ends_without_waiting_for_a_claim()
    {
        PeriodicPassController pass = _f.StartPass(points: 0);
        _f.Passes.Service.SetPassFtueRequester(pass);
        _f.OpenDialog(pass);
        SceneObject finger = Finger();

        // At 0 points the first free milestone is out of reach; waiting for its claim would hold
        // the tutorial forever.
        TaskManager.TaskState step = Run(new HighlightChallengeGoalRewardDisplay { index = 0, rewardSettingType = RewardSettingType.Free });
        _f.Passes.Host.Step(3);

        Assert.False(step.Running);
        Assert.False(finger.IsAlive);
    }

    [Fact]
    public void The_guided_claim_waits_for_its_own_milestone_and_not_for_another()
    {
        PeriodicPassController pass = _f.StartPass(points: 200);
        _f.Passes.Service.SetPassFtueRequester(pass);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        ChallengeGoalRewardDisplay display = dialog.GetGoalRewardDisplay(0, RewardSettingType.Free, false)!;
        Assert.True(display.IsClaimable);
        SceneObject finger = Finger();

        TaskManager.TaskState step = Run(new HighlightChallengeGoalRewardDisplay { index = 0, rewardSettingType = RewardSettingType.Free });
        _f.Passes.Host.Step(3);
        // Index 1 is a different milestone from the guided index 0. Claiming it must leave both
        // the step and the finger in place, so the step has to tell claims apart.
        IChallengeProgressBarReward other = pass.PassSettings!.GetTrack(RewardSettingType.Free)[1];
        pass.ClaimReward(other, other.Tier);
        _f.Passes.Host.Step(3);
        Assert.True(step.Running);
        Assert.True(finger.IsAlive);

        IChallengeProgressBarReward own = display.ProgressBarReward!;
        pass.ClaimReward(own, own.Tier);
        _f.Passes.RunUntil(() => !step.Running);

        Assert.False(finger.IsAlive);
    }

    [Fact]
    public void A_lifted_claim_button_stays_on_its_milestone_when_the_track_scrolls_under_the_dim()
    {
        // 400 points bring the second milestone within reach, so its claim button is active and
        // can be lifted.
        PeriodicPassController pass = _f.StartPass(points: 400);
        _f.Passes.Service.SetPassFtueRequester(pass);
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        ChallengeGoalRewardDisplay display = dialog.GetGoalRewardDisplay(1, RewardSettingType.Free, false)!;
        SceneObject claim = display.ClaimButton!;
        Assert.True(claim.ActiveInHierarchy);

        TaskManager.TaskState step = Run(new DimChallengeGoalRewardDisplay { index = 1, rewardSettingType = RewardSettingType.Free });
        _f.Passes.Host.Step(4);
        Assert.False(step.Running);
        DimScreen dim = DimScreen.GetDimScreen()!;
        // The lifted button now hangs under the dim screen, and this duplicate keeps its place in
        // the row, so it still moves with the track.
        SceneObject placeholder = dim.GetDuplicate(claim)!;
        Assert.Same(dim.Transform, claim.Transform.Parent);

        // The dialog's own scroll moves the track by most of a row after the lift.
        var content = (RectTransform)placeholder.Transform.Parent!;
        // Climbs from the placeholder's parent until the current transform or its parent carries a
        // ScrollRect, or no RectTransform parent is left. Moving what it finds moves the
        // placeholder along.
        while (content.Parent is RectTransform up && content.SceneObject.GetComponent<ScrollRect>() is null && up.SceneObject.GetComponent<ScrollRect>() is null)
        {
            content = up;
        }

        Vector3 before = claim.Transform.Position;
        content.AnchoredPosition += new Vector2(0, 190);
        _f.Passes.Host.Step(2);

        Assert.Equal(placeholder.Transform.Position, claim.Transform.Position);
        // Without this check the test would also pass if neither the placeholder nor the button
        // had moved.
        Assert.NotEqual(before, claim.Transform.Position);
    }

    /// <summary>
    /// A null name means that the guided claim is not held back by a dialog for that reward type.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Character, "NewCharacterDialog")]
    [InlineData(RewardType.Repeater, "NewRepeaterCharacterDialog")]
    [InlineData(RewardType.Costume, "NewCostumeDialog")]
    [InlineData(RewardType.Business, "NewBusinessDialog")]
    [InlineData(RewardType.Shard, "ConversionDialog")]
    [InlineData(RewardType.Card, null)]
    [InlineData(RewardType.HardCurrency, null)]
    public void Only_rewards_that_open_a_dialog_of_their_own_hold_the_guided_claim(RewardType type, string? dialog) =>
        Assert.Equal(dialog, HighlightChallengeGoalRewardDisplay.DelayingDialogFor(type));

    /// <summary>
    /// Perform receives null for its argument, so this helper suits only steps that do not use it.
    /// The returned task's Running flag tells when the step has ended.
    /// </summary>
    private static TaskManager.TaskState Run(PlotPointAction step)
    {
        TaskManager.TaskState task = TaskManager.CreateTask(step.Perform(null!));
        task.Start();
        return task;
    }

    /// <summary>
    /// Puts a bare object in the shared field before a step runs, so a test can see whether the
    /// step destroyed it.
    /// </summary>
    private static SceneObject Finger()
    {
        var finger = new SceneObject("Finger");
        PlotPointDialog.floatingFinger = finger;
        return finger;
    }
}
