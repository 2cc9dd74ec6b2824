/*
 * Checks the rotation routines Auto.RotateTo and Auto.RotateFrom by playing frames of 250 ms on a
 * headless host. A Runner component starts the routine, StartRoutine already plays its first step,
 * and _host.Step plays the following ones while the tests read the box's local rotation. A
 * one-second turn thus takes four interpolated steps and a fifth that writes the target.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Timing;
using Engine.Tweening;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tween;

public sealed class AutoRotationTests : IDisposable
{
    private static readonly Quaternion Quarter = EulerAngles.ToRotation(new Vector3(0f, 0f, 90f));

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    private readonly Runner _runner;
    private readonly Transform _box;

    public AutoRotationTests()
    {
        _runner = new SceneObject("Runner").AddComponent<Runner>();
        _box = new SceneObject("Box").Transform;
        _host.Step(); // routines read the frame time, which the first frame sets
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void RotateTo_turns_by_normalised_interpolation_on_four_steps_then_sets_the_target_exactly_and_ends_on_the_fifth()
    {
        Routine routine = _runner.StartRoutine(Auto.RotateTo(_box, Quarter, 1f));
        // The list starts with the rotation set inside StartRoutine, so seen[0] is 0.25 of the way
        // and seen[3] all of it.
        var seen = new List<Quaternion> { _box.LocalRotation };
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            seen.Add(_box.LocalRotation);
        }

        for (int i = 0; i < 4; i++)
        {
            AssertSameRotation(Quaternion.Lerp(Quaternion.Identity, Quarter, (i + 1) * 0.25f), seen[i]);
        }

        Assert.False(routine.IsDone);
        _box.LocalRotation = Quaternion.Identity; // the last step writes the target itself
        _host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(Quarter, _box.LocalRotation);
    }

    [Theory]
    [InlineData(EaseKind.OutBack)]
    [InlineData(EaseKind.OutElastic)]
    [InlineData(EaseKind.InBack)]
    public void Overshooting_eases_never_turn_a_rotation_past_either_end(EaseKind ease)
    {
        _runner.StartRoutine(Auto.RotateTo(_box, Quarter, 1f, ease));
        for (int i = 0; i < 5; i++)
        {
            // Between the two ends, the turns from each end add up to the quarter turn (to float precision).
            float fromStart = AngleBetween(Quaternion.Identity, _box.LocalRotation);
            float toTarget = AngleBetween(_box.LocalRotation, Quarter);
            // Ten degrees past the target would give 100 + 10 = 110 and fail.
            Assert.True(fromStart + toTarget < 90.1f, $"step {i}: {fromStart} from the start, {toTarget} to go");
            _host.Step();
        }

        Assert.Equal(Quarter, _box.LocalRotation);
    }

    [Fact]
    public void RotateFrom_turns_the_object_at_the_call_and_goes_back_to_where_it_was()
    {
        Quaternion start = EulerAngles.ToRotation(new Vector3(0f, 30f, 0f));
        _box.LocalRotation = start;

        // The box turns here, before the routine is started, so RotateFrom must read the start
        // rotation and set the new one in the call itself, not on the first step.
        IEnumerator turn = Auto.RotateFrom(_box, Quarter, 0.5f, Easing.Get(EaseKind.InOutQuad));
        AssertSameRotation(Quarter, _box.LocalRotation);

        _runner.StartRoutine(turn);
        // Half a second needs two interpolated steps, the first inside StartRoutine, plus the
        // final write, so three frames are enough.
        _host.Step(3);
        Assert.Equal(start, _box.LocalRotation);
    }

    [Fact]
    public void A_rotation_of_no_duration_is_set_in_the_start_call_and_a_stopped_clock_holds_a_running_one()
    {
        Routine instant = _runner.StartRoutine(Auto.RotateTo(_box, Quarter, 0f));
        Assert.True(instant.IsDone);
        Assert.Equal(Quarter, _box.LocalRotation);

        Time.TimeScale = 0f;
        _host.Step(); // the clock's scale takes effect from the next frame
        _runner.StartRoutine(Auto.RotateTo(_box, Quaternion.Identity, 1f));
        Quaternion held = _box.LocalRotation;
        _host.Step(4);
        Assert.Equal(held, _box.LocalRotation);
        // The scale is static, so it is put back for tests that follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_rotation_drives_the_local_rotation_under_a_turned_parent()
    {
        Transform parent = new SceneObject("Parent").Transform;
        parent.LocalRotation = Quarter;
        _box.SetParent(parent, worldPositionStays: false);

        _runner.StartRoutine(Auto.RotateTo(_box, Quarter, 0f));

        // Parent and local quarter turns add up to 180 degrees in world space. A routine that
        // wrote the world rotation would leave the local one at identity.
        Assert.Equal(Quarter, _box.LocalRotation);
        Assert.Equal(180f, _box.EulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence Abs. Min keeps a dot that rounds
    /// to just above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    /// <summary>
    /// A dot of 0.99999 allows about half a degree of difference, as 2 * acos(0.99999) is roughly
    /// 0.51 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private sealed class Runner : Behaviour;
}
