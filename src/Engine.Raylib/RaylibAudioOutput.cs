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
    private readonly Dictionary<AudioClip, short[]> _samples = [];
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
        _voices[voice] = new Voice(alias, clip, loop) { Volume = volume };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice? playing))
        {
            playing.Volume = volume;
            SetSoundVolume(playing.Sound, volume);
            if (playing.Lead is { } lead)
            {
                SetSoundVolume(lead, volume);
            }
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out Voice? playing))
        {
            StopSound(playing.Sound);
            UnloadSoundAlias(playing.Sound);
            DropLead(playing);
        }
    }

    /// <summary>
    /// A device sound cannot be moved once it plays, so the voice goes on from the point on a sound made
    /// of the clip's rest; a loop then carries on with the whole clip.
    /// </summary>
    public void Seek(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out Voice? playing) || !_samples.TryGetValue(playing.Clip, out short[]? samples))
        {
            return;
        }

        int from = Math.Clamp((int)(seconds * SoundSynthesizer.SampleRate), 0, samples.Length);
        StopSound(playing.Sound);
        DropLead(playing);
        if (from >= samples.Length)
        {
            if (playing.Loop)
            {
                PlaySound(playing.Sound);
            }

            return;
        }

        if (SoundOf(samples.AsSpan(from)) is not { } lead)
        {
            return;
        }

        SetSoundVolume(lead, playing.Volume);
        PlaySound(lead);
        playing.Lead = lead;
    }

    /// <summary>Once per frame: a voice's lead-in that ended hands over to its clip; looped voices that reached their end start again.</summary>
    public void Update()
    {
        foreach (Voice voice in _voices.Values)
        {
            if (voice.Lead is { } lead)
            {
                if (IsSoundPlaying(lead))
                {
                    continue;
                }

                DropLead(voice);
                if (voice.Loop)
                {
                    PlaySound(voice.Sound);
                }

                continue;
            }

            if (voice.Loop && !IsSoundPlaying(voice.Sound))
            {
                PlaySound(voice.Sound);
            }
        }
    }

    private static void DropLead(Voice voice)
    {
        if (voice.Lead is { } lead)
        {
            StopSound(lead);
            UnloadSound(lead);
            voice.Lead = null;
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
        _samples.Clear();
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
        if (samples.Length == 0 || SoundOf(samples) is not { } made)
        {
            return null;
        }

        _samples[clip] = samples;
        _clips[clip] = made;
        return made;
    }

    private static Sound? SoundOf(ReadOnlySpan<short> samples)
    {
        Sound sound;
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
            EngineLog.Warning("Cannot make a sound of a clip's samples: it plays silently.");
            return null;
        }

        return sound;
    }

    private sealed class Voice(Sound sound, AudioClip clip, bool loop)
    {
        public Sound Sound { get; } = sound;

        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }

        /// <summary>The rest of the clip from a point it was moved to, played before the clip itself.</summary>
        public Sound? Lead { get; set; }
    }
}
