using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>The loading screen's support shortcut, its connection time-out check, and the stand-in for scenes started without it.</summary>
public sealed class PreloaderSupportTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CoreConfigurationData? _core = DataManager.instance.coreConfigurationData;
    private readonly Preloader _preloader;
    private readonly TestGameController _controller;

    public PreloaderSupportTests()
    {
        _preloader = new SceneObject("Preloader").AddComponent<Preloader>();
        _controller = new SceneObject("GameController").AddComponent<TestGameController>();
        _controller.user = new User();
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
    }

    public void Dispose()
    {
        DataManager.instance.coreConfigurationData = _core;
        Preloader.instance = null;
        ResetQueue.Clear();
        global::Services.FirebaseService.ResetForTests();
        FirebasePushService.ResetForTests();
        _host.Dispose();
    }

    // name, taps before the pause, seconds of pause, taps after it, support offered
    [Theory]
    [InlineData("five quick taps", 5, 0, 0, true)]
    [InlineData("four, a pause of 3 s, one more", 4, 3.1, 1, false)]
    [InlineData("four, a short pause, one more", 4, 1, 1, true)]
    public void Five_taps_within_three_seconds_offer_support(string name, int before, double pauseSeconds, int after, bool offered)
    {
        // Gets the first frame over with, so that the taps are not counted during start-up.
        _host.Step();
        for (int i = 0; i < before; i++)
        {
            _preloader.IncrementShowIdTap();
        }

        // Rounding up and adding one frame makes the simulated pause at least as long as asked. A
        // pause of 0 still steps one frame, and 3.1 seconds puts the first four taps outside the
        // three-second window.
        _host.Step((int)Math.Ceiling(pauseSeconds / _host.FrameStep.TotalSeconds) + 1);
        for (int i = 0; i < after; i++)
        {
            _preloader.IncrementShowIdTap();
        }

        // The title is compared, not just the presence of a dialog, because the loading steps can
        // put up a dialog of their own. The case name serves as the failure message.
        Assert.True(offered == (_preloader.dialog?.title?.Text == Preloader.SUPPORT_TITLE), name);
    }

    [Fact]
    public void No_support_is_offered_before_the_player_and_the_configuration_are_there()
    {
        // The configuration from the constructor is still in place, so the absent user alone is
        // what holds the offer back.
        _controller.user = null;
        for (int i = 0; i < 5; i++)
        {
            _preloader.IncrementShowIdTap();
        }

        Assert.Null(_preloader.dialog);
    }

    [Fact]
    public void The_time_out_check_shows_the_retryable_download_dialog_only_after_a_minute()
    {
        _host.Step();
        _preloader.CheckTimeout();
        // 59 seconds here and 2 more below make about 61, so the two later checks fall on either
        // side of the minute.
        _host.Step((int)(59 / _host.FrameStep.TotalSeconds));
        // With no back end here the loading steps stop on a dialog of their own: it is put away first.
        _preloader.SetDialogInactive();
        _preloader.CheckTimeout();
        Assert.Null(_preloader.dialog);

        _host.Step((int)(2 / _host.FrameStep.TotalSeconds));
        // Any dialog the loading steps raised meanwhile is put away, so the title read at the end
        // comes from the check on the next line.
        _preloader.SetDialogInactive();
        _preloader.CheckTimeout();

        Assert.Equal(Preloader.DOWNLOAD_ERROR_TITLE, _preloader.dialog?.title?.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_stand_in_preloader_marks_the_controllers_scene_loaded_when_asked_to(bool runStart, bool loaded)
    {
        _controller.isSceneLoaded = false;
        // The flag is set right after the component is added and before the step, so it is in
        // place when the first frame runs.
        new SceneObject("FakePreloader").AddComponent<FakePreloader>()._runStart = runStart;

        _host.Step();

        Assert.Equal(loaded, _controller.isSceneLoaded);
    }
}
