/*
 * Checks how a TweenComponent plays position and alpha tweens, on a headless host with
 * quarter-second frames. Most tests use Make, which fills the component's lists while the object
 * is inactive and activates it afterwards; host steps then advance the tweens. A tween reaches its
 * target on one frame and is marked as ended on the next, so the step counts often include one
 * frame more than the duration needs. Tweens set up together share an id, while one added later
 * gets its own and ends the earlier one of its type.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tween;

public sealed class TweenComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Position_tweens_with_rising_delays_play_in_turn_and_a_looping_set_replays_from_where_the_object_is()
    {
        (SceneObject obj, _) = Make(c =>
        {
            // The second delay equals the first duration, so the second move begins where the
            // first one stops. Targets are absolute positions, which is why the second repeats x 4
            // to move in y only.
            c.positions = [Position(new Vector3(4f, 0f, 0f), 1f, 0f), Position(new Vector3(4f, 4f, 0f), 1f, 1f)];
            c.loopArray = true;
        });

        // Eight frames play the two seconds, the ninth finds the set over and the tenth is the
        // first of the replay: from (4, 4) a quarter of the way to (4, 0) is (4, 3).
        var seen = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            seen.Add(obj.Transform.Position);
        }

        Assert.Equal(
        [
            new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f),
            new(4f, 1f, 0f), new(4f, 2f, 0f), new(4f, 3f, 0f), new(4f, 4f, 0f),
            new(4f, 4f, 0f),   // the frame that finds the second over shows its end, not the curve past it; the set restarts
            new(4f, 3f, 0f),   // the first again, from where the object is
        ], seen);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutQuad)]
    [InlineData(Ease.EaseOutBack)]
    public void A_tween_found_over_on_a_long_frame_comes_to_rest_on_its_target_not_past_it(Ease ease)
    {
        // 0.75 s over 1 s of quarter-second frames: the frame that finds it over is 0.25 s late.
        (SceneObject obj, TweenComponent component) = Make(c => c.positions = [new TweenPositionObject { tweenValue = new Vector3(6f, 0f, 0f), totalTime = 0.75f, ease = ease }]);

        // The third frame lands on 0.75 s and the fourth finds the tween over at 1 s. Evaluated at
        // that time the linear curve would give 6 * 1 / 0.75 = 8, so the target has to be set
        // instead.
        _host.Step(4);

        Assert.True(component.tweens[0].ended);
        Assert.Equal(6f, obj.Transform.Position.X, 1e-4f);
        _host.Step(2);
        Assert.Equal(6f, obj.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_tween_of_no_duration_sets_its_target_on_the_first_frame_after_its_delay()
    {
        (SceneObject obj, TweenComponent component) = Make(c => c.positions = [Position(new Vector3(7f, 7f, 0f), 0f, 0.5f)]);

        // The time after two frames equals the delay, and the object has not moved yet. The next
        // frame is past it and writes the target at once, with no duration to divide by.
        _host.Step(2);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        _host.Step();

        Assert.Equal(new Vector3(7f, 7f, 0f), obj.Transform.Position);
        Assert.True(component.tweens[0].ended);
    }

    [Fact]
    public void A_tween_added_later_ends_the_earlier_one_of_its_type_where_it_is()
    {
        (SceneObject obj, TweenComponent component) = Make(c => c.positions = [Position(new Vector3(8f, 0f, 0f), 2f, 0f)]);
        _host.Step(2);

        // Half a second into a two-second move to 8 the object is at x 2, and the new tween takes
        // that as its start.
        component.TweenPosition(Position(new Vector3(6f, 4f, 0f), 1f, 0f));
        _host.Step();

        Assert.True(component.tweens[0].ended);
        Assert.NotEqual(component.tweens[0].id, component.tweens[1].id);
        Assert.Equal(new Vector3(3f, 1f, 0f), obj.Transform.Position); // from (2, 0) a quarter of the way to (6, 4)
        // Two more seconds are enough for both tweens to run out. Had the first gone on, it would
        // have pulled x towards 8.
        _host.Step(8);
        Assert.Equal(new Vector3(6f, 4f, 0f), obj.Transform.Position, new Vector3Near()); // and the first never moves it again
    }

    [Fact]
    public void An_alpha_tween_fades_the_objects_shape_keeping_its_colour()
    {
        (SceneObject obj, _) = Make(c => c.alphas = [Alpha(0f, 1f)], withShape: true);
        RectangleShape shape = obj.GetComponent<RectangleShape>()!;

        // The alpha is a byte rounded to the nearest value: 255 * 0.75 = 191.25 gives 191, 127.5
        // gives 128 and 63.75 gives 64. Cutting the fraction off would give 127 and 63.
        var alphas = new List<byte>();
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            alphas.Add(shape.Color.A);
        }

        Assert.Equal([191, 128, 64, 0, 0], alphas);
        Assert.Equal(new Color32(200, 100, 50, 0), shape.Color);
    }

    [Fact]
    public void An_alpha_tween_on_a_ui_image_fades_the_image_before_any_shape_beside_it()
    {
        RectTransform rect = RectTransform.Create("TweenedImage");
        rect.SceneObject.SetActive(false);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.8f, 0.4f, 0.2f, 1f);
        // The object carries both things that can be faded. The image must win, and the shape's
        // alpha of 255 at the end shows that it was left alone.
        rect.SceneObject.AddComponent<RectangleShape>().Color = new Color32(200, 100, 50, 255);
        TweenComponent component = rect.SceneObject.AddComponent<TweenComponent>();
        component.alphas = [Alpha(0f, 1f)];
        rect.SceneObject.SetActive(true);

        var alphas = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            alphas.Add(image.Color.A);
        }

        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 0f], alphas, new FloatNear());
        Assert.Equal((0.8f, 0.4f, 0.2f), (image.Color.R, image.Color.G, image.Color.B));
        Assert.Equal(255, rect.SceneObject.GetComponent<RectangleShape>()!.Color.A);
        Assert.DoesNotContain(_host.Log.Errors, e => e.Message.Contains("nothing to fade", StringComparison.Ordinal));
    }

    [Fact]
    public void An_alpha_tween_without_a_shape_keeps_its_time_and_reports_the_template_fault()
    {
        (_, TweenComponent component) = Make(c => c.alphas = [Alpha(0f, 0.5f)]);

        // Four frames are more than the half second needs. The tween runs out although it has no
        // target to write to, and the fault is logged once, not once a frame.
        _host.Step(4);

        Assert.True(component.tweens[0].ended);
        Assert.Single(_host.Log.Errors, e => e.Message.Contains("nothing to fade", StringComparison.Ordinal));
    }

    [Fact]
    public void Tweens_added_together_share_an_id_and_copying_takes_settings_only()
    {
        (_, TweenComponent component) = Make(c => c.positions = [Position(Vector3.One, 1f, 0f), Position(Vector3.Zero, 1f, 2f)]);
        var copy = new TweenAlphaObject();

        // The copy goes between two tween types on purpose. Times and the type value are taken
        // over, so the alpha object then says TweenPosition, while its id stays empty.
        copy.CopyTween(component.tweens[1]);

        Assert.Equal(component.tweens[0].id, component.tweens[1].id);
        Assert.StartsWith("tween", component.tweens[0].id, StringComparison.Ordinal);
        Assert.Equal((1f, 2f, TweenType.TweenPosition, ""), (copy.totalTime, copy.delay, copy.tweenType, copy.id));
    }

    [Fact]
    public void A_copy_of_a_template_plays_its_own_copies_of_the_tween_objects()
    {
        var template = new SceneObject("Template");
        template.SetActive(false);
        TweenComponent original = template.AddComponent<TweenComponent>();
        original.positions = [Position(new Vector3(4f, 0f, 0f), 1f, 0f)];

        // The copy of an inactive template is activated here, so its component wakes with the list
        // already filled in.
        SceneObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        _host.Step(5); // at its end on the fourth frame, found over on the fifth

        TweenComponent copied = copy.GetComponent<TweenComponent>()!;
        Assert.Equal(new Vector3(4f, 0f, 0f), copy.Transform.Position);
        Assert.True(copied.tweens[0].ended);
        // The ended flag is kept on the tween object itself. If the copy shared it with the
        // template, playing the copy would mark the template's tween as over too.
        Assert.NotSame(original.positions[0], copied.positions[0]);
        Assert.False(original.positions[0].ended);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    private static TweenPositionObject Position(Vector3 target, float totalTime, float delay) =>
        new() { tweenValue = target, totalTime = totalTime, delay = delay, ease = Ease.Linear };

    /// <summary>
    /// Gives no delay, so alpha tweens made here begin with the first frame.
    /// </summary>
    private static TweenAlphaObject Alpha(float target, float totalTime) =>
        new() { tweenValue = target, totalTime = totalTime, ease = Ease.Linear };

    /// <summary>An object set up as a template would be: fields filled while inactive, then woken.</summary>
    private static (SceneObject Obj, TweenComponent Component) Make(Action<TweenComponent> setUp, bool withShape = false)
    {
        var obj = new SceneObject("Tweened");
        obj.SetActive(false);
        // The shape is attached before the object wakes. Its colour channels all differ, so a fade
        // that changed one of them would show in the comparison.
        if (withShape)
        {
            obj.AddComponent<RectangleShape>().Color = new Color32(200, 100, 50, 255);
        }

        TweenComponent component = obj.AddComponent<TweenComponent>();
        setUp(component);
        obj.SetActive(true);
        return (obj, component);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers the three axes together. The constant hash
    /// code keeps equal vectors on equal codes.
    /// </summary>
    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
