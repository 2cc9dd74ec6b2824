using Engine.Objects;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>Pause, resume and quit through the engine's hooks: the session events, the pause event, and the refusal of an over-long pause.</summary>
public sealed class GameControllerPauseTests : IDisposable
{
    private const float MaxPauseSeconds = 100;

    private readonly ControllerFixture _f = new();
    private readonly ControllerFixture.LocalController _controller;
    private readonly TimerService _timers;
    private readonly List<bool> _raised = [];

    public GameControllerPauseTests()
    {
        _controller = _f.Create();
        _timers = new SceneObject("Timers").AddComponent<TimerService>();
        _timers.maxGamePauseTime = MaxPauseSeconds;
        _controller.onApplicationPause += _timers.HandleApplicationPause;
        _controller.onApplicationPause += _raised.Add;
        _f.ClearEvents();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_pause_and_resume_before_start_up_has_ended_sends_and_raises_nothing()
    {
        PauseFor(10);

        Assert.Empty(_raised);
        Assert.Empty(_f.EventNames());
    }

    [Theory]
    // seconds away -> an ordinary resume
    [InlineData(10, true)]
    [InlineData(MaxPauseSeconds, true)]
    [InlineData(MaxPauseSeconds + 1, false)]
    public void A_resume_is_ordinary_up_to_the_longest_pause_and_after_it_saving_stays_blocked(double away, bool ordinary)
    {
        _controller.isInitialized = true;

        PauseFor(away);

        Assert.Equal(ordinary ? [true, false] : [true], _raised);
        Assert.Equal(["sessionEnd", "sessionBegin"], _f.EventNames());
        Assert.Equal(LostFocus(), ((SessionEndEvent)_f.Events[0]).reason);
        Assert.Equal(!ordinary, _controller.settings.blockSaving);
        Assert.Equal(!ordinary, _controller.reloadRequired);

        // A later ordinary pause does not lift the block: only a reload does.
        PauseFor(1);
        Assert.Equal(!ordinary, _controller.settings.blockSaving);
    }

    [Fact]
    public void Without_a_timer_service_a_resume_raises_nothing_but_the_session_still_begins()
    {
        _controller.isInitialized = true;
        Destroy(_timers);
        _f.ClearEvents();

        PauseFor(1);

        Assert.Equal([true], _raised);
        Assert.Equal(["sessionEnd", "sessionBegin"], _f.EventNames());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_raises_the_quit_event_whether_or_not_start_up_has_ended(bool initialized)
    {
        _controller.isInitialized = initialized;
        int quits = 0;
        _controller.onApplicationQuit += () => quits++;

        _f.Host.Runtime.Quit();

        Assert.Equal(1, quits);
    }

    private static string LostFocus() => GameController.LOST_FOCUS_REASON;

    private void PauseFor(double seconds)
    {
        _timers.ForceUpdateNow();
        _f.Host.Runtime.SetPaused(true);
        _f.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _f.Host.Runtime.SetPaused(false);
    }

    private void Destroy(TimerService timers)
    {
        EngineObject.Destroy(timers.SceneObject);
        _f.Host.Step();
        TimerService.ResetForTests();
    }
}
