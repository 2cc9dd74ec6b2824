using Engine.Assets;
using Engine.Audio;
using Game.Tests.Assets;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.UI.Screens;

/// <summary>The park's music loop from the audio settings, as a screen's entry plays it from a loaded sound bundle.</summary>
public sealed class ParkMusicTests : IDisposable
{
    private const string V = "1.0.0";
    private const string Bundle = "sounds";
    private const string Tune = """{ "waveform": "triangle", "volume": 0.2, "notes": [ { "at": 0, "frequency": 262, "duration": 1 } ] }""";

    private readonly AssetFixture _f = new();
    private readonly SilentAudioOutput _output = new();
    private readonly AudioConfigurationData? _previous = DataManager.instance.audioConfigurationData;

    public ParkMusicTests()
    {
        _f.Content.Publish(V, TestContent.Make(Bundle, [],
            ("Sounds/MainLoop.sound", BundleEntryKind.Sound, null, Tune)));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load(Bundle);
        AudioSystem.Of(_f.Host.Runtime).Output = _output;
        DataManager.instance.audioConfigurationData = new AudioConfigurationData
        {
            gameMusicLoop = Reference("MainLoop"),
        };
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
        ScreenBase.PlayParkMusic();

        Assert.Equal(["MainLoop"], _output.Started);
        Assert.True(_output.Calls[0].Loop);
        Assert.Equal("MainLoop", AudioController.instance.currentBackgroundMusic?.Name);
    }

    [Fact]
    public void A_screen_of_the_event_park_plays_the_games_own_loop_too()
    {
        UserDataService service = new Engine.Objects.SceneObject("Services").AddComponent<UserDataService>();
        UserDataService.instance = service;
        try
        {
            service.Initialize();
            service.contentMode = UserData.Content.TimeLimitedEvent;

            ScreenBase.PlayParkMusic();

            Assert.Equal(["MainLoop"], _output.Started);
        }
        finally
        {
            UserDataService.instance = null;
        }
    }

    private static AssetReferenceAudioClip Reference(string name) => new($"Assets/AssetBundles/{Bundle}/Sounds/{name}.sound", Bundle);
}
