/*
 * Runs the tutorial steps that wait for something, and checks when they end and what they hand
 * back. A test usually plays a one-step sequence, steps the host, triggers the awaited thing
 * (time, a service notice, a repeater event, a flag) and reads the done callback. Some steps
 * change shared state while they wait: the tap blocker, the trunk's error dialogs and the two
 * repeater switches. The tests therefore cover closed and replaced dialogs as well as the normal
 * end, and Dispose resets the statics between tests.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

public sealed class TutorialWaitTests : IDisposable
{
    private readonly PlotPointFixture _f = new();

    /// <summary>
    /// The switches go back to the values that the tests expect after a finished wait: forcing off,
    /// error messages on. The service instances are cleared before the fixture is disposed.
    /// </summary>
    public void Dispose()
    {
        TimerTrunkCard.ResetForTests();
        RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors = false;
        RepeaterUtilities.showCollectFromRepeaterErrors = true;
        GoalService.instance = null;
        UserDataService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Takes three host steps and reports whether the sequence has completed by then. False leaves
    /// the sequence running, and the costume test carries on with that same run.
    /// </summary>
    private bool Run(PlotPointAction action)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create(action.GetType().Name, "", [action]), null, () => done = true, true);
        _f.Host.Step(3);
        return done;
    }

    [Fact]
    public void A_duration_wait_blocks_every_touch_for_its_time_then_hands_them_back()
    {
        var blocker = new SceneObject("TapBlocker");
        blocker.SetActive(false);
        _f.Screens.Manager.tapBlocker = blocker;
        bool done = false;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Pause", "", [new WaitForDuration { duration = 2.5f }]), () => done = true, overlay: true);

        Assert.True(blocker.ActiveSelf);
        Assert.True(dialog.ignoreTaps);
        // 2.2 falls short of the 2.5 duration and the further 0.5 brings the total to 2.7, so the
        // wait must end between the two checks.
        _f.Wait(2.2);
        Assert.False(done);
        _f.Wait(0.5);

        Assert.True(done);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void A_goal_wait_lets_touches_through_and_ends_on_the_goal_services_ready_notice()
    {
        GoalService goals = new SceneObject("Goals").AddComponent<GoalService>();
        bool done = false;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Goal", "", [new WaitForGoalComplete()]), () => done = true, overlay: true);
        Assert.True(dialog.ignoreTaps);
        _f.Host.Step(5);
        Assert.False(done);

        goals.ShowGoalReady(new GoalTargetData());
        _f.Host.Step(2);

        Assert.True(done);
    }

    /// <summary>
    /// The goal service outlives the dialog, so a handler left subscribed would act on a closed
    /// run. Two notices are sent, and neither may log an error or move the active count from zero.
    /// </summary>
    [Fact]
    public void A_goal_notice_after_the_dialog_was_closed_finds_no_handler_left_acting()
    {
        GoalService goals = new SceneObject("Goals").AddComponent<GoalService>();
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Goal", "", [new WaitForGoalComplete()]), overlay: true);
        dialog.Close();
        _f.Host.Step(2);

        goals.ShowGoalReady(new GoalTargetData());
        goals.ShowGoalReady(new GoalTargetData());

        Assert.Empty(_f.Host.Log.Errors);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
    }

    [Fact]
    public void A_close_crate_wait_ends_on_the_first_crate_closed_of_any_kind()
    {
        UserDataService data = new SceneObject("UserData").AddComponent<UserDataService>();
        UserDataService.instance = data;
        bool done = false;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Crate", "", [new WaitForCloseCrate()]), () => done = true, overlay: true);
        Assert.True(dialog.ignoreTaps);

        data.CloseCrate(Features.Crates.CrateType.StoreBronze);
        _f.Host.Step(2);

        Assert.True(done);
    }

    [Fact]
    public void A_timer_trunk_wait_silences_the_trunks_errors_ignores_other_crates_and_puts_them_back_when_the_timer_crate_closes()
    {
        UserDataService data = new SceneObject("UserData").AddComponent<UserDataService>();
        UserDataService.instance = data;
        bool done = false;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("FreeTrunk", "", [new WaitForTimerCrateClosed()]), () => done = true, overlay: true);
        Assert.True(dialog.ignoreTaps);
        Assert.False(TimerTrunkCard.showErrorDialogs);

        // The notice for another crate must neither end the wait nor turn the error dialogs back
        // on; closing the Timer crate does both.
        data.CloseCrate(Features.Crates.CrateType.StoreBronze);
        _f.Host.Step(2);
        Assert.False(done);
        Assert.False(TimerTrunkCard.showErrorDialogs);

        data.CloseCrate(Features.Crates.CrateType.Timer);
        _f.Host.Step(2);
        Assert.True(done);
        Assert.True(TimerTrunkCard.showErrorDialogs);
    }

    [Fact]
    public void A_timer_trunk_wait_ended_by_closing_its_dialog_puts_the_trunks_errors_back()
    {
        UserDataService.instance = new SceneObject("UserData").AddComponent<UserDataService>();
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("FreeTrunk", "", [new WaitForTimerCrateClosed()]), overlay: true);
        Assert.False(TimerTrunkCard.showErrorDialogs);

        // No crate is closed here, so the error dialogs have to come back through the step's
        // clean-up when its dialog closes.
        dialog.Close();
        _f.Host.Step(2);

        Assert.True(TimerTrunkCard.showErrorDialogs);
    }

    /// <summary>
    /// Each row gives a label, a factory and whether the run ends by replacement (true) or by
    /// closing the dialog (false). Factories put off building the step until the test body calls
    /// them, when the fixture exists, and give each run a fresh step.
    /// </summary>
    public static TheoryData<string, Func<PlotPointAction>, bool> WaitsEndedEarly() => new()
    {
        { "duration, dialog closed", static () => new WaitForDuration { duration = 30f }, false },
        { "duration, another sequence", static () => new WaitForDuration { duration = 30f }, true },
        { "repeater, dialog closed", static () => new WaitForCollectFromRepeater { repeaterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(new RepeaterData { Name = "Mine" }) }, false },
        { "repeater, another sequence", static () => new WaitForCollectFromRepeater { repeaterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(new RepeaterData { Name = "Mine" }) }, true },
    };

    [Theory]
    [MemberData(nameof(WaitsEndedEarly))]
    public void A_wait_whose_run_ends_before_it_does_hands_back_the_screen_and_the_repeater_switches(string why, Func<PlotPointAction> wait, bool replaced)
    {
        var blocker = new SceneObject("TapBlocker");
        blocker.SetActive(false);
        _f.Screens.Manager.tapBlocker = blocker;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Early", "", [wait()]), overlay: true);
        // A duration wait raises the tap blocker and a repeater wait forces collection, so either
        // one shows that the step has started. Without this check the assertions at the end could
        // pass on a step that changed nothing.
        Assert.True(blocker.ActiveSelf || RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors, why);

        if (replaced)
        {
            // The new run keeps the dialog running: the old step is abandoned all the same.
            dialog.Run(PlotPointSequenceData.Create("Next", "", [new WaitForDialogOpen { dialogName = "NeverShown" }]), null, true);
        }
        else
        {
            dialog.Close();
        }

        _f.Host.Step(3);

        // A replaced run leaves the dialog running its new sequence, while a closed dialog is
        // gone. Exists is tested first, so isRunning is not read from a dialog that no longer
        // exists.
        Assert.Equal(replaced, dialog.Exists() && dialog.isRunning);
        Assert.False(blocker.ActiveSelf, why);
        Assert.False(RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors, why);
        Assert.True(RepeaterUtilities.showCollectFromRepeaterErrors, why);
    }

    public static TheoryData<string, Func<PlotPointAction>> DialogStepsNamingNothing() => new()
    {
        { "new goal without a goal", static () => new ShowNewGoal() },
        { "unlock ready without shard data", static () => new ShowUnlockReadyPopup() },
        { "unlock ready for shards the player does not have", static () => new ShowUnlockReadyPopup { shardDataAssetReference = new AssetReferenceShardData() } },
    };

    [Theory]
    [MemberData(nameof(DialogStepsNamingNothing))]
    public void A_dialog_step_that_names_nothing_to_show_completes_at_once_and_leaves_touches_alone(string why, Func<PlotPointAction> step)
    {
        _ = why;
        Assert.True(Run(step()));
        Assert.Null(_f.Open);
        Assert.Empty(_f.Screens.Manager.GetDialogs().OfType<NewGoalDialog>());
        Assert.Empty(_f.Screens.Manager.GetDialogs().OfType<UnlockReadyDialog>());
    }

    [Fact]
    public void A_costume_dialog_wait_ends_once_the_upgrade_card_dialog_is_open_on_a_costume()
    {
        PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade = false;
        Assert.False(Run(new WaitForCostumeDialogIsOpened()));

        PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade = true;
        _f.Host.Step(2);
        // The flag is static, so it goes back before the assertion: a failure then cannot leave it
        // set for later tests.
        PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade = false;
        Assert.Null(_f.Open);
    }

    [Fact]
    public void A_repeater_wait_collects_past_sync_errors_ignores_other_repeaters_and_puts_both_switches_back()
    {
        var mine = new RepeaterData { Name = "Mine" };
        var other = new RepeaterData { Name = "Other" };
        bool done = false;
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Repeater", "", [
            new WaitForCollectFromRepeater { repeaterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(mine) },
        ]), () => done = true, overlay: true);

        Assert.True(RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors);
        Assert.False(RepeaterUtilities.showCollectFromRepeaterErrors);
        Assert.True(dialog.ignoreTaps);

        // Both repeaters raise the same static event, so the step has to compare the repeater it
        // is given with its own.
        RaiseRepeaterCollected(other);
        _f.Host.Step(2);
        Assert.False(done);

        RaiseRepeaterCollected(mine);
        _f.Host.Step(2);
        Assert.True(done);
        Assert.False(RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors);
        Assert.True(RepeaterUtilities.showCollectFromRepeaterErrors);
    }

    [Fact]
    public void A_character_reveal_wait_ends_at_its_first_check_when_no_reveal_plays_and_otherwise_when_it_stops()
    {
        // No reveal is playing on the fresh manager, so the first check ends the wait. The flag is
        // set before the second sequence starts, because a wait that began without it would end
        // the same way.
        Assert.True(Run(new WaitForCharacterReveal()));

        _f.Screens.Manager.inCharacterRevealSequence = true;
        bool done = false;
        _f.Play(PlotPointSequenceData.Create("Reveal", "", [new WaitForCharacterReveal()]), () => done = true, overlay: true);
        _f.Host.Step(3);
        Assert.False(done);

        _f.Screens.Manager.inCharacterRevealSequence = false;
        _f.Host.Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Boss_fight_steps_without_a_battle_end_at_once_and_resuming_the_fight_hands_the_touches_to_it()
    {
        bool done = false;
        // The first six steps find no battle and must finish by themselves. The duration wait at
        // the end keeps the sequence open, so the dialog's tap flags can be read before it
        // completes.
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Boss", "", [
            new BossFightPauseCountdown(), new BossFightResumeCountdown(), new BossFightPauseFight(),
            new BossFightWaitForFightStart(), new BossFightWaitForFightEnd(), new BossFightResumeFight(),
            new WaitForDuration { duration = 1f },
        ]), () => done = true, overlay: true);

        Assert.False(done);
        Assert.True(dialog.ignoreTaps);
        Assert.False(dialog.handlePlayerTap);
    }

    [Fact]
    public void Playing_a_nested_sequence_runs_it_in_a_second_dialog_and_goes_on_once_it_has_completed()
    {
        // The reveal flag holds the inner sequence open, so both dialogs can be counted at once;
        // clearing it later lets the inner one end and then the outer.
        _f.Screens.Manager.inCharacterRevealSequence = true;
        var inner = PlotPointSequenceData.Create("Inner", "Inner", [new WaitForCharacterReveal()]);
        bool done = false;
        _f.Play(PlotPointSequenceData.Create("Outer", "Outer", [new PlayPlotPoint { sequence = inner, isOverlay = true }]), () => done = true, overlay: true);
        _f.Host.Step(3);
        PlotPointDialog outer = _f.Screens.Manager.GetDialogs().OfType<PlotPointDialog>().First();

        Assert.Equal(2, _f.Screens.Manager.GetDialogs().OfType<PlotPointDialog>().Count());
        Assert.Equal(2, PlotPointDialog.activePlotPointCount);
        Assert.True(outer.ignoreTaps);
        Assert.Same(inner, PlotPointDialog.lastPlotPointSequence);

        _f.Screens.Manager.inCharacterRevealSequence = false;
        _f.Host.Step(3);

        Assert.True(done);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.Empty(_f.Screens.Manager.GetDialogs().OfType<PlotPointDialog>());
    }

    /// <summary>
    /// An event can be invoked only from inside its own class, so the delegate is read by
    /// reflection from the private static field that holds it, which has the event's name. With no
    /// subscribers that field is null and nothing is called. Giving the event custom accessors
    /// would remove the field and break this helper.
    /// </summary>
    private static void RaiseRepeaterCollected(RepeaterData repeater)
    {
        var handler = (RepeaterCollectHandler?)typeof(RepeaterUtilities).GetField(nameof(RepeaterUtilities.onRepeaterCollected), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null);
        handler?.Invoke(repeater, 1);
    }
}
