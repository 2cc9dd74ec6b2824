/*
 * Checks rotation tweens played by a TweenComponent, on a headless host with quarter-second
 * frames. Make builds an inactive object, lets the test fill the tween lists and then activates
 * it, after which each host step advances the tweens. The tests read the world Euler angles back
 * from the transform, with a small tolerance for rounding. Tweens may also be added to a running
 * component, which ends an earlier one of the same type.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tween;

public sealed class RotationTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_rotation_tween_turns_the_world_angles_along_its_equation()
    {
        (SceneObject obj, TweenComponent component) = Make(c => c.rotations = [Rotation(new Vector3(0f, 0f, 90f), 1f, 0f)]);

        // 90 degrees in one second is 22.5 a frame. The fifth sample shows that the angle rests on
        // the target once the tween is over.
        var angles = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            angles.Add(obj.Transform.EulerAngles.Z);
        }

        Assert.Equal([22.5f, 45f, 67.5f, 90f, 90f], angles, new Near());
        Assert.True(component.tweens[0].ended);
    }

    [Fact]
    public void Each_angle_moves_on_its_own_so_a_turn_across_zero_goes_the_long_way_round()
    {
        (SceneObject obj, _) = Make(
            c => c.rotations = [Rotation(new Vector3(0f, 0f, 10f), 1f, 0f)],
            o => o.Transform.EulerAngles = new Vector3(0f, 0f, 350f));

        _host.Step();

        Assert.Equal(265f, obj.Transform.EulerAngles.Z, 1e-2f); // a quarter of the 340 degrees down, not 5 of the 20 up
    }

    [Fact]
    public void A_rotation_tween_of_no_duration_sets_its_angles_on_the_first_frame_after_its_delay()
    {
        (SceneObject obj, TweenComponent component) = Make(c => c.rotations = [Rotation(new Vector3(30f, 0f, 0f), 0f, 0.5f)]);

        // Two frames bring the time to exactly 0.5, which still counts as waiting. The third is
        // the first one past the delay and sets the angle in one go.
        _host.Step(2);
        Assert.Equal(Vector3.Zero, obj.Transform.EulerAngles);
        _host.Step();

        Assert.Equal(30f, obj.Transform.EulerAngles.X, 1e-3f);
        Assert.True(component.tweens[0].ended);
    }

    [Fact]
    public void Position_rotation_and_alpha_lists_are_added_in_that_order_and_tweens_of_different_types_do_not_end_each_other()
    {
        (SceneObject obj, TweenComponent component) = Make(c =>
        {
            // Rotations are assigned before positions on purpose: the order checked below must
            // come from the component and not from the order of assignment.
            c.rotations = [Rotation(new Vector3(0f, 0f, 40f), 1f, 0f)];
            c.positions = [new TweenPositionObject { tweenValue = new Vector3(4f, 0f, 0f), totalTime = 1f }];
        });

        _host.Step(2);
        // After two frames the rotation stands at 20 of 40, and the added tween starts from there.
        // One frame later it is at 20 - 20 / 4 = 15, while the move has gone on to three quarters
        // of 4.
        component.TweenRotation(Rotation(new Vector3(0f, 0f, 0f), 1f, 0f)); // a later rotation ends the first, not the move

        _host.Step();
        Assert.Equal([TweenType.TweenPosition, TweenType.TweenRotation, TweenType.TweenRotation], component.tweens.Select(t => t.tweenType));
        Assert.True(component.tweens[1].ended);
        Assert.False(component.tweens[0].ended);
        Assert.Equal(new Vector3(3f, 0f, 0f), obj.Transform.Position);
        Assert.Equal(15f, obj.Transform.EulerAngles.Z, 1e-3f); // from 20 a quarter of the way back to 0
    }

    [Fact]
    public void A_rotation_tween_turns_the_world_rotation_under_a_turned_parent()
    {
        var parent = new SceneObject("Parent");
        // The tween's angles are world angles, so under a parent turned by 30 the child needs a
        // local angle of 90 - 30 = 60.
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        (SceneObject obj, _) = Make(
            c => c.rotations = [Rotation(new Vector3(0f, 0f, 90f), 0f, 0f)],
            o => o.Transform.SetParent(parent.Transform, worldPositionStays: false));

        _host.Step();

        Assert.Equal(90f, obj.Transform.EulerAngles.Z, 1e-3f);
        Assert.Equal(60f, obj.Transform.LocalEulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// Linear is set explicitly so that equal frames give equal parts of the turn, which the
    /// expected angles are counted from.
    /// </summary>
    private static TweenRotationObject Rotation(Vector3 angles, float totalTime, float delay) =>
        new() { tweenValue = angles, totalTime = totalTime, delay = delay, ease = Ease.Linear };

    /// <summary>
    /// The order matters: the object is inactive while the pose and the lists are set, so the
    /// component wakes with both in place. Calling place after the activation could let a tween
    /// start from the wrong angle.
    /// </summary>
    private static (SceneObject Obj, TweenComponent Component) Make(Action<TweenComponent> setUp, Action<SceneObject>? place = null)
    {
        var obj = new SceneObject("Turned");
        obj.SetActive(false);
        place?.Invoke(obj);
        TweenComponent component = obj.AddComponent<TweenComponent>();
        setUp(component);
        obj.SetActive(true);
        return (obj, component);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash code. Nearness gives no way to group floats,
        /// so one constant for all keeps that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
