/*
 * Builds a small clip in code, an animator beside a container with one cloud in it, and steps a
 * headless host to see whether the cloud control reacts. The test runs twice, and the two runs
 * differ only in whether the play state carries an event named after StartCloudClosing. The test
 * does not call the control itself, so any closing has to come through the animator.
 */
using System.Numerics;
using Engine.Animation;
using Kestrelwick.Boot.Intro;

namespace Game.Tests.Boot.Intro;

/// <summary>A clip's clouds close in when its animation calls for them, and only then.</summary>
public sealed class IntroCloudsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clouds_close_on_the_animations_event_and_stay_out_without_it(bool animationCallsClouds)
    {
        SceneObject root = RectTransform.Create("Clip").SceneObject;
        var states = new AnimatorController("Clip") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger("PlayAnim");
        states.AddState(Animator.IdleStateName, 0.25f, loop: true);
        AnimatorState play = states.AddState("PlayAnim", 0.5f);
        play.AddTransition("Shown").AfterExitTime(1f);
        if (animationCallsClouds)
        {
            // The event names its method by string, so nameof keeps it in step with a rename. It
            // sits at the same 1f as the exit to Shown, so it has to fire even though the state is
            // left there.
            play.AddEvent(1f, nameof(IntroSequenceCloudControl.StartCloudClosing));
        }

        states.AddState("Shown", 0.25f, loop: true);
        states.AddAnyStateTransition("PlayAnim").WhenTrigger("PlayAnim");
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = states;
        RectTransform clouds = RectTransform.Create("CornerClouds", root.Transform);
        clouds.OffsetMin = new Vector2(-160, -160);
        clouds.OffsetMax = new Vector2(160, 160);
        RectTransform puff = RectTransform.Create("Cloud", clouds);
        puff.SizeDelta = new Vector2(100, 100);
        IntroSequenceCloudControl control = root.AddComponent<IntroSequenceCloudControl>();
        control._cornerCloudContainer = clouds;

        animator.SetTrigger("PlayAnim");
        _host.Step(TimeSpan.FromSeconds(0.2));
        // PlayAnim has a length of 0.5 and only 0.2 s have run, so neither case may be closing
        // yet.
        Assert.False(control.isClosing);

        // 600 steps of 1/30 s make 20 s, time enough for a closing to start and end. The flag is
        // then false in both cases, and only the offsets and the cloud's size tell them apart.
        for (int i = 0; i < 600; i++)
        {
            _host.Step(TimeSpan.FromSeconds(1 / 30.0));
        }

        Assert.False(control.isClosing);
        if (animationCallsClouds)
        {
            Assert.True(Vector2.DistanceSquared(Vector2.Zero, clouds.OffsetMin) < 1e-6f);
            Assert.True(Vector2.DistanceSquared(Vector2.Zero, clouds.OffsetMax) < 1e-6f);
            Assert.True(puff.SizeDelta.X > 100);
        }
        else
        {
            Assert.Equal(new Vector2(-160, -160), clouds.OffsetMin);
            Assert.Equal(new Vector2(100, 100), puff.SizeDelta);
        }
    }
}
