/*
 * Plays the map's ambience from a published test bundle through a silent output that records each
 * call. The constructor publishes and loads the bundle, points the audio configuration at its clip
 * and only then builds the screens; a test starts them and reads the map's sound handle or the
 * recorded calls. The configuration and the random source are shared statics, so their old values
 * are kept and put back afterwards.
 */
using Engine.Assets;
using Engine.Audio;
using Game.Tests.Assets;
using Game.Tests.UI;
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
    private readonly Random _previousRandom = MapScreen.ambienceRandom;

    public MapAmbienceTests()
    {
        _f.Content.Publish("1.0.0", TestContent.Make(Bundle, [],
            ("Sounds/Ambience.sound", BundleEntryKind.Sound, null, """{ "waveform": "sine", "frequency": 262, "duration": 2, "volume": 0.1 }""")));
        Assert.True(_f.Initialize("1.0.0"));
        _f.DownloadAll();
        _f.Load(Bundle);
        AudioSystem.Of(_f.Host.Runtime).Output = _output;
        // This must be in place before a test starts the screens, because the map begins its
        // ambience as it is shown.
        DataManager.instance.audioConfigurationData = new AudioConfigurationData
        {
            mapScreenAmbience = new AssetReferenceAudioClip($"Assets/AssetBundles/{Bundle}/Sounds/Ambience.sound", Bundle),
        };
        _screens = new ScreenFixture(_f.Host);
    }

    public void Dispose()
    {
        MapScreen.ambienceRandom = _previousRandom;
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

        AudioController.instance.PauseAudio();
        // A pause mutes the sound but does not end it: the handle is still there, so the volume
        // can return to 1 afterwards.
        Assert.Equal(0f, map.ambientSound!.Value.Volume);
        AudioController.instance.UnPauseAudio();
        Assert.Equal(1f, map.ambientSound!.Value.Volume);

        // The handle is kept before leaving, since the map drops its own and the stopped sound
        // could not be checked otherwise.
        SoundHandle sound = map.ambientSound!.Value;
        _screens.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(2);

        Assert.Null(map.ambientSound);
        Assert.False(sound.IsPlaying);
        Assert.Contains(_output.Calls, c => c.Kind == AudioOutputCallKind.Stop && c.Voice == sound.Voice);
    }

    [Fact]
    public void The_ambience_starts_at_a_random_point_of_its_loop_and_the_output_hears_it()
    {
        // The start point is the random value times the clip length: 0.375 of 2 s gives the 0.75 s
        // expected below. It has to be set before the screens start, when the value is drawn.
        MapScreen.ambienceRandom = new FixedRandom(0.375);
        _screens.Start();
        SoundHandle sound = _screens.Manager.mapScreen!.ambientSound!.Value;

        // The clip lasts 2 s; the frames since the start have moved it on from there.
        AudioOutputCall seek = Assert.Single(_output.Calls, c => c.Kind == AudioOutputCallKind.Seek && c.Voice == sound.Voice);
        Assert.Equal(0.75f, seek.Seconds);
        Assert.True(sound.Time >= 0.75f);
    }

    private sealed class FixedRandom(double value) : Random
    {
        public override double NextDouble() => value;
    }
}
