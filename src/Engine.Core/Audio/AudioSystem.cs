using Engine.Logging;
using Engine.Loop;

namespace Engine.Audio;

/// <summary>
/// The sound voices of one runtime: one-shot and looped effects on a pool of voices, one music voice,
/// volumes and mutes per category. Every voice keeps time on the frame clock (unscaled, as sound does not
/// slow with the time scale) and ends after its clip's length, so flows that wait for a sound run the same
/// headless. What is heard goes through <see cref="Output"/>; without a device nothing is heard and
/// nothing fails.
/// </summary>
public sealed class AudioSystem : IFrameStage
{
    public const int DefaultVoiceCount = 16;

    private readonly Runtime _runtime;
    private readonly SoundVoice[] _voices;
    private readonly float[] _categoryVolumes = [1f, 1f];
    private IAudioOutput _output = new SilentAudioOutput();
    private bool _outputFailed;
    private float _masterVolume = 1f;
    private long _startCounter;

    private AudioSystem(Runtime runtime, int voiceCount)
    {
        _runtime = runtime;
        _voices = new SoundVoice[voiceCount];
        for (int i = 0; i < voiceCount; i++)
        {
            _voices[i] = new SoundVoice(this, i + 1);
        }

        runtime.AddStage(FrameStage.Tick, this);
    }

    public static AudioSystem Current => Of(Runtime.Require());

    public static AudioSystem Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new AudioSystem(rt, DefaultVoiceCount));
    }

    /// <summary>Where sound is heard; a <see cref="SilentAudioOutput"/> until the host sets its device's.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            _output = value ?? throw new ArgumentNullException(nameof(value));
            _outputFailed = false;
        }
    }

    public int VoiceCount => _voices.Length;

    /// <summary>Effect voices playing now.</summary>
    public int PlayingCount => _voices.Count(static v => v.Playing);

    /// <summary>The music voice, made by the first <see cref="PlayMusic"/>.</summary>
    public MusicVoice? Music { get; private set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Max(0f, value);
            ReapplyVolumes();
        }
    }

    internal int CurrentFrame => _runtime.FrameTime.FrameCount;

    public void SetVolume(AudioCategory category, float volume)
    {
        _categoryVolumes[(int)category] = Math.Max(0f, volume);
        ReapplyVolumes();
    }

    /// <summary>Plays <paramref name="clip"/> once on a free voice, with no handle to keep.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, AudioCategory category = AudioCategory.Effects) =>
        Play(clip, volumeScale, category);

    /// <summary>Plays <paramref name="clip"/> once on a pooled voice; when all are busy the oldest sound gives its voice up.</summary>
    public SoundHandle Play(AudioClip clip, float volume = 1f, AudioCategory category = AudioCategory.Effects) =>
        Start(clip, volume, loop: false, category);

    /// <summary>Plays <paramref name="clip"/> over and over until the handle stops it.</summary>
    public SoundHandle PlayLooped(AudioClip clip, float volume = 1f, AudioCategory category = AudioCategory.Effects) =>
        Start(clip, volume, loop: true, category);

    /// <summary>Plays <paramref name="clip"/> on the music voice, making it on first use.</summary>
    public MusicVoice PlayMusic(AudioClip clip, float volume = 1f, bool loop = true)
    {
        Music ??= new MusicVoice(this);
        Music.Play(clip, volume, loop);
        return Music;
    }

    /// <summary>Stops every effect voice and, with <paramref name="includeMusic"/>, the music.</summary>
    public void StopAll(bool includeMusic = true)
    {
        foreach (SoundVoice voice in _voices)
        {
            StopVoice(voice);
        }

        if (includeMusic)
        {
            Music?.Stop();
        }
    }

    public void RunStage()
    {
        float seconds = _runtime.FrameTime.UnscaledDeltaTime;
        int frame = _runtime.FrameTime.FrameCount;
        foreach (SoundVoice voice in _voices)
        {
            // A sound counts time from the frame after it started.
            if (!voice.Playing || voice.StartFrame == frame)
            {
                continue;
            }

            float length = voice.Clip!.Length;
            voice.Elapsed += seconds;
            if (voice.Elapsed < length)
            {
                continue;
            }

            if (voice.Loop && length > 0f)
            {
                voice.Elapsed %= length;
                continue;
            }

            voice.Elapsed = length;
            StopVoice(voice);
        }

        Music?.Advance(seconds, frame);
    }

    internal void SetVoiceVolume(SoundVoice voice, float volume)
    {
        voice.Volume = Math.Max(0f, volume);
        if (voice.Playing)
        {
            OutputVolume(voice.Id, FinalVolume(voice.Category, voice.Volume));
        }
    }

    /// <summary>Moves a playing voice to <paramref name="seconds"/> into its clip, kept inside the clip (a loop wraps).</summary>
    internal void SeekVoice(SoundVoice voice, float seconds)
    {
        if (!voice.Playing)
        {
            return;
        }

        float length = voice.Clip!.Length;
        float at = Math.Max(0f, seconds);
        if (length > 0f)
        {
            at = voice.Loop ? at % length : Math.Min(at, length);
        }

        voice.Elapsed = at;
        if (UseOutput())
        {
            try
            {
                _output.Seek(voice.Id, at);
            }
            catch (Exception ex)
            {
                OutputFailed(ex);
            }
        }
    }

    internal void StopVoice(SoundVoice voice)
    {
        if (!voice.Playing)
        {
            return;
        }

        voice.Playing = false;
        OutputStop(voice.Id);
    }

    internal float FinalVolume(AudioCategory category, float volume) =>
        volume * _categoryVolumes[(int)category] * _masterVolume;

    internal void OutputStart(int voice, AudioClip clip, float volume, bool loop)
    {
        if (UseOutput())
        {
            try
            {
                _output.Start(voice, clip, volume, loop);
            }
            catch (Exception ex)
            {
                OutputFailed(ex);
            }
        }
    }

    internal void OutputVolume(int voice, float volume)
    {
        if (UseOutput())
        {
            try
            {
                _output.SetVolume(voice, volume);
            }
            catch (Exception ex)
            {
                OutputFailed(ex);
            }
        }
    }

    internal void OutputStop(int voice)
    {
        if (UseOutput())
        {
            try
            {
                _output.Stop(voice);
            }
            catch (Exception ex)
            {
                OutputFailed(ex);
            }
        }
    }

    private SoundHandle Start(AudioClip clip, float volume, bool loop, AudioCategory category)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SoundVoice voice = FreeVoice();
        if (voice.Playing)
        {
            StopVoice(voice);
        }

        voice.Generation++;
        voice.Clip = clip;
        voice.Volume = Math.Max(0f, volume);
        voice.Loop = loop;
        voice.Category = category;
        voice.Elapsed = 0f;
        voice.Playing = true;
        voice.StartFrame = CurrentFrame;
        voice.StartOrder = ++_startCounter;
        OutputStart(voice.Id, clip, FinalVolume(category, voice.Volume), loop);
        return new SoundHandle(voice);
    }

    /// <summary>A voice not playing, else the oldest sound that is not looping, else the oldest sound.</summary>
    private SoundVoice FreeVoice()
    {
        SoundVoice? oldestOnce = null;
        SoundVoice oldest = _voices[0];
        foreach (SoundVoice voice in _voices)
        {
            if (!voice.Playing)
            {
                return voice;
            }

            if (!voice.Loop && (oldestOnce is null || voice.StartOrder < oldestOnce.StartOrder))
            {
                oldestOnce = voice;
            }

            if (voice.StartOrder < oldest.StartOrder)
            {
                oldest = voice;
            }
        }

        return oldestOnce ?? oldest;
    }

    private void ReapplyVolumes()
    {
        foreach (SoundVoice voice in _voices)
        {
            if (voice.Playing)
            {
                OutputVolume(voice.Id, FinalVolume(voice.Category, voice.Volume));
            }
        }

        if (Music is { IsPlaying: true })
        {
            Music.ReapplyVolume();
        }
    }

    private bool UseOutput() => !_outputFailed && _output.IsAvailable;

    private void OutputFailed(Exception ex)
    {
        // A failing device must not take the game down with it: the rest plays silently.
        _outputFailed = true;
        EngineLog.Warning($"Audio output {_output.GetType().Name} failed and is switched off: {ex.Message}");
    }
}
