/*
 * Drives the audio controller against an output that records each call instead of playing it, so
 * tests can assert on the kind, clip, volume and loop flag that reached the output. The
 * constructor starts a player, installs that output and only then sets the controller up. Tests
 * change the player's sound and music settings, ask for effects, music or stingers, and look at
 * the latest recorded call or at the music voice's current volume. Fades need time, so those tests
 * also step the host's frames.
 */
using Engine.Audio;
using Game.Tests.Player;

namespace Game.Tests.UI;

/// <summary>The audio front end on a recording output: the player's two settings, the pause, the music rules and the stinger's duck.</summary>
public sealed class AudioControllerTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    /// <summary>
    /// Calls are recorded in order, so Calls[^1] is the latest thing the controller sent.
    /// </summary>
    private readonly SilentAudioOutput _output = new();
    private readonly AudioClip _tap = new("Tap", 0.1f);
    private readonly AudioClip _map = new("MapLoop", 8f);
    private readonly AudioClip _boss = new("BossLoop", 8f);
    private readonly AudioClip _stinger = new("Stinger", 1f);

    public AudioControllerTests()
    {
        _game.NewPlayer();
        _game.StartUp();
        // The output is swapped in before Setup, so whatever Setup sends is recorded too.
        AudioSystem.Of(Host.Runtime).Output = _output;
        AudioController.instance.Setup();
    }

    private HeadlessHost Host => _game.Host;

    private UserData User => _game.Account;

    /// <summary>
    /// Evaluated afresh at each use, so it includes calls recorded since the last look.
    /// </summary>
    private IEnumerable<AudioOutputCall> MusicCalls => _output.Calls.Where(c => c.Voice == MusicVoice.VoiceId);

    private float MusicVolume => AudioController.instance!.audio.Music!.Volume;

    public void Dispose() => _game.Dispose();

    public static TheoryData<bool, float> SfxSettings => new() { { true, 1f }, { false, 0f } };

    [Theory]
    [MemberData(nameof(SfxSettings))]
    public void The_sound_setting_decides_the_volume_every_effect_reaches_the_output_with(bool sfxOn, float heard)
    {
        User.sfxOn = sfxOn;

        AudioController.instance.PlayOneShot(_tap, 1f);
        AudioController.instance.PlaySound(_tap, 1f);
        AudioController.instance.PlaySoundLooped(_tap, 1f);

        // Three starts are expected even with sound off: a muted effect still reaches the output,
        // at volume 0. The order follows the calls above, so starts[2] is the looped one.
        AudioOutputCall[] starts = [.. _output.Calls.Where(c => c.Kind == AudioOutputCallKind.Start)];
        Assert.Equal(3, starts.Length);
        Assert.All(starts, c => Assert.Equal(("Tap", heard), (c.Clip, c.Volume)));
        Assert.True(starts[2].Loop);
    }

    [Fact]
    public void A_one_shot_while_sound_is_off_is_never_heard_and_a_loop_started_then_stays_silent_when_sound_comes_back()
    {
        User.sfxOn = false;
        SoundHandle? loop = AudioController.instance.PlaySoundLooped(_tap, 1f);

        User.sfxOn = true;
        // A few frames give any late volume change the chance to show up before the check that
        // nothing was audible.
        Host.Step(3);

        Assert.DoesNotContain(_output.Calls, c => c.Volume > 0f);
        Assert.Equal(0f, loop!.Value.Volume);

        // The loop took volume 0 when it started and does not follow the setting afterwards; only
        // an explicit adjustment through its handle makes it audible.
        AudioController.instance.AdjustVolumeOfSFX(loop, 0.5f);
        Assert.Equal(0.5f, _output.Calls[^1].Volume);
    }

    [Fact]
    public void A_missing_looped_clip_is_logged_and_plays_nothing()
    {
        Assert.Null(AudioController.instance.PlaySoundLooped(null));

        Assert.Contains(AudioController.NULL_CLIP_ERROR, _game.LoggedErrors());
        Assert.Empty(_output.Calls);
    }

    [Fact]
    public void The_music_setting_mutes_the_music_at_once_and_brings_back_its_own_volume()
    {
        User.musicOn = false;
        AudioController.instance.PlayBackgroundMusic(_map, 0.7f);
        // Music asked for while the setting is off does start, looped and at volume 0. The
        // requested 0.7 is remembered and applied when the setting comes on.
        Assert.Equal(new AudioOutputCall(AudioOutputCallKind.Start, MusicVoice.VoiceId, "MapLoop", 0f, true), _output.Calls[^1]);

        User.musicOn = true;
        Assert.Equal(0.7f, _output.Calls[^1].Volume);

        User.musicOn = false;
        Assert.Equal(0f, _output.Calls[^1].Volume);
    }

    [Fact]
    public void The_stored_music_setting_applies_at_start_up()
    {
        AudioController.instance.PlayBackgroundMusic(_map, 1f);
        User.musicOn = false; // as a loaded save has it
        _output.Clear();

        // Setup already ran in the constructor with no music playing; this second run meets
        // assigned music and a setting that is off.
        AudioController.instance.Setup();

        Assert.Equal(0f, MusicVolume);
    }

    [Fact]
    public void A_pause_mutes_only_the_music_and_the_end_of_the_pause_restores_it()
    {
        var paused = new List<bool>();
        AudioController.instance.onPauseChanged += paused.Add;
        AudioController.instance.PlayBackgroundMusic(_map, 0.7f);

        AudioController.instance.PauseAudio();
        Assert.True(AudioController.instance.isAudioPaused);
        Assert.Equal(0f, _output.Calls[^1].Volume);
        // The effect goes out at full volume during the pause, which shows that pausing touches
        // the music voice alone.
        AudioController.instance.PlayOneShot(_tap, 1f);
        Assert.Equal(("Tap", 1f), (_output.Calls[^1].Clip, _output.Calls[^1].Volume));

        AudioController.instance.UnPauseAudio();
        Assert.False(AudioController.instance.isAudioPaused);
        Assert.Equal(0.7f, MusicVolume);
        Assert.Equal([true, false], paused);
        // Unsubscribing works although paused.Add is written out again, because delegates with the
        // same target and method are equal.
        AudioController.instance.onPauseChanged -= paused.Add;
    }

    [Fact]
    public void The_music_switches_with_the_screen_and_the_clip_already_assigned_is_not_restarted_even_when_stopped()
    {
        AudioController.instance.PlayBackgroundMusic(_map, 1f);
        AudioController.instance.PlayBackgroundMusic(_map, 1f);
        AudioController.instance.PlayBackgroundMusic(_boss, 1f);
        AudioController.instance.PlayBackgroundMusic(_map, 1f);
        // Four requests give three starts, since the second request for the map clip matches the
        // one already assigned.
        Assert.Equal(["MapLoop", "BossLoop", "MapLoop"], MusicCalls.Where(c => c.Kind == AudioOutputCallKind.Start).Select(c => c.Clip));

        AudioController.instance.StopBackgroundMusic();
        AudioController.instance.PlayBackgroundMusic(_map, 1f);
        // Stopping clears currentBackgroundMusic but not the assigned clip, so asking for the same
        // clip again starts nothing and Stop remains the last call.
        Assert.Null(AudioController.instance.currentBackgroundMusic);
        Assert.Equal(AudioOutputCallKind.Stop, _output.Calls[^1].Kind);
    }

    [Fact]
    public void A_stinger_ducks_the_music_for_its_length_and_brings_it_back()
    {
        AudioController.instance.PlayBackgroundMusic(_map, 0.8f);

        AudioController.instance.PlayStinger(_stinger, 1f, 0f, 0f, 0.25f);

        // With zeros as the third and fourth arguments the music is silent at once, before a
        // single frame is stepped.
        Assert.Equal(0f, MusicVolume);
        Assert.Contains(_output.Calls, c => c is { Clip: "Stinger", Volume: 1f });
        Assert.True(Host.RunUntil(() => !AudioController.instance.isDucking, 120));
        Assert.Equal(0.8f, MusicVolume);
    }

    /// <summary>
    /// The columns are music on, sound on, whether the music ducks, and the stinger's volume. With
    /// sound off the duck still happens, although the stinger is silent.
    /// </summary>
    public static TheoryData<bool, bool, bool, float> StingerSettings => new()
    {
        { true, true, true, 1f },
        { true, false, true, 0f },
        { false, true, false, 0f },
    };

    [Theory]
    [MemberData(nameof(StingerSettings))]
    public void A_stinger_is_heard_only_with_music_and_sound_on_and_ducks_only_with_music_on(bool musicOn, bool sfxOn, bool ducks, float heard)
    {
        User.musicOn = musicOn;
        User.sfxOn = sfxOn;
        AudioController.instance.PlayBackgroundMusic(_map, 1f);

        AudioController.instance.PlayStinger(_stinger, 1f, 0f, 0f, 0f);

        Assert.Equal(ducks, AudioController.instance.isDucking);
        Assert.Equal(heard, _output.Calls.Single(c => c.Clip == "Stinger").Volume);
    }

    [Fact]
    public void A_second_stinger_starts_from_the_volume_before_the_first()
    {
        AudioController.instance.PlayBackgroundMusic(_map, 0.6f);
        AudioController.instance.PlayStinger(_stinger, 1f, 0.2f, 0.5f, 0.25f);
        Host.Step(2);
        // The first duck has begun to lower the music by now, so a controller that took the
        // current volume as its baseline would later restore less than 0.6.
        Assert.True(MusicVolume < 0.6f);

        AudioController.instance.PlayStinger(_stinger, 1f, 0f, 0f, 0f);
        Assert.Equal(0f, MusicVolume);
        Assert.True(Host.RunUntil(() => !AudioController.instance.isDucking, 120));

        Assert.Equal(0.6f, MusicVolume);
    }

    [Fact]
    public void Music_switched_off_during_a_duck_stays_off_when_the_duck_ends()
    {
        AudioController.instance.PlayBackgroundMusic(_map, 0.8f);
        AudioController.instance.PlayStinger(_stinger, 1f, 0.2f, 0.25f, 0.25f);

        User.musicOn = false;
        Assert.True(Host.RunUntil(() => !AudioController.instance.isDucking, 120));
        // Two further frames would expose a restore that arrives after the duck has ended. The
        // volume of 0.8 is kept throughout and returns with the setting.
        Host.Step(2);

        Assert.Equal(0f, MusicVolume);
        User.musicOn = true;
        Assert.Equal(0.8f, MusicVolume);
    }
}
