/*
 * Runs the UI effect components on a headless host and checks their scale, position, alpha and
 * playing state, without drawing anything. Make builds an object with the component under test,
 * the test sets its public fields and starts it, and the host's steps then move time on. Where an
 * assertion follows a call with no step between, the effect must have happened inside that call.
 * Peaks are sampled inside the RunUntil conditions, since the effect has already shrunk back by
 * the time it ends.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Timing;

namespace Game.Tests.UI.Effects;

// Frames of 0.1 s, so durations land on whole frames.
public sealed class UiEffectsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pulse_with_no_count_and_no_loop_stops_at_once_at_normal_size()
    {
        // The starting scale of 2 differs from both 1 and maxScale, so the final check proves that
        // normal size means the object's own scale and not a fixed one.
        PulseUI pulse = Make<PulseUI>(scale: 2f);
        pulse.pulseCount = 0;
        pulse.maxScale = 3f;

        pulse.Play();

        Assert.False(pulse.isPlaying);
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);
    }

    [Fact]
    public void A_pulse_plays_until_its_time_has_passed_on_unscaled_time_even_when_the_game_is_paused()
    {
        PulseUI pulse = Make<PulseUI>();
        pulse.growDuration = 0.3f;
        pulse.waitDuration = 0.2f;
        pulse.shrinkDuration = 0.3f;
        pulse.maxScale = 1.5f;
        // One pulse lasts 0.3 + 0.2 + 0.3 = 0.8 s, so two must take at least 1.6 s.
        pulse.pulseCount = 2;
        Time.TimeScale = 0;
        double start = Time.UnscaledTime;

        pulse.Play();
        float biggest = 0;
        bool ended = _host.RunUntil(
            () =>
            {
                // The 0.2 s wait at full size spans two frames, which gives the sampling a frame
                // on which to see the exact peak.
                biggest = MathF.Max(biggest, pulse.Transform.LocalScale.X);
                return !pulse.isPlaying;
            },
            100);

        Assert.True(ended);
        // The small allowance absorbs rounding in the summed frame times.
        Assert.True(Time.UnscaledTime - start >= 2 * 0.8 - 1e-6, $"ended after {Time.UnscaledTime - start} s");
        Assert.Equal(1.5f, biggest, 4);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void Disabling_a_pulse_stops_it_at_normal_size()
    {
        PulseUI pulse = Make<PulseUI>();
        pulse.maxScale = 2f;
        pulse.loop = true;
        pulse.Play();
        _host.Step(3);
        Assert.True(pulse.isPlaying);

        // No step follows, so disabling must itself restore the scale. A disabled pulse cannot
        // count on a later frame to do it.
        pulse.SceneObject.SetActive(false);

        Assert.False(pulse.isPlaying);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void A_looping_pulse_of_zero_length_steps_gives_the_frame_back()
    {
        PulseUI pulse = Make<PulseUI>();
        // With nothing to wait for, a loop that did not yield between rounds would never return,
        // and the test would hang instead of failing an assertion.
        pulse.growDuration = pulse.waitDuration = pulse.shrinkDuration = 0;
        pulse.loop = true;

        pulse.Play();
        _host.Step(3);

        Assert.True(pulse.isPlaying);
    }

    [Fact]
    public void A_float_of_no_duration_jumps_to_its_destination_when_played_and_resets_when_stopped()
    {
        FloatingUI floating = Make<FloatingUI>(withGroup: true);
        ((RectTransform)floating.Transform).AnchoredPosition = new Vector2(5, 5);
        floating.Init(); // take the start again after moving it
        floating.duration = 0;
        floating.destination = new Vector2(50, 80);
        floating.alphaDestination = 0.25f;

        // With a duration of 0 the position and alpha must be written within Play, as the
        // assertions come before the next frame.
        floating.Play();

        var rect = (RectTransform)floating.Transform;
        CanvasGroup group = floating.GetComponent<CanvasGroup>()!;
        Assert.Equal(new Vector2(50, 80), rect.AnchoredPosition);
        Assert.Equal(0.25f, group.Alpha);

        // Stop puts the position at (0, 0), not at the (5, 5) assigned before Init, and the alpha
        // back at 1.
        floating.Stop();
        Assert.Equal(new Vector2(0, 0), rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_float_reaches_its_destination_only_after_its_duration()
    {
        FloatingUI floating = Make<FloatingUI>(withGroup: true);
        floating.duration = 0.5f;
        floating.destination = new Vector2(0, 100);
        var rect = (RectTransform)floating.Transform;

        floating.Play();
        _host.Step(3);
        // After 0.3 s of 0.5 s the value only has to lie strictly on the way, which leaves the
        // easing free.
        Assert.InRange(rect.AnchoredPosition.Y, 1, 99);
        Assert.True(floating.isPlaying);

        Assert.True(_host.RunUntil(() => !floating.isPlaying, 5));
        Assert.Equal(100, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void Growing_during_a_shrink_restarts_from_the_scale_up_curves_start()
    {
        ScaleTransitionUI transition = Make<ScaleTransitionUI>();
        // Starting at 0.2 instead of 0 gives the restart a value of its own, which the check right
        // after Grow can recognise before a frame has passed.
        transition.scaleUpCurve = AnimationCurve.Linear(0, 0.2f, 1, 1);
        transition.scaleDownCurve = AnimationCurve.Linear(0, 1, 1, 0);
        transition.Shrink();
        _host.Step(4);
        Assert.InRange(transition.Transform.LocalScale.X, 0.1f, 0.9f);

        transition.Grow();

        Assert.Equal(0.2f, transition.Transform.LocalScale.X, 4);
        Assert.True(_host.RunUntil(() => !transition.isTransitioning, 30));
        Assert.Equal(1f, transition.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_animated_text_swells_to_its_maximum_and_ends_at_normal_size()
    {
        AnimatedText text = Make<AnimatedText>(withLabel: true);
        text.growDuration = 0.2f;
        text.waitDuration = 0.2f;
        text.shrinkDuration = 0.2f;
        text.maxScale = 2f;

        Engine.Routines.Routine? run = text.UpdateText("x3", animate: true);
        float biggest = 0;
        Assert.True(_host.RunUntil(
            () =>
            {
                biggest = MathF.Max(biggest, text.Transform.LocalScale.X);
                // A null routine never matches this pattern, so an UpdateText that started no
                // animation would run into the limit and fail.
                return run is { IsDone: true };
            },
            30));

        Assert.Equal("x3", text.GetComponent<Label>()!.Text);
        Assert.Equal(2f, biggest);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
    }

    [Fact]
    public void A_wrong_sorting_layer_only_logs_and_a_known_one_gets_its_own_canvas_and_raycaster()
    {
        SortLayerAndGRaycastingUI wrong = Make<SortLayerAndGRaycastingUI>();
        wrong.targetLayer = "NoSuchLayer";
        Assert.False(wrong.Apply());
        // A rejected layer must leave the object as it was, so the name has to be checked before a
        // canvas is added.
        Assert.Null(wrong.GetComponent<Canvas>());
        // The logged prefix is not spelled like the class name, and the ordinal comparison holds
        // the message to exactly this spelling.
        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("SortLayerAndGrayCastingUI: SortingLayer target is wrong ", StringComparison.Ordinal));

        SortLayerAndGRaycastingUI right = Make<SortLayerAndGRaycastingUI>();
        right.targetLayer = "Default";
        Assert.True(right.Apply());
        Assert.True(right.GetComponent<Canvas>()!.OverrideSorting);
        Assert.NotNull(right.GetComponent<GraphicRaycaster>());
    }

    /// <summary>
    /// The scale and the optional CanvasGroup or Label are in place before T is added, so a
    /// component that reads them as it wakes finds them there.
    /// </summary>
    private static T Make<T>(float scale = 1f, bool withGroup = false, bool withLabel = false)
        where T : Behaviour, new()
    {
        RectTransform rect = RectTransform.Create(typeof(T).Name);
        rect.LocalScale = new Vector3(scale);
        if (withGroup)
        {
            rect.SceneObject.AddComponent<CanvasGroup>();
        }

        if (withLabel)
        {
            rect.SceneObject.AddComponent<Label>();
        }

        return rect.SceneObject.AddComponent<T>();
    }
}
