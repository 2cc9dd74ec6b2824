/*
 * Plays, queues, copies and replaces animations on a SkeletonView and checks the events and track
 * states that result. The constructor builds one view with a two-animation skeleton and subscribes
 * a journal that stamps each callback with the frame count. The tests then step the host by 0.25 s
 * a frame and compare the journal, or the flags of the tracks that Play and Queue returned.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Logging;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Core.Tests.Animation;

public sealed class SkeletonViewTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    private readonly List<string> _journal = [];
    private readonly SkeletonView _view;

    public SkeletonViewTests()
    {
        _view = new SceneObject("Crate").AddComponent<SkeletonView>();
        // The events are listed with the later one first, so the expected journal also proves that
        // they are raised by time.
        _view.Skeleton = new SkeletonData("Crate")
            .AddAnimation("opening", 1f, new SkeletonEvent(0.5f, "Open"), new SkeletonEvent(0f, "Shake"))
            .AddAnimation("openIdle", 0.5f);
        _view.EventRaised += e => _journal.Add($"{Time.FrameCount} event {e}");
        _view.AnimationStarted += a => _journal.Add($"{Time.FrameCount} start {a}");
        _view.AnimationCompleted += a => _journal.Add($"{Time.FrameCount} complete {a}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_animation_raises_its_events_completes_after_its_duration_and_hands_over_to_the_queue()
    {
        SkeletonTrack opening = _view.Play("opening");
        SkeletonTrack idle = _view.Queue("openIdle", loop: true);

        // Play starts at once, on frame 0. Opening lasts 1 s and completes on frame 4, where the
        // queued animation starts in the same frame. The looping openIdle completes a lap of 0.5 s
        // on frame 6 without its track ending.
        _host.Step(6);

        Assert.Equal(
        [
            "0 start opening",
            "1 event Shake",
            "2 event Open",
            "4 complete opening",
            "4 start openIdle",
            "6 complete openIdle",
        ], _journal);
        Assert.True(opening.IsEnded);
        Assert.False(idle.IsEnded);
        Assert.Equal("openIdle", _view.CurrentAnimation);
        Assert.True(_view.IsPlaying);
    }

    [Fact]
    public void An_animation_the_skeleton_lacks_still_ends_so_flows_go_on()
    {
        SkeletonTrack track = _view.Play("rainbow");

        _host.Step(2);

        Assert.True(track.IsComplete);
        Assert.False(_view.IsPlaying);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'rainbow'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_keeps_the_skeleton_but_starts_idle_and_plays_on_its_own()
    {
        _view.Play("opening");
        _view.Queue("openIdle");

        SkeletonView copy = EngineObject.Instantiate(_view.SceneObject).GetComponent<SkeletonView>()!;
        Assert.False(copy.IsPlaying);
        // Queuing on an idle view starts the animation, and two frames use up its 0.5 s. The
        // original is then only halfway through its 1 s opening.
        copy.Queue("openIdle");
        _host.Step(2);

        Assert.Same(_view.Skeleton, copy.Skeleton);
        Assert.False(copy.IsPlaying);
        Assert.Equal("opening", _view.CurrentAnimation);
    }

    [Fact]
    public void Playing_again_replaces_the_track_and_the_queue_without_raising_their_ends()
    {
        SkeletonTrack first = _view.Play("opening");
        _view.Queue("openIdle");
        _host.Step();

        _view.Play("openIdle");
        _host.Step(2);

        // A replaced track counts as ended but not as complete. The view being idle after 0.5 s
        // also shows that the openIdle queued earlier was dropped, since it would still be
        // playing.
        Assert.True(first.IsEnded);
        Assert.False(first.IsComplete);
        Assert.DoesNotContain("complete opening", string.Join("|", _journal), StringComparison.Ordinal);
        Assert.False(_view.IsPlaying);
    }
}
