using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the audio system's voices on raylib's device. Each clip's descriptor is synthesised once into
/// a sound; every voice plays its own alias of it, so one clip can sound on several voices at once. A
/// clip without a descriptor has nothing to play and stays silent. Looping is restarted each frame by
/// <see cref="Update"/>; the audio system keeps all other timing.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly HashSet<string> _silentClips = [];

    public bool IsAvailable => true;

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Stop(voice);
        if (SoundOf(clip) is not { } sound)
        {
            return;
        }

        Sound alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        _voices[voice] = new Voice(alias, loop);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice? playing))
        {
            SetSoundVolume(playing.Sound, volume);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out Voice? playing))
        {
            StopSound(playing.Sound);
            UnloadSoundAlias(playing.Sound);
        }
    }

    /// <summary>Once per frame: looped voices that reached their end start again.</summary>
    public void Update()
    {
        foreach (Voice voice in _voices.Values)
        {
            if (voice.Loop && !IsSoundPlaying(voice.Sound))
            {
                PlaySound(voice.Sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (int voice in _voices.Keys.ToArray())
        {
            Stop(voice);
        }

        foreach (Sound sound in _clips.Values)
        {
            UnloadSound(sound);
        }

        _clips.Clear();
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound sound))
        {
            return sound;
        }

        if (clip.Sound is null)
        {
            if (_silentClips.Add(clip.Name))
            {
                EngineLog.Info($"The clip '{clip.Name}' has no synthesised sound: it plays silently.");
            }

            return null;
        }

        short[] samples = SoundSynthesizer.Render(clip.Sound);
        if (samples.Length == 0)
        {
            return null;
        }

        fixed (short* data = samples)
        {
            // raylib copies the samples into the sound's own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames: one channel
                SampleRate = SoundSynthesizer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }

        if (!IsSoundValid(sound))
        {
            EngineLog.Warning($"Cannot make a sound of the clip '{clip.Name}': it plays silently.");
            return null;
        }

        _clips[clip] = sound;
        return sound;
    }

    private sealed record Voice(Sound Sound, bool Loop);
}
