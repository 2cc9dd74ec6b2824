/*
 * Checks the timing, voices, volumes and device calls of the audio system without a real device.
 * Each test plays clips through the system attached to a headless host, steps 250 ms frames, and
 * reads the results from the sound's handle or from the list of calls that the silent output
 * records. The constructor puts that output in place before any sound plays, so the list starts
 * with the test's own calls. One test replaces it with an output that throws.
 */
using Engine.Art;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Core.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    /// <summary>
    /// At 250 ms a frame, the 0.5 s tap lasts two frames and the 1 s ambience four; the step counts
    /// in the tests follow from this.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    private readonly SilentAudioOutput _output = new();
    private readonly AudioSystem _audio;
    private readonly AudioClip _tap = new("tap", 0.5f);
    private readonly AudioClip _loop = new("ambience", 1f);

    public AudioSystemTests()
    {
        _audio = AudioSystem.Of(_host.Runtime);
        _audio.Output = _output;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sound_ends_after_its_clips_length_of_frame_time_and_tells_the_output()
    {
        SoundHandle handle = _audio.Play(_tap, 0.8f);

        _host.Step();
        Assert.True(handle.IsPlaying);
        _host.Step();

        Assert.False(handle.IsPlaying);
        // The handle stays valid after the sound ends, because no other sound has taken its voice
        // yet. Ending and losing the voice are separate states.
        Assert.True(handle.IsValid);
        Assert.Equal(
            [new AudioOutputCall(AudioOutputCallKind.Start, handle.Voice, "tap", 0.8f, false), new AudioOutputCall(AudioOutputCallKind.Stop, handle.Voice, null, 0f, false)],
            _output.Calls);
    }

    /// <summary>
    /// The last value is where the sound should land. A loop wraps by its 1 s length, so 2.25
    /// becomes 0.25, while a one-shot is held at its end, so 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.75f, 0.75f)]
    [InlineData(true, 2.25f, 0.25f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 3f, 1f)]
    public void A_sound_moved_into_its_clip_goes_on_from_there_and_a_loop_wraps(bool loop, float to, float at)
    {
        SoundHandle handle = loop ? _audio.PlayLooped(_loop) : _audio.Play(_loop);
        _host.Step();

        handle.Time = to;

        Assert.Equal(at, handle.Time);
        Assert.Equal(new AudioOutputCall(AudioOutputCallKind.Seek, handle.Voice, null, 0f, false, at), _output.Calls[^1]);
        _host.Step();
        // One more frame adds 0.25 s. The loop moved to 0.75 reaches 1 and wraps to 0; the
        // one-shot at 0.5 goes on to 0.75 and still plays, while the one moved to its end stays at
        // 1 and stops.
        Assert.Equal(loop ? (at + 0.25f) % 1f : Math.Min(1f, at + 0.25f), handle.Time, 3);
        Assert.Equal(loop || at + 0.25f < 1f, handle.IsPlaying);
    }

    [Fact]
    public void A_sound_that_ended_is_not_moved()
    {
        SoundHandle handle = _audio.Play(_tap);
        _host.Step(3);
        // Drops the start and stop already recorded, so that the empty list below speaks only of
        // the attempted move.
        _output.Clear();

        handle.Time = 0.1f;

        Assert.Empty(_output.Calls);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void Sounds_keep_time_while_the_game_is_paused_by_the_time_scale()
    {
        SoundHandle handle = _audio.Play(_tap);
        // With the scale at zero, two frames must still use up the 0.5 s clip, so sounds run on
        // time that the scale does not touch.
        Time.TimeScale = 0f;

        _host.Step(2);

        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void A_looped_sound_plays_until_stopped_and_a_synthesised_clip_lasts_as_long_as_its_sound()
    {
        SoundHandle looped = _audio.PlayLooped(_loop);
        AudioClip blip = AudioClip.Synthesized("blip", new SoundDescriptor(Waveform.Square, 440f, 0.25f, SoundEnvelope.Pluck));
        SoundHandle once = _audio.Play(blip);

        // Nine frames make 2.25 s: the 1 s loop has wrapped twice and stands at 0.25, and the 0.25
        // s blip ended long before.
        _host.Step(9);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.25f, looped.Time);
        Assert.False(once.IsPlaying);

        looped.Stop();
        Assert.False(looped.IsPlaying);
        Assert.Equal(0, _audio.PlayingCount);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_its_voice_up_and_its_handle_stops_working()
    {
        SoundHandle keptLoop = _audio.PlayLooped(_loop);
        SoundHandle oldest = _audio.Play(_tap);
        // Counting starts at 2 because the loop and the oldest tap already hold a voice each;
        // after this no voice is free. The loop is the older of those two, yet it must keep its
        // voice, as only one-shots give way.
        for (int i = 2; i < _audio.VoiceCount; i++)
        {
            _audio.PlayOneShot(_tap);
        }

        SoundHandle newest = _audio.Play(_tap);
        oldest.Stop(); // a stale handle must not stop the sound now on its voice

        Assert.False(oldest.IsValid);
        Assert.True(newest.IsPlaying);
        Assert.True(keptLoop.IsPlaying);
        Assert.Equal(_audio.VoiceCount, _audio.PlayingCount);
    }

    [Fact]
    public void Category_volumes_and_the_master_volume_multiply_into_what_the_output_hears()
    {
        SoundHandle effect = _audio.Play(_tap, 0.5f);
        MusicVoice music = _audio.PlayMusic(_loop, 0.8f);
        // Clears the start calls, so the last call found for each voice comes from the volume
        // changes that follow.
        _output.Clear();

        _audio.SetVolume(AudioCategory.Effects, 0.5f);
        _audio.SetVolume(AudioCategory.Music, 0f);
        _audio.MasterVolume = 0.5f;
        effect.Volume = 1f;

        // The output hears sound volume times category times master: 1 × 0.5 × 0.5 = 0.25 for the
        // effect and 0.8 × 0 × 0.5 = 0 for the music. The music voice still reports its own 0.8,
        // so the mix is not written back.
        Assert.Equal(0.25f, _output.Calls.Last(c => c.Voice == effect.Voice).Volume);
        Assert.Equal(0f, _output.Calls.Last(c => c.Voice == MusicVoice.VoiceId).Volume);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void The_music_voice_loops_and_keeps_its_clip_when_stopped()
    {
        MusicVoice music = _audio.PlayMusic(_loop, 1f);

        // Eight frames are 2 s, twice the clip's length, so a voice that did not loop would have
        // ended.
        _host.Step(8);

        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.Same(_loop, music.Clip);
        Assert.False(music.IsPlaying);

        MusicVoice once = _audio.PlayMusic(_tap, 1f, loop: false);
        _host.Step(2);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Without_a_device_nothing_is_heard_nothing_fails_and_sounds_still_end()
    {
        // The sound has to end by frame time alone, as an unavailable output receives no calls at
        // all.
        _output.IsAvailable = false;
        SoundHandle handle = _audio.Play(_tap);

        _host.Step(2);

        Assert.False(handle.IsPlaying);
        Assert.Empty(_output.Calls);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_failing_device_is_switched_off_with_a_warning_and_the_game_goes_on()
    {
        _audio.Output = new FailingOutput();

        SoundHandle handle = _audio.Play(_tap);
        // A second sound after the first failure must not add a second warning; the check below
        // wants exactly one.
        _audio.Play(_tap);
        _host.Step(2);

        Assert.False(handle.IsPlaying);
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("switched off", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports itself available so that the system does call it, then throws from each playback
    /// method it defines.
    /// </summary>
    private sealed class FailingOutput : IAudioOutput
    {
        public bool IsAvailable => true;

        public void Start(int voice, AudioClip clip, float volume, bool loop) => throw new IOException("device lost");

        public void SetVolume(int voice, float volume) => throw new IOException("device lost");

        public void Stop(int voice) => throw new IOException("device lost");
    }
}
