/*
 * Runs the Auto routines on a headless host whose frames last a quarter second and checks where
 * the transforms stand after each one. A test starts a routine on the Runner, which takes its
 * first step inside the StartRoutine call, then steps the host for the others. A one-second move
 * therefore shows 0.25 of its way before any further frame has passed. The constructor steps the
 * host once so that the frame time is set before a test body begins. The random source for shakes
 * is static, so it is saved on construction and put back in Dispose.
 */
using System.Collections;
using System.Numerics;
using Engine.Logging;
using Engine.Routines;
using Engine.Timing;
using Engine.Tweening;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tween;

public sealed class AutoTests : IDisposable
{
    // A steady quarter-second step, as in the cases the routines are specified by.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    /// <summary>
    /// Read by the field initializer, before a test body can replace the static source. Without
    /// this copy a HighestRandom set by the shake test would stay in place for later tests.
    /// </summary>
    private readonly System.Random _shakeRandom = Auto.ShakeRandom;
    private readonly Runner _runner;
    /// <summary>
    /// The transform most tests move or scale. It belongs to another object than the runner, so the
    /// box can be destroyed while the component that drives the routine lives on.
    /// </summary>
    private readonly Transform _box;

    public AutoTests()
    {
        _runner = new SceneObject("Runner").AddComponent<Runner>();
        _box = new SceneObject("Box").Transform;
        _host.Step(); // routines read the frame time, which the first frame sets
    }

    public void Dispose()
    {
        Auto.ShakeRandom = _shakeRandom;
        _host.Dispose();
    }

    [Fact]
    public void MoveTo_shows_a_quarter_more_on_four_steps_then_sets_the_target_exactly_and_ends_on_the_fifth()
    {
        var target = new Vector3(4f, -8f, 2f);
        Routine routine = _runner.StartRoutine(Auto.MoveTo(_box, target, 1f));
        // The start call has already taken a step, so the list opens at (1, -2, 0.5), a quarter of
        // the way. The three frames below add the half, the three quarters and the target.
        var seen = new List<Vector3> { _box.LocalPosition };
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            seen.Add(_box.LocalPosition);
        }

        Assert.Equal([target * 0.25f, target * 0.5f, target * 0.75f, target], seen);
        // Arriving and ending are two separate steps: the fourth shows the target, and only the
        // fifth finds the time used up and finishes the routine.
        Assert.False(routine.IsDone);
        _box.LocalPosition = Vector3.Zero; // the last step writes the target itself, not a computed point
        _host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(target, _box.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_duration_of_zero_or_less_sets_the_target_and_ends_in_the_start_call(float duration)
    {
        // With no time to divide by there is no eased fraction, so the target must be written
        // directly. OutBack is passed to show that an overshooting ease makes no difference here.
        Routine routine = _runner.StartRoutine(Auto.ScaleTo(_box, new Vector3(3f), duration, EaseKind.OutBack));

        Assert.True(routine.IsDone);
        Assert.Equal(new Vector3(3f), _box.LocalScale);
    }

    [Fact]
    public void The_from_routines_apply_their_from_value_at_the_call_even_when_never_run()
    {
        _box.LocalPosition = new Vector3(1f, 1f, 0f);
        _box.LocalScale = new Vector3(2f);

        // An iterator's body does not run before its first MoveNext. Seeing the from value ahead
        // of StartRoutine thus proves that the call itself writes it, so an object does not flash
        // at its old place for a frame.
        IEnumerator move = Auto.MoveFrom(_box, new Vector3(9f, 0f, 0f), 1f);
        _ = Auto.ScaleFrom(_box, Vector3.Zero, 1f, EaseKind.InQuad);
        Assert.Equal(new Vector3(9f, 0f, 0f), _box.LocalPosition);
        Assert.Equal(Vector3.Zero, _box.LocalScale);

        _runner.StartRoutine(move);
        // The start call shows a quarter of the way back, three frames cover the rest and the
        // fourth ends the routine. The goal is the position the box had before MoveFrom overwrote
        // it.
        _host.Step(4);
        Assert.Equal(new Vector3(1f, 1f, 0f), _box.LocalPosition);
    }

    [Fact]
    public void World_routines_drive_the_world_position_and_plain_ones_the_local_one()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        _box.SetParent(parent, worldPositionStays: false);
        _box.LocalPosition = new Vector3(1f, 0f, 0f); // world x 12

        // World x goes from 12 towards 20, so the first step adds 8 / 4 and gives 14. Under a
        // parent at 10 with scale 2 that is local x (14 - 10) / 2 = 2.
        _runner.StartRoutine(Auto.MoveToWorld(_box, new Vector3(20f, 0f, 0f), 1f));
        Assert.Equal(new Vector3(14f, 0f, 0f), _box.Position);
        Assert.Equal(new Vector3(2f, 0f, 0f), _box.LocalPosition);

        // The world move must stop first, or both routines would write the same transform. The
        // local move then starts from x 2 and its first quarter towards 6 gives 3.
        _runner.StopAllRoutines();
        _runner.StartRoutine(Auto.MoveTo(_box, new Vector3(6f, 0f, 0f), 1f));
        Assert.Equal(new Vector3(3f, 0f, 0f), _box.LocalPosition);

        _runner.StopAllRoutines();
        // Never started, so the position can only come from the call. The second vector is the
        // from point that gets applied.
        _ = Auto.CurveFromWorld(_box, Vector3.Zero, new Vector3(0f, 10f, 0f), 1f);
        Assert.Equal(new Vector3(0f, 10f, 0f), _box.Position);
    }

    [Fact]
    public void Back_and_elastic_eases_overshoot_moves_and_scales()
    {
        _runner.StartRoutine(Auto.MoveTo(_box, new Vector3(10f, 0f, 0f), 1f, EaseKind.OutBack));
        var scaled = new SceneObject("Scaled").Transform;
        _runner.StartRoutine(Auto.ScaleTo(scaled, new Vector3(2f), 1f, Easing.OutElastic));
        float furthest = 0f;
        float largest = 0f;
        // The largest value is kept over the frames because both routines finish on their target,
        // where no overshoot is left to see. The loop samples the half, the three quarters and the
        // end.
        for (int i = 0; i < 4; i++)
        {
            _host.Step();
            furthest = Math.Max(furthest, _box.LocalPosition.X);
            largest = Math.Max(largest, scaled.LocalScale.X);
        }

        Assert.True(furthest > 10f, $"furthest {furthest}");
        Assert.True(largest > 2f, $"largest {largest}");
    }

    [Fact]
    public void A_curve_bends_toward_its_control_point()
    {
        var start = new Vector3(0f, 0f, 0f);
        var target = new Vector3(8f, 4f, 0f);
        var towardStart = new SceneObject("A").Transform;
        var towardTarget = new SceneObject("B").Transform;

        // The first vector is the control point and the second the target. Placing the control on
        // the start, then on the target, reduces the quadratic curve to one term in each case.
        _runner.StartRoutine(Auto.CurveTo(towardStart, start, target, 1f));
        _runner.StartRoutine(Auto.CurveTo(towardTarget, target, target, 1f));

        // The fraction after the start call. With the control at the start the box has gone e * e
        // = 0.0625 of the way, to (0.5, 0.25, 0); with it at the target 2e - e * e = 0.4375, to
        // (3.5, 1.75, 0).
        const float e = 0.25f;
        Assert.Equal(start + ((target - start) * e * e), towardStart.LocalPosition);
        Assert.Equal(start + ((target - start) * ((2f * e) - (e * e))), towardTarget.LocalPosition);
    }

    [Fact]
    public void A_shake_jitters_within_its_amount_bounds_included_and_ends_exactly_where_it_began()
    {
        _box.LocalPosition = new Vector3(5f, 5f, 5f);
        Auto.ShakeRandom = new HighestRandom();

        // With the highest draw each axis gets its full amount: 5 + 1, 5 + 2 and 5 + 0. An axis
        // whose amount is zero stays still.
        Routine shake = _runner.StartRoutine(Auto.Shake(_box, new Vector3(1f, 2f, 0f), 0.5f));
        Assert.Equal(new Vector3(6f, 7f, 5f), _box.LocalPosition);
        _host.Step(2);

        Assert.True(shake.IsDone);
        Assert.Equal(new Vector3(5f, 5f, 5f), _box.LocalPosition);

        Routine none = _runner.StartRoutine(Auto.Shake(_box, 3f, 0f));
        Assert.True(none.IsDone);
        Assert.Equal(new Vector3(5f, 5f, 5f), _box.LocalPosition);
    }

    [Fact]
    public void Waits_count_the_start_step_and_conditions_that_already_hold_end_at_once()
    {
        // The start call is the first step, so half a second of quarter-second frames ends two
        // frames later and not three.
        Routine half = _runner.StartRoutine(Auto.Wait(0.5f));
        Assert.True(_runner.StartRoutine(Auto.Wait(0f)).IsDone);
        Assert.True(_runner.StartRoutine(Auto.WaitUntil(() => true)).IsDone);

        _host.Step();
        Assert.False(half.IsDone);
        _host.Step();
        Assert.True(half.IsDone); // the third step
    }

    [Fact]
    public void With_the_time_scale_at_0_moves_and_waits_hold_a_shake_goes_on_and_conditions_are_still_polled()
    {
        Time.TimeScale = 0f;
        // Routines read the frame time, which still holds the quarter second of the previous
        // frame. One frame has to pass before the start calls below see a step of zero.
        _host.Step();
        var shaken = new SceneObject("Shaken").Transform;
        int polls = 0;

        Routine move = _runner.StartRoutine(Auto.MoveTo(_box, new Vector3(4f, 0f, 0f), 1f));
        Routine wait = _runner.StartRoutine(Auto.Wait(0.25f));
        Routine shake = _runner.StartRoutine(Auto.Shake(shaken, 1f, 0.25f));
        // Stays false up to the hundredth poll, so it cannot end the routine here. The start call
        // and five frames poll it six times.
        Routine until = _runner.StartRoutine(Auto.WaitUntil(() => ++polls > 100));
        // The offsets are random, so the test only asks for more than one distinct value. That
        // shows the shake still draws new offsets although its time stands still and it cannot
        // end.
        var offsets = new HashSet<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            offsets.Add(shaken.LocalPosition);
        }

        Assert.Equal(Vector3.Zero, _box.LocalPosition);
        Assert.False(move.IsDone || wait.IsDone || shake.IsDone || until.IsDone);
        Assert.True(offsets.Count > 1);
        Assert.Equal(6, polls);
    }

    [Fact]
    public void Loop_and_Wave_follow_the_scaled_game_time()
    {
        // The constructor has already stepped the shared host, so a second one is created to read
        // the values at time 0.
        using var fresh = new HeadlessHost(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });

        Assert.Equal(5f, Auto.Wave(1f, 0f, 10f));
        Assert.Equal(5f, Auto.Loop(1f, 0f, 10f, 0.5f));
        Assert.Equal(new Vector3(2f), Auto.Wave(2f, Vector3.Zero, new Vector3(4f)));
        fresh.Step();
        // The scaled time is now 0.25 of a one-second period. The ramp is at 2.5, the wave at its
        // top, and an offset of 0.5 puts the ramp at 0.75 of the way.
        Assert.Equal(2.5f, Auto.Loop(1f, 0f, 10f));
        Assert.Equal(10f, Auto.Wave(1f, 0f, 10f), 1e-5f);
        Assert.Equal(7.5f, Auto.Loop(1f, 0f, 10f, 0.5f));

        Quaternion quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Time 0.25 plus offset 0.25 is half a period, hence half of the quarter turn. W is the
        // cosine of half the angle, which is why the check doubles the arc cosine.
        Quaternion eighth = Auto.Loop(1f, Quaternion.Identity, quarterTurn, 0.25f);
        Assert.Equal(MathF.PI / 4f, 2f * MathF.Acos(eighth.W), 1e-4f);

        Time.TimeScale = 0f;
        fresh.Step(3);
        Assert.Equal(2.5f, Auto.Loop(1f, 0f, 10f));

        // Without a period the ramp rests at its start and the wave at its middle.
        Assert.Equal(3f, Auto.Loop(0f, 3f, 9f));
        Assert.Equal(6f, Auto.Wave(0f, 3f, 9f));
    }

    [Fact]
    public void A_routine_whose_object_is_destroyed_ends_at_its_next_step_reported_and_without_touching_it()
    {
        Routine routine = _runner.StartRoutine(Auto.MoveTo(_box, new Vector3(4f, 0f, 0f), 1f));
        // Destruction waits for the end of the frame, so the routine still moves the box once
        // more. The position is read after that frame, to compare with the one after the routine
        // has met the destroyed object.
        EngineObject.Destroy(_box.SceneObject);
        _host.Step(); // destroyed at the end of this frame, after the routine's step
        Vector3 left = _box.LocalPosition;

        _host.Step();

        Assert.True(routine.IsDone);
        Assert.Equal(left, _box.LocalPosition);
        // The failure does not come out of Step: the host goes on and the exception is found in
        // its log.
        Assert.Contains(_host.Log.Errors, e => e.Level == LogLevel.Exception && e.Message.Contains("destroyed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds nothing to Behaviour; it exists because routines are started and stopped through a
    /// component.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>Always draws the top of the range, to show the bound is reached.</summary>
    private sealed class HighestRandom : System.Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so maxValue - 1 is the highest draw possible. Only
        /// this overload is replaced, so the shake test relies on the offsets being drawn through
        /// it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }
}
