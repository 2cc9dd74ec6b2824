/*
 * Steps a ParticleBurst in quarter-second frames and follows it from emission, through the life of
 * its last particles, to its Finished event. An active burst starts without a Play call. The tests
 * tell apart a natural end, a Stop that lets live particles finish, and a clearing Stop that ends
 * without the event.
 */
using Engine.Animation;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Animation;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_burst_plays_for_its_emission_and_the_last_particles_life_then_reports_once()
    {
        int finished = 0;
        ParticleBurst burst = new SceneObject("Sparkle").AddComponent<ParticleBurst>();
        burst.Finished += () => finished++;
        var commands = new List<DrawCommand>();

        _host.Step();
        burst.Collect(commands);
        Assert.True(burst.IsEmitting);
        Assert.Equal(7, commands.Count); // particles 0..6 of 12 are born in the first quarter second of 0.5 s

        // At 0.75 s emission is over but particles still live; by 1.5 s the last has gone.
        _host.Step(2);
        Assert.False(burst.IsEmitting);
        Assert.True(burst.IsPlaying);
        _host.Step(3);

        Assert.False(burst.IsPlaying);
        Assert.Equal(1, finished);
        commands.Clear();
        burst.Collect(commands);
        Assert.Empty(commands);
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_and_clearing_ends_at_once_without_a_report()
    {
        int finished = 0;
        var obj = new SceneObject("Smoke");
        // Kept inactive so that the long Duration is set before the burst starts.
        obj.SetActive(false);
        ParticleBurst burst = obj.AddComponent<ParticleBurst>();
        burst.Duration = 10f;
        burst.Finished += () => finished++;
        obj.SetActive(true);
        _host.Step();

        burst.Stop();
        _host.Step(2);
        Assert.Equal(1, finished);

        burst.Play();
        burst.Stop(clear: true);
        // Four frames is twice the wait after which the plain Stop had reported.
        _host.Step(4);
        Assert.Equal(1, finished);
        Assert.False(burst.IsPlaying);
    }
}
