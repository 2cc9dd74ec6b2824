/*
 * Steps a production ring frame by frame on a headless host and checks its fill, its texts and the
 * animator state it has reached. CountingTimer supplies the business values that MapItemTimer asks
 * its subclass for, as fields a test can change between frames. The constructor binds a bare ring;
 * tests of animated states then call Animated, which adds the animator and labels and sets the
 * timer up again. Triggers are observed after a step, since the animator changes state when a
 * frame runs.
 */
using Engine.Animation;
using Features.Crates;

namespace Game.Tests.Map.Panels;

/// <summary>The production ring's cached cycle length, the time-left text, and its animated states: pulse, bonus, breakpoints and glow.</summary>
public sealed class MapItemTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CountingTimer _timer;

    public MapItemTimerTests()
    {
        _timer = new SceneObject("Timer").AddComponent<CountingTimer>();
        // The payout label, the capsule and the last part are left null, so the plain ring tests
        // also show that the timer runs without them.
        _timer.Bind(new SceneObject("Ring").AddComponent<Image>(), null, null, null);
        _timer.Setup();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected count includes the one evaluation made by the end of the first frame. A
    /// multiplier change of 0.005 is too small to add another, 0.02 is enough, and a level step
    /// counts even with the multiplier unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.005, 0, 1)]
    [InlineData(0.02, 0, 2)]
    [InlineData(0, 1, 2)]
    public void The_cycle_length_is_evaluated_again_only_when_the_level_or_a_clear_multiplier_change_calls_for_it(double multiplierChange, int levelChange, int evaluations)
    {
        // Fills the cache before anything changes. The three later frames then prove that a change
        // costs one evaluation and not one per frame.
        _host.Step();
        _timer.multiplier += multiplierChange;
        _timer.level += levelChange;
        _host.Step(3);

        Assert.Equal(evaluations, _timer.evaluations);
    }

    [Fact]
    public void An_unbuilt_item_shows_an_empty_ring()
    {
        _host.Step();
        // The half comes from the stub's GetTimerCompletePercent, so the ring was really filled
        // before it is emptied.
        Assert.Equal(0.5f, _timer.progressRing!.FillAmount);

        _timer.built = false;
        _host.Step();

        Assert.Equal(0f, _timer.progressRing.FillAmount);
        // The cached length is dropped along with the fill, so a later build can't run on an old
        // cycle length.
        Assert.Equal(0, _timer.cachedTimerDuration);
    }

    /// <summary>
    /// Fractions round up, so 1.2 s reads 0:02. The hour part appears from 3600 s on, and minutes
    /// are padded only behind it: 3725 s is 1 h, 2 min and 5 s, hence 1:02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(1.2, "0:02")]
    [InlineData(59, "0:59")]
    [InlineData(61, "1:01")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3725, "1:02:05")]
    public void Time_left_counts_a_started_second_as_whole(double seconds, string expected) =>
        Assert.Equal(expected, MapItemTimer.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The side is the opposite of the orientation, and the queue place gives the ending: none for
    /// Single, Start, Hold for Middle, Finish for End. The value 9 is not a defined place and falls
    /// back to the plain trigger of Single.
    /// </summary>
    [Theory]
    [InlineData(BreakpointSequenceData.RewardQueueType.Single, MapPanelItem.BusinessOrientation.Left, "BreakpointRight")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Single, MapPanelItem.BusinessOrientation.Right, "BreakpointLeft")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Start, MapPanelItem.BusinessOrientation.Left, "BreakpointRightStart")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Middle, MapPanelItem.BusinessOrientation.Right, "BreakpointLeftHold")]
    [InlineData(BreakpointSequenceData.RewardQueueType.End, MapPanelItem.BusinessOrientation.Right, "BreakpointLeftFinish")]
    [InlineData((BreakpointSequenceData.RewardQueueType)9, MapPanelItem.BusinessOrientation.Left, "BreakpointRight")]
    public void A_breakpoint_reward_plays_the_trigger_of_its_queue_place_on_the_side_away_from_the_business(BreakpointSequenceData.RewardQueueType position, MapPanelItem.BusinessOrientation orientation, string trigger)
    {
        Animator states = Animated();
        var sequence = new BreakpointSequenceData(null, 2, 100, 1, position);

        _timer.PlayLootSequence(sequence, orientation);
        // The trigger is only set by the call above; the animator enters the state on this frame.
        _host.Step();

        Assert.Equal(trigger, states.CurrentStateName);
        Assert.Equal("x2", _timer.breakpointMultiplierText!.Text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1.5, true)]
    public void A_breakpoint_without_a_modifier_shows_its_reward_with_no_multiplier(double modifier, bool shown)
    {
        Animated();
        _timer.PlayLootSequence(new BreakpointSequenceData(null, modifier, 100, 1, BreakpointSequenceData.RewardQueueType.Single), MapPanelItem.BusinessOrientation.Left);

        Assert.Equal(shown, _timer.breakpointMultiplierText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_breakpoint_crossed_without_landing_on_it_shows_its_reward_without_a_multiplier()
    {
        Animated();
        // A fresh business's modifier stays 0 until a purchase lands on a breakpoint's level.
        _timer.PlayLootSequence(new BreakpointSequenceData(null, 0, 100, 1, BreakpointSequenceData.RewardQueueType.Single), MapPanelItem.BusinessOrientation.Left);

        Assert.Equal("", _timer.breakpointMultiplierText!.Text);
    }

    [Fact]
    public void The_breakpoint_state_ends_its_sequence_and_an_interrupted_one_is_never_finished_late()
    {
        Animated();
        var played = new BreakpointSequenceData(null, 1, 100, 1, BreakpointSequenceData.RewardQueueType.Single);
        _timer.PlayLootSequence(played, MapPanelItem.BusinessOrientation.Left);
        // Forty frames, about 1.3 s, outlast the state, whose end marks the sequence finished and
        // clears it from the timer.
        _host.Step(40);
        Assert.True(played.isFinished);
        Assert.Null(_timer.currentSequence);

        var interrupted = new BreakpointSequenceData(null, 1, 100, 1, BreakpointSequenceData.RewardQueueType.Single);
        _timer.PlayLootSequence(interrupted, MapPanelItem.BusinessOrientation.Left);
        _host.Step();
        _timer.InterruptBreakpointSequence();
        // These two calls stand for the state's own callbacks arriving after the interruption.
        // With no current sequence they must leave the interrupted one unfinished, or its owner
        // would take it as played.
        _timer.CreateBreakpointReward();
        _timer.FinishCurrentSequence();
        _host.Step(40);

        Assert.False(interrupted.isFinished);
        Assert.Equal(MapItemTimer.TRIGGER_IDLE, _timer.animator!.CurrentStateName);
    }

    [Fact]
    public void A_permanent_bonus_hides_the_capsule_shows_old_and_new_until_its_state_ends_and_holds_back_the_pulse()
    {
        SceneObject capsule = new("Capsule");
        Label payout = new SceneObject("Payout").AddComponent<Label>();
        // Binds again with a payout label and a capsule, keeping the same ring. It comes before
        // Animated because that runs Setup on what is bound.
        _timer.Bind(_timer.progressRing, payout, capsule, null);
        Animator states = Animated();
        // The override replaces the stub's payout of 10, so the label tells which of the two
        // values is in use.
        _timer.payoutDisplayOverride = 125;
        _timer.UpdateDisplay();
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(125, true, true, 2, true, false), payout.Text);

        // The new multiplier is passed first and the old one second, which the labels below show
        // as x3 and x2.
        _timer.PlayPermanentBonus(UpgradePerkType.Payout, 3, 2, false, false);
        _host.Step();
        Assert.False(_timer.permanentDisplayDone);
        Assert.False(capsule.ActiveSelf);
        Assert.Equal("x3", _timer.permanentMultiplierText!.Text);
        Assert.Equal("x2", _timer.oldPermanentMultiplierText!.Text);
        // A completed cycle normally pulses, as the end of this test shows; here the bonus state
        // must win.
        _timer.InvokeOnTimerComplete();
        _host.Step();
        Assert.Equal(MapItemTimer.TRIGGER_UPGRADE_START, states.CurrentStateName); // no pulse over the bonus

        // Two seconds carry the bonus state to its end, which brings the capsule back and resets
        // the override to 0, so the label returns to the payout of 10.
        _host.Step(60);
        Assert.True(_timer.permanentDisplayDone);
        Assert.True(capsule.ActiveSelf);
        Assert.Equal(0, _timer.payoutDisplayOverride);
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(10, true, true, 2, true, false), payout.Text);
        _timer.InvokeOnTimerComplete();
        _host.Step();
        Assert.Equal(MapItemTimer.TRIGGER_PULSE, states.CurrentStateName);
    }

    [Fact]
    public void A_ring_held_full_glows_once_its_span_has_passed()
    {
        SceneObject glow = new("Glow");
        glow.Transform.SetParent(_timer.Transform, false);
        Animator glowAnimator = glow.AddComponent<Animator>();
        BusinessTimerGlowEffect effect = glow.AddComponent<BusinessTimerGlowEffect>();
        _timer.autoComplete = true;
        // Set up again now that the glow is a child of the timer and autoComplete is on.
        _timer.Setup();

        _host.Step(50); // 1.67 s at 30 frames a second: not yet
        Assert.NotEqual(BusinessTimerGlowEffect.TRIGGER_GLOW, glowAnimator.CurrentStateName);
        // Brings the total to 62 frames, about 2.07 s, so the glow has to start between 1.67 s and
        // that time.
        _host.Step(12);
        Assert.Equal(BusinessTimerGlowEffect.TRIGGER_GLOW, glowAnimator.CurrentStateName);
        // The stub still reports half a cycle, so the full ring comes from autoComplete alone.
        Assert.Equal(1f, _timer.progressRing!.FillAmount);
        Assert.Contains(glowAnimator, effect.glowAnimators);
    }

    /// <summary>
    /// Gives the timer its animator and presentation parts. The controller is assigned before
    /// binding, Setup follows binding, and one frame lets the animator enter its first state. Call
    /// it once per test, because it adds a new Animator each time.
    /// </summary>
    private Animator Animated()
    {
        Animator states = _timer.SceneObject.AddComponent<Animator>();
        states.Controller = MapItemTimerStates.Controller;
        _timer.BindPresentation(states, null, new SceneObject("Loot").AddComponent<Image>(), new SceneObject("Modifier").AddComponent<Label>(),
            new SceneObject("New").AddComponent<Label>(), new SceneObject("Old").AddComponent<Label>());
        _timer.Setup();
        _host.Step();
        return states;
    }

    /// <summary>
    /// A timer with a fixed cycle of 4 s that is always half done, so that a change in the ring
    /// comes from the field a test has set.
    /// </summary>
    private sealed class CountingTimer : MapItemTimer
    {
        public int evaluations;
        public int level = 1;
        public double multiplier = 1;
        public bool built = true;
        public bool autoComplete;

        public override Engine.UI.Sprite? GetMapItemIcon() => null;

        public override Engine.UI.Sprite? GetLootRewardIcon() => null;

        public override double GetMapItemPayout() => 10;

        public override int GetMapItemLevel() => level;

        public override double GetTimerReductionMultiplier() => multiplier;

        public override double GetTimerDuration()
        {
            // Counts the calls that get past the cache; this is the number the cycle length test
            // compares.
            evaluations++;
            return 4;
        }

        public override float GetTimerCompletePercent() => 0.5f;

        public override TimeSpan GetTimeLeft() => TimeSpan.FromSeconds(2);

        public override bool IsMapItemBuilt() => built;

        public override bool IsTimerComplete() => false;

        public override bool IsTimerInProgress() => true;

        public override bool MapItemCanAutoComplete(double timerDuration) => autoComplete;

        public override bool HasValidStaticData() => true;

        /// <summary>
        /// Replaces the base update with the ring step alone, so a frame does nothing else in these
        /// tests.
        /// </summary>
        protected override void Update() => StepRing();
    }
}
