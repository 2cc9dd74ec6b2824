/*
 * Drives tweens and sequences through a headless host whose frames last a quarter second, and
 * checks the values they write after each frame. A test makes tweens through Tweens, usually on
 * _x, calls _host.Step to let time pass, then compares values, callbacks and state. The cases
 * cover single tweens with loops, delays, kills and awaits, then sequences, then lookup by target,
 * other value types and failing callbacks. Expected values follow from counting frames: four
 * frames are one second.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Logging;
using Engine.Objects;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Core.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    // Quarter-second frames keep the expected values exact in binary.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    /// <summary>
    /// The value most tests animate. xUnit builds a new instance for each test case, so it starts
    /// at 0 with a fresh host.
    /// </summary>
    private float _x;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Under Restart the edge at 0.5 s already belongs to the next loop and shows 0, but the sixth
    /// frame shows 1 because no loop follows. Incremental adds the distance of 1 per loop and so
    /// ends at 3.
    /// </summary>
    public static TheoryData<string, LoopType, float[]> LoopCases => new()
    {
        // 0 -> 1 over 0.5 s, 3 loops; the value after each of six frames.
        { "restart: a frame on a loop's edge shows the next loop's start", LoopType.Restart, [0.5f, 0f, 0.5f, 0f, 0.5f, 1f] },
        { "yoyo: odd loops come back", LoopType.Yoyo, [0.5f, 1f, 0.5f, 0f, 0.5f, 1f] },
        { "incremental: each loop goes on from the last end", LoopType.Incremental, [0.5f, 1f, 1.5f, 2f, 2.5f, 3f] },
    };

    [Fact]
    public void A_tween_moves_from_the_frame_after_it_was_made_and_completes_once_at_its_end()
    {
        int completed = 0;
        int updates = 0;
        ValueTween<float> tween = Tweens.To(() => _x, v => _x = v, 1f, 1f).OnUpdate(() => updates++).OnComplete(() => completed++);

        List<float> seen = [];
        // The 1 s tween needs four frames; the fifth shows that nothing runs after the end, so
        // updates stays at 4 and completed at 1.
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            seen.Add(_x);
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], seen);
        Assert.Equal(1, completed);
        Assert.Equal(4, updates);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_inside_a_frame_waits_for_the_next_frame()
    {
        // Makes the tween from within a component's Update, in contrast to the other tests, which
        // make theirs between frames and see them move on the next step.
        var maker = new SceneObject("Maker").AddComponent<Hook>();
        _host.Step();
        maker.OnUpdate = () =>
        {
            Tweens.To(() => _x, v => _x = v, 1f, 1f);
            // Clears itself so that only one tween is made; otherwise the next frame would start a
            // second one on _x.
            maker.OnUpdate = null;
        };

        _host.Step();
        // The frame that made the tween gives it no time, so its first quarter is seen one step
        // later.
        Assert.Equal(0f, _x);
        _host.Step();
        Assert.Equal(0.25f, _x);
    }

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_at_fixed_frame_steps(string name, LoopType loopType, float[] expected)
    {
        bool completed = false;
        Tweens.To(() => _x, v => _x = v, 1f, 0.5f).SetLoops(3, loopType).OnComplete(() => completed = true);

        List<float> seen = [];
        for (int i = 0; i < expected.Length; i++)
        {
            // Checked before every step, so completion can only fall in the last expected frame.
            Assert.False(completed, name);
            _host.Step();
            seen.Add(_x);
        }

        Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
        Assert.True(completed, name);
    }

    [Fact]
    public void An_endless_loop_never_completes_until_killed()
    {
        ValueTween<float> tween = Tweens.To(() => _x, v => _x = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        // 401 frames are 100.25 s, or 200.5 loops of 0.5 s: 200 are complete, and the next has an
        // even index, so it runs forwards and stands at 0.5.
        _host.Step(401);

        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, _x);
        Assert.Equal(200, tween.CompletedLoops);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        bool started = false;
        // The delay of 0.5 s covers two frames, so OnStart must stay silent after the first and
        // fire on the second.
        Tweens.To(() => _x, v => _x = v, 10f, 1f).SetDelay(0.5f).OnStart(() => started = true);

        _host.Step();
        _x = 6f; // moved by something else while the tween waits
        Assert.False(started);
        _host.Step();
        Assert.True(started);
        Assert.Equal(6f, _x); // the delay ends exactly on this frame: no time left to move
        _host.Step(2);
        // Two of the four frames take it half way from 6 to 10. Had the start been read when the
        // tween was made, at 0, this would be 5.
        Assert.Equal(8f, _x);
    }

    [Fact]
    public void With_the_time_scale_at_0_tweens_hold()
    {
        ValueTween<float> scaled = Tweens.To(() => _x, v => _x = v, 1f, 1f);
        Time.TimeScale = 0f;

        // At normal speed these four frames would finish the tween; here they still run but bring
        // no scaled time.
        _host.Step(4);

        Assert.Equal(0f, _x);
        Assert.True(scaled.IsActive);
    }

    [Fact]
    public void Killing_leaves_the_value_and_cancels_the_wait_while_a_completing_kill_jumps_to_the_end()
    {
        var order = new List<string>();
        ValueTween<float> stopped = Tweens.To(() => _x, v => _x = v, 1f, 1f)
            .OnComplete(() => order.Add("stopped complete"));
        float y = 0f;
        // The delay of 5 s outlasts the whole test, so this tween can only start and complete
        // through the kill.
        ValueTween<float> finished = Tweens.To(() => y, v => y = v, 4f, 1f).SetDelay(5f)
            .OnStart(() => order.Add("finished start")).OnComplete(() => order.Add("finished complete"));
        // Both waits are taken before the kills, so the outcome of each task shows how its tween
        // was ended.
        System.Threading.Tasks.Task stoppedWait = stopped.AwaitCompletion();
        System.Threading.Tasks.Task finishedWait = finished.AwaitCompletion();
        _host.Step();

        stopped.Kill();
        finished.Kill(complete: true);
        // Left alive, the first tween would reach 1 in these frames; staying at 0.25 shows the
        // kill held.
        _host.Step(4);

        Assert.Equal(0.25f, _x);
        Assert.Equal(4f, y);
        // A completing kill on a tween that has not started still raises OnStart before
        // OnComplete, while the plain kill raises neither.
        Assert.Equal(["finished start", "finished complete"], order);
        Assert.True(stoppedWait.IsCanceled);
        Assert.True(finishedWait.IsCompletedSuccessfully);
        Assert.False(stopped.IsComplete);
        Assert.True(finished.IsComplete);
    }

    [Fact]
    public async System.Threading.Tasks.Task Awaiting_a_tween_continues_on_the_main_thread_in_the_frame_it_completes()
    {
        // Comes before Flow starts, because an await captures the context that is current when it
        // suspends.
        _host.EnterFrameContext();
        ValueTween<float> tween = Tweens.To(() => _x, v => _x = v, 1f, 0.5f);
        int? resumedFrame = null;
        bool onMainThread = false;

        // Flow runs synchronously up to its await, so the wait is in place before the first frame.
        System.Threading.Tasks.Task flow = Flow();
        _host.Step(3);
        await flow;

        // The 0.5 s tween completes in frame 2. A continuation put off by one frame would run in
        // the third step and record 3.
        Assert.Equal(2, resumedFrame);
        Assert.True(onMainThread);

        async System.Threading.Tasks.Task Flow()
        {
            await tween.AwaitCompletion();
            resumedFrame = Time.FrameCount;
            onMainThread = _host.Runtime.SyncContext.IsMainThread;
        }
    }

    [Fact]
    public void Cancelling_the_wait_kills_the_tween()
    {
        using var cancel = new CancellationTokenSource();
        // Loops without end, so only the cancellation can finish the wait.
        ValueTween<float> tween = Tweens.To(() => _x, v => _x = v, 1f, 1f).SetLoops(-1);
        System.Threading.Tasks.Task wait = tween.AwaitCompletion(cancel.Token);
        _host.Step();

        cancel.Cancel();
        // A live tween would move on to 0.5 in this frame.
        _host.Step();

        Assert.True(wait.IsCanceled);
        Assert.False(tween.IsActive);
        Assert.Equal(0.25f, _x);
    }

    [Fact]
    public void A_sequence_plays_appended_joined_and_inserted_tweens_intervals_and_callbacks_on_one_timeline()
    {
        float y = 0f;
        var calls = new List<string>();
        // The first move fills 0 to 1 s and the joined one starts with it. The interval runs to
        // 1.5 s, where the callback sits, and the last move ends at 2 s. The inserted tween adds
        // its delay to its position, 0.25 + 0.5, and so plays from 0.75 to 1 s.
        Sequence sequence = Tweens.Sequence()
            .Append(Tweens.To(() => _x, v => _x = v, 10f, 1f))
            .Join(Tweens.To(() => y, v => y = v, 5f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"callback x={_x}"))
            .Append(Tweens.To(() => _x, v => _x = v, 20f, 0.5f)) // starts from where the first move ended
            .Insert(0.25f, Tweens.To(() => y, v => y = v, 0f, 0.25f).SetDelay(0.5f));
        sequence.OnComplete(() => calls.Add("complete"));

        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            xs.Add(_x);
            ys.Add(y);
        }

        Assert.Equal(2f, sequence.Duration);
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f, 10f, 15f, 20f], xs);
        // y rests at 5 until 0.75 s, where the inserted tween reads it as its start, and is at 0
        // one frame later.
        Assert.Equal([2.5f, 5f, 5f, 0f, 0f, 0f, 0f, 0f], ys);
        Assert.Equal(["callback x=10", "complete"], calls);
        // The tweens inside the sequence are gone as well, not only the sequence.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    // Steps that binary fractions cannot hold add up a rounding away from the sequence's end: each tween still
    // ends on its target, even with an ease that reaches it only at exactly its end.
    [Fact]
    public void A_sequence_of_inexact_steps_lands_every_tween_on_its_target()
    {
        float[] values = new float[5];
        Sequence sequence = Tweens.Sequence();
        for (int i = 0; i < values.Length; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy they would
            // all index with the final i, 5, which is out of range.
            int n = i;
            sequence.Append(Tweens.To(() => values[n], v => values[n] = v, 1f, 0.15f).SetEase(EaseKind.OutExpo));
            if (i < values.Length - 1)
            {
                sequence.AppendInterval(0.03f);
            }
        }

        // The steps add up to 5 x 0.15 + 4 x 0.03 = 0.87 s, well inside these 2 s.
        _host.Step(8);

        // Just short of its end OutExpo gives about 1 - 2^-10, or 0.999, so a tween left a
        // rounding early fails this exact comparison.
        Assert.All(values, v => Assert.Equal(1f, v));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_tweens_from_their_first_start_and_its_callbacks_every_loop()
    {
        int calls = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => _x, v => _x = v, 10f, 0.5f))
            .Append(Tweens.To(() => _x, v => _x = v, 20f, 0.5f))
            .InsertCallback(0f, () => calls++)
            .SetLoops(2);

        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _host.Step();
            xs.Add(_x);
        }

        // The frame on the loop's edge shows the second loop's start: the first tween at 0 again.
        Assert.Equal([5f, 10f, 15f, 0f], xs);
        // The fourth frame, on the edge at 1 s, has already entered the second loop, so the
        // callback at 0 has run again.
        Assert.Equal(2, calls);
        _host.Step(4);
        Assert.Equal(20f, _x);
    }

    [Fact]
    public void A_yoyo_sequence_retraces_its_tweens_backwards()
    {
        // The second loop plays the 1 s timeline from its end. The second tween must go back to
        // 10, the start it took in the first loop, before the first tween goes back to 0.
        Tweens.Sequence()
            .Append(Tweens.To(() => _x, v => _x = v, 10f, 0.5f))
            .Append(Tweens.To(() => _x, v => _x = v, 20f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        var xs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            xs.Add(_x);
        }

        Assert.Equal([5f, 10f, 15f, 20f, 15f, 10f, 5f, 0f], xs);
    }

    [Fact]
    public void Sequences_refuse_what_they_cannot_play()
    {
        Sequence sequence = Tweens.Sequence();

        // A tween without an end would leave no place for what is appended after it. The refusal
        // leaves the sequence usable, as the Append below shows.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tweens.To(() => _x, v => _x = v, 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.SetLoops(2, LoopType.Incremental));
        ValueTween<float> placed = Tweens.To(() => _x, v => _x = v, 1f, 1f);
        sequence.Append(placed);
        // Once placed, a tween belongs to its sequence: no other sequence may take it, and it
        // can't be killed by itself.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => placed.Kill());
        // The first frame starts the sequence, and from then on its timeline is closed to
        // additions.
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void Tweens_are_found_and_killed_by_target_and_stop_when_their_target_object_is_destroyed()
    {
        var box = new SceneObject("Box");
        ValueTween<Vector3> move = box.Transform.TweenLocalPosition(new Vector3(4, 0, 0), 1f);
        ValueTween<Vector3> grow = box.Transform.TweenLocalScale(new Vector3(2), 1f);
        var other = new SceneObject("Other");
        ValueTween<Vector3> away = other.Transform.TweenPosition(new Vector3(0, 8, 0), 1f);
        _host.Step();

        Assert.True(Tweens.IsTweening(box.Transform));
        // Returns how many tweens it ended: the move and the scale of box, but not the one on the
        // other transform.
        Assert.Equal(2, Tweens.Kill(box.Transform, complete: true));
        EngineObject.Destroy(other);
        _host.Step(2);

        Assert.Equal(new Vector3(4, 0, 0), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), box.Transform.LocalScale);
        Assert.True(move.IsComplete && grow.IsComplete);
        // Destroying the target ends the tween without completing it, unlike the completing kill
        // above.
        Assert.False(away.IsActive);
        Assert.False(away.IsComplete);
        Assert.False(Tweens.IsTweening(box.Transform));
    }

    [Fact]
    public void Colours_vectors_and_curve_easing()
    {
        var color = Color.Black;
        var size = Vector2.Zero;
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 1f);
        Tweens.To(() => size, s => size = s, new Vector2(3f, 10f), 1f);
        // The tween's progress is spread over the curve's own length, so a curve 2 s long still
        // fits a tween of 1 s.
        Tweens.To(() => _x, v => _x = v, 8f, 1f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 2f, 1f));

        _host.Step();

        // After one frame each channel has gone a quarter of its way; alpha falls from black's 1
        // towards 0 and stands at 0.75.
        Assert.Equal(new Color(0.25f, 0.125f, 0f, 0.75f), color);
        Assert.Equal(new Vector2(0.75f, 2.5f), size);
        Assert.Equal(8f * 0.15625f, _x, 1e-5f); // the curve at a quarter of its 2 s: 3s^2 - 2s^3
    }

    [Fact]
    public void A_tween_whose_callback_throws_is_logged_and_ended_without_stopping_the_others()
    {
        float y = 0f;
        // Made first, so an exception that escaped its callback would keep the tween below from
        // moving.
        ValueTween<float> failing = Tweens.To(() => _x, v => _x = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => y, v => y = v, 1f, 1f);

        _host.Step(2);

        Assert.False(failing.IsActive);
        Assert.Equal(0.5f, y);
        // One entry after two frames: the failing tween ended in the first and did not throw again
        // in the second.
        Assert.Single(_host.Log.Errors, e => e.Level == LogLevel.Exception && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lets a test run code inside a frame's update phase.
    /// </summary>
    private sealed class Hook : Behaviour
    {
        public Action? OnUpdate { get; set; }

        /// <summary>
        /// The property is read once per call, so a callback may set it to null while it runs.
        /// </summary>
        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
