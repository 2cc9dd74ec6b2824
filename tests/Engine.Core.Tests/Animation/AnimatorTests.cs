/*
 * Runs Animator components on a headless host and checks their states, triggers, events,
 * parameters, clocks and copies. xUnit builds a new instance of the class for each test, so each
 * gets its own host, which Dispose tears down. A test usually attaches an Animator to a
 * SceneObject, asks for a change, steps the host and then reads the state name and normalized
 * time. With frames of 1/16 s and a default state length of 0.25 s, a default state gains 0.25 of
 * normalized time per frame at speed 1.
 */
using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Hosting;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Core.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // Sixteenth-second frames: every normalized time below is exact in binary.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 16) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_controller_a_trigger_plays_a_short_state_of_its_name_and_returns_to_Idle()
    {
        Animator animator = new SceneObject("Dialog").AddComponent<Animator>();
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        // A trigger is taken on the next step, which shows the new state at 0. Three more steps
        // reach 0.75, and the one that would reach 1 shows Idle at 0 instead. Idle then gains
        // 0.0625 per frame, so it lasts 1 s.
        animator.SetTrigger("Pop");
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            _host.Step();
            seen.Add(string.Create(CultureInfo.InvariantCulture, $"{animator.CurrentStateName} {animator.NormalizedTime}"));
        }

        Assert.Equal(["Pop 0", "Pop 0.25", "Pop 0.5", "Pop 0.75", "Idle 0", "Idle 0.0625"], seen);
        Assert.False(animator.GetBool("Pop"));
    }

    [Fact]
    public void A_flow_waiting_for_a_default_state_to_end_goes_on()
    {
        Animator animator = new SceneObject("Crate").AddComponent<Animator>();
        var waiter = new SceneObject("Flow").AddComponent<Runner>();
        bool done = false;
        waiter.StartRoutine(Flow());

        // The frame limit turns a flow that never gets past its waits into a failed assertion
        // instead of an endless run.
        Assert.True(_host.RunUntil(() => done, maxFrames: 20));

        IEnumerator Flow()
        {
            animator.SetTrigger("Open");
            // The trigger only takes effect on a later step, so the flow must first see Open
            // begin. Without this wait, the WaitWhile below could find Idle still current and
            // finish at once.
            yield return new WaitUntil(() => animator.GetCurrentStateInfo().IsName("Open"));
            yield return new WaitWhile(() => animator.GetCurrentStateInfo().IsName("Open"));
            done = true;
        }
    }

    [Fact]
    public void A_controller_moves_on_a_trigger_raises_events_at_fractions_and_leaves_at_its_exit_time()
    {
        var journal = new List<string>();
        var controller = new AnimatorController("Reveal");
        controller.AddTrigger("Open");
        controller.AddState("Idle", 1f, loop: true).AddTransition("Opening").WhenTrigger("Open");
        // The events are added out of order on purpose: the journal below expects them by
        // fraction, not by insertion.
        AnimatorState opening = controller.AddState("Opening", 0.5f)
            .AddEvent(1f, "end").AddEvent(0f, "begin").AddEvent(0.5f, "half")
            .AddBehaviour(new Recorder(journal));
        opening.AddTransition("Shown").AfterExitTime(1f);
        controller.AddState("Shown", 1f, loop: true);

        var obj = new SceneObject("Reveal");
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        // Events and the Recorder's enter and exit calls go to one journal, so their relative
        // order is checked too.
        animator.EventRaised += name => journal.Add($"frame {Time.FrameCount}: {name}");
        _host.Step();
        animator.SetTrigger(Animator.StringToHash("Open"));
        _host.Step(); // frame 2: the trigger is taken
        Assert.Equal("Opening", animator.CurrentStateName);
        Assert.False(animator.GetBool("Open"));

        // Opening lasts 0.5 s, which is 8 frames of 0.125 each. Entered at 0 on frame 2, it
        // reaches 0.125 on frame 3, 0.5 on frame 6 and 1 on frame 10. The event at fraction 0
        // therefore comes with the first advance rather than on entry, and the end event comes
        // before the exit.
        _host.Step(8);

        Assert.Equal(
        [
            "enter Opening at 0",
            "frame 3: begin",
            "frame 6: half",
            "frame 10: end",
            "exit Opening at 1",
        ], journal);
        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Fact]
    public void Parameters_are_the_same_by_name_and_by_id_and_the_ids_are_stable()
    {
        var controller = new AnimatorController();
        controller.AddInt("Level").AddBool("Glow", defaultValue: true).AddParameter(new AnimatorParameter("Speed", AnimatorParameterType.Float) { DefaultFloat = 0.5f });
        controller.AddState("Idle", 1f, loop: true).AddTransition("Big").When("Level", AnimatorConditionMode.Greater, 2f);
        controller.AddState("Big", 1f, loop: true).AddTransition("Idle").When("Glow", AnimatorConditionMode.IfNot);
        Animator animator = new SceneObject("Panel").AddComponent<Animator>();
        animator.Controller = controller;

        Assert.Equal(-1080231576, Animator.StringToHash("foobar")); // the FNV-1a test vector 0xbf9cf968
        Assert.True(animator.GetBool("Glow"));
        Assert.Equal(0.5f, animator.GetFloat(Animator.StringToHash("Speed")));

        // Greater is strict: a Level of 2 stays in Idle, and 3 moves on.
        animator.SetInteger(Animator.StringToHash("Level"), 2);
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetInteger("Level", 3);
        _host.Step();
        Assert.Equal("Big", animator.CurrentStateName);
        // Level is still 3, so Idle's own transition to Big already holds again. Ending the step
        // in Idle shows that one step does not chain both transitions.
        animator.SetBool("Glow", false);
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_and_ignored_and_a_broken_controller_is_refused()
    {
        var controller = new AnimatorController("Broken");
        controller.AddState("Idle", 1f).AddTransition("Nowhere");
        Animator animator = new SceneObject("Panel").AddComponent<Animator>();

        // The missing target is found when the controller is assigned, not when the transition
        // would be taken, and the same animator still accepts a sound controller afterwards.
        InvalidOperationException fault = Assert.Throws<InvalidOperationException>(() => animator.Controller = controller);
        Assert.Contains("'Nowhere'", fault.Message, StringComparison.Ordinal);

        var fine = new AnimatorController("Fine");
        fine.AddState("Idle", 1f);
        animator.Controller = fine;
        animator.SetTrigger("Missing");
        animator.Play("Missing");
        Assert.Equal("Idle", animator.CurrentStateName);
        // One entry comes from SetTrigger and one from Play. With a controller set, an unknown
        // trigger no longer plays a state of its own name.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Message.Contains("'Missing'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Speeds_and_update_modes_choose_how_fast_and_on_which_clock_an_animator_runs()
    {
        Animator scaled = new SceneObject("Scaled").AddComponent<Animator>();
        Animator unscaled = new SceneObject("Unscaled").AddComponent<Animator>();
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        unscaled.Speed = 2f;
        scaled.Play("Spin");
        unscaled.Play("Spin");
        // A zero time scale stops the scaled clock only. The unscaled animator still gains 1/16 s
        // × speed 2 / 0.25 s = 0.5 in one step.
        Time.TimeScale = 0f;

        _host.Step();

        Assert.Equal(0f, scaled.NormalizedTime);
        Assert.Equal(0.5f, unscaled.NormalizedTime);
    }

    [Fact]
    public void Enabling_again_starts_over_unless_told_to_keep_the_state()
    {
        var obj = new SceneObject("Bar");
        Animator fresh = obj.AddComponent<Animator>();
        Animator kept = obj.AddComponent<Animator>();
        kept.KeepStateOnDisable = true;
        fresh.Play("Glow");
        kept.Play("Glow");
        _host.Step();

        // No step follows the toggle, so the return to Idle must happen during it. After a single
        // frame Glow is only at 0.25, which rules out that it simply ran out.
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal("Idle", fresh.CurrentStateName);
        Assert.Equal("Glow", kept.CurrentStateName);
    }

    [Fact]
    public void A_copy_starts_from_the_default_state_and_is_advanced_on_its_own()
    {
        var template = new SceneObject("Coin");
        Animator original = template.AddComponent<Animator>();
        original.Play("Spin");
        _host.Step(2);

        // The original is at 0.5 when copied. One more step takes it to 0.75 and the copy to 0.25,
        // so neither is advanced twice or by the other.
        Animator copy = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        copy.Play("Sparkle");
        _host.Step();

        Assert.Equal("Sparkle", copy.CurrentStateName);
        Assert.Equal(0.25f, copy.NormalizedTime);
        Assert.Equal("Spin", original.CurrentStateName);
        Assert.Equal(0.75f, original.NormalizedTime);
    }

    [Fact]
    public void An_animator_can_be_stepped_by_hand_off_the_frame_loop()
    {
        var obj = new SceneObject("Preview");
        // The object stays inactive and the host is never stepped, so the time can only come from
        // the explicit Update: 0.125 / 0.25 = 0.5.
        obj.SetActive(false);
        Animator animator = obj.AddComponent<Animator>();

        animator.Play("Pulse");
        animator.Update(0.125f);

        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(Animator.DefaultStateLength, animator.GetCurrentStateInfo().Length);
    }

    /// <summary>
    /// Writes the invariant-culture time of each enter and exit, so the journal text does not
    /// depend on the machine's decimal separator.
    /// </summary>
    private sealed class Recorder(List<string> journal) : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => journal.Add(string.Create(CultureInfo.InvariantCulture, $"enter {state.Name} at {state.NormalizedTime}"));

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => journal.Add(string.Create(CultureInfo.InvariantCulture, $"exit {state.Name} at {state.NormalizedTime}"));
    }

    private sealed class Runner : Behaviour
    {
    }
}
