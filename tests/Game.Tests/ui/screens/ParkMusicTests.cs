/*
 * Plays the park music through a silent output that records each start, so the tests can compare
 * names and loop flags without sound. The constructor registers the built-in sounds, gives a test
 * game controller the loop and installs fresh audio settings; PlayParkMusic then finds the loop
 * through those settings. The settings live on the shared DataManager, so the previous ones are
 * kept and put back in Dispose.
 */
using Engine.Audio;
using Game.Tests.Assets;
using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.UI.Screens;

/// <summary>The game's music loop, the game controller's own built-in sound, as a screen's entry plays it.</summary>
public sealed class ParkMusicTests : IDisposable
{
    private readonly AssetFixture _f = new();
    private readonly SilentAudioOutput _output = new();
    private readonly AudioConfigurationData? _previous = DataManager.instance.audioConfigurationData;

    public ParkMusicTests()
    {
        AudioSystem.Of(_f.Host.Runtime).Output = _output;
        BuiltInSounds.Register();
        TestGameController controller = new Engine.Objects.SceneObject("GameController").AddComponent<TestGameController>();
        // The loop is set on the controller, not on the audio settings, which hand out the
        // controller's clip as their gameMusicLoop.
        controller._gameMusicLoop = new ResourcesReferenceAudioClip(BuiltInSounds.GAME_MUSIC_LOOP);
        DataManager.instance.audioConfigurationData = new AudioConfigurationData();
    }

    public void Dispose()
    {
        DataManager.instance.audioConfigurationData = _previous;
        _f.Dispose();
    }

    [Fact]
    public void Entering_a_screen_plays_the_main_parks_loop_once_however_many_screens_follow()
    {
        ScreenBase.PlayParkMusic();
        // The second call stands for the next screen's entry; it must add no second start to the
        // recorded list.
        ScreenBase.PlayParkMusic();

        Assert.Equal(["GameMusicLoop"], _output.Started);
        Assert.True(_output.Calls[0].Loop);
        Assert.Equal("GameMusicLoop", AudioController.instance.currentBackgroundMusic?.Name);
        Assert.NotNull(AudioController.instance.currentBackgroundMusic!.Sound);
    }

    [Fact]
    public void A_screen_of_the_event_park_plays_the_games_own_loop_too()
    {
        UserDataService service = new Engine.Objects.SceneObject("Services").AddComponent<UserDataService>();
        // The instance is static, so the finally block clears it even when an assertion fails;
        // otherwise the event mode would leak into later tests.
        UserDataService.instance = service;
        try
        {
            service.Initialize();
            service.contentMode = UserData.Content.TimeLimitedEvent;

            ScreenBase.PlayParkMusic();

            Assert.Equal(["GameMusicLoop"], _output.Started);
        }
        finally
        {
            UserDataService.instance = null;
        }
    }

    [Fact]
    public void Without_a_game_controller_the_audio_settings_have_no_loop_and_a_screen_plays_nothing()
    {
        // The settings object stays in place, so the null loop below comes from the missing
        // controller alone.
        Engine.Objects.EngineObject.DestroyImmediate(BaseGameController.instance!.SceneObject);

        Assert.Null(DataManager.instance.audioConfigurationData!.gameMusicLoop);
        ScreenBase.PlayParkMusic();

        Assert.Empty(_output.Started);
    }
}
