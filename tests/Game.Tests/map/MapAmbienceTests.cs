using Engine.Assets;
using Engine.Audio;
using Game.Tests.Assets;
using Game.Tests.UI;
using Kestrelwick.Content;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Map;

/// <summary>The map's ambience: looping while the map is shown, silent during an audio pause, gone when the map is left.</summary>
public sealed class MapAmbienceTests : IDisposable
{
    private const string Bundle = "sounds";

    private readonly AssetFixture _f = new();
    private readonly SilentAudioOutput _output = new();
    private readonly AudioConfigurationData? _previous = DataManager.instance.audioConfigurationData;
    private readonly ScreenFixture _screens;

    public MapAmbienceTests()
    {
        _f.Content.Publish("1.0.0", TestContent.Make(Bundle, [],
            ("Sounds/Ambience.sound", BundleEntryKind.Sound, null, """{ "waveform": "sine", "frequency": 262, "duration": 2, "volume": 0.1 }""")));
        Assert.True(_f.Initialize("1.0.0"));
        _f.DownloadAll();
        _f.Load(Bundle);
        AudioSystem.Of(_f.Host.Runtime).Output = _output;
        DataManager.instance.audioConfigurationData = new AudioConfigurationData
        {
            mapScreenAmbience = new AssetReferenceAudioClip($"Assets/AssetBundles/{Bundle}/Sounds/Ambience.sound", Bundle),
        };
        _screens = new ScreenFixture(_f.Host);
    }

    public void Dispose()
    {
        _screens.Dispose();
        DataManager.instance.audioConfigurationData = _previous;
        _f.Dispose();
    }

    [Fact]
    public void The_ambience_loops_while_the_map_is_shown_hushes_in_a_pause_and_stops_when_the_map_is_left()
    {
        _screens.Start();
        MapScreen map = _screens.Manager.mapScreen!;
        Assert.True(map.ambientSound is { IsPlaying: true, Loop: true });
        Assert.Equal(1f, map.ambientSound!.Value.Volume);

        AudioController.PauseAudio();
        Assert.Equal(0f, map.ambientSound!.Value.Volume);
        AudioController.UnPauseAudio();
        Assert.Equal(1f, map.ambientSound!.Value.Volume);

        SoundHandle sound = map.ambientSound!.Value;
        _screens.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(2);

        Assert.Null(map.ambientSound);
        Assert.False(sound.IsPlaying);
        Assert.Contains(_output.Calls, c => c.Kind == AudioOutputCallKind.Stop && c.Voice == sound.Voice);
    }
}
