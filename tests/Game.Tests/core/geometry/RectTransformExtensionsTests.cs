/*
 * Checks the rectangles and fit matrices derived from rect transforms, along with the animator
 * clip lookup and the widening of 2D vectors. Each test builds its objects by hand under a
 * headless host, which is disposed afterwards. Expected values are exact and follow from the
 * sizes, positions and scales set in the test.
 */
using System.Numerics;
using Engine.Animation;
using Kestrelwick.Core;

namespace Game.Tests.Core.Geometry;

public sealed class RectTransformExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_world_rectangle_keeps_y_up_with_a_negative_height_and_the_screen_rectangle_turns_it_down()
    {
        RectTransform rect = RectTransform.Create("Box");
        rect.SizeDelta = new Vector2(100, 50);

        Rect world = rect.GetWorldRect();
        Rect screen = rect.GetScreenRect();

        // The world rectangle starts at the top edge, y 25, and its height of -50 reaches down to
        // -25. On screen the same edge lies at 960 - 25 = 935 and the height is positive.
        Assert.Equal(new Rect(-50, 25, 100, -50), world);
        Assert.Equal(new Rect(-50, 960 - 25, 100, 50), screen);
    }

    /// <summary>
    /// The plain ratios are 200 / 100 = 2 and 200 / 50 = 4. Keeping the aspect uses the smaller
    /// one, 2, on both axes so that the source still fits.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 4f)]
    [InlineData(true, 2f, 2f)]
    public void The_fit_matrix_scales_the_source_onto_the_target_and_moves_centre_to_centre(bool keepAspect, float scaleX, float scaleY)
    {
        RectTransform source = RectTransform.Create("Source");
        source.SizeDelta = new Vector2(100, 50);
        RectTransform target = RectTransform.Create("Target");
        target.SizeDelta = new Vector2(200, 200);
        target.LocalPosition = new Vector3(300, 40, 0);

        Matrix4x4 fit = source.GetRectTransformFitMatrix(target, keepAspect);

        Assert.Equal(new Vector3(scaleX, scaleY, 1f), fit.GetScale());
        Assert.Equal(new Vector3(300, 40, 0), fit.GetTranslation());
    }

    [Fact]
    public void The_move_of_the_fit_matrix_is_in_the_source_s_own_scaled_space()
    {
        RectTransform source = RectTransform.Create("Source");
        source.LocalScale = new Vector3(2, 2, 1);
        RectTransform target = RectTransform.Create("Target");
        target.LocalPosition = new Vector3(100, 0, 0);

        // The source is scaled by 2, so a distance of 100 is only 50 of its own units.
        Assert.Equal(new Vector3(50, 0, 0), source.GetRectTransformFitMatrix(target).GetTranslation());
    }

    [Fact]
    public void A_clip_length_is_the_named_state_s_and_0_without_an_animator_controller_or_clip()
    {
        var animator = new SceneObject("Animated").AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Celebrate", 2.5f);
        Animator? none = null;

        // Must run before the controller is assigned, as it covers an animator without one.
        Assert.Equal(0f, animator.GetClipLength("Celebrate"));
        animator.Controller = controller;
        Assert.Equal(2.5f, animator.GetClipLength("Celebrate"));
        Assert.Equal(0f, animator.GetClipLength("Missing"));
        // An extension method can be called on null, so this reaches the method's own null
        // handling.
        Assert.Equal(0f, none.GetClipLength("Celebrate"));
    }

    [Fact]
    public void A_2d_vector_becomes_3d_with_the_given_depth()
    {
        Assert.Equal(new Vector3(1, 2, 0), new Vector2(1, 2).ToVector3());
        Assert.Equal(new Vector3(1, 2, -5), new Vector2(1, 2).ToVector3(-5));
    }
}
