using Engine.Art;

namespace Engine.Audio;

/// <summary>Turns a synthesised-sound descriptor into 16-bit mono samples: a gliding waveform, or its notes mixed, under its envelope.</summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Headroom, so full-volume sounds played together clip less.</summary>
    private const float Peak = 0.8f * short.MaxValue;

    public static short[] Render(SoundDescriptor sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        int count = Math.Max(0, (int)MathF.Round(sound.Duration * SampleRate));
        var mix = new float[count];
        if (sound.Notes.Count == 0)
        {
            AddTone(mix, sound, 0, sound.Duration, sound.Frequency, sound.EndFrequency, 1f);
        }
        else
        {
            foreach (SoundNote note in sound.Notes)
            {
                AddTone(mix, sound, (int)MathF.Round(note.Start * SampleRate), note.Duration, note.Frequency, note.Frequency, note.Volume);
            }
        }

        // Overlapping notes may add up past full scale: the whole sound is scaled down rather than clipped.
        float loudest = 0f;
        foreach (float value in mix)
        {
            loudest = Math.Max(loudest, Math.Abs(value));
        }

        float scale = sound.Volume * Peak / Math.Max(1f, loudest);
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            samples[i] = (short)Math.Clamp(mix[i] * scale, short.MinValue, short.MaxValue);
        }

        return samples;
    }

    /// <summary>Adds one gliding tone under the sound's envelope (fitted to the tone's own length) into <paramref name="mix"/> from sample <paramref name="offset"/>.</summary>
    private static void AddTone(float[] mix, SoundDescriptor sound, int offset, float duration, double startFrequency, double endFrequency, float volume)
    {
        int count = Math.Min((int)MathF.Round(duration * SampleRate), mix.Length - offset);
        double phase = 0;
        uint noise = 0x9E3779B9u; // fixed seed: the same descriptor always sounds the same
        float noiseValue = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float progress = duration > 0 ? t / duration : 0;
            double frequency = startFrequency + ((endFrequency - startFrequency) * progress);
            double previous = phase;
            phase = (phase + (frequency / SampleRate)) % 1.0;
            float wave = sound.Waveform switch
            {
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase)),
                Waveform.Sawtooth => (float)((2 * phase) - 1),
                Waveform.Noise => phase < previous ? noiseValue = NextNoise(ref noise) : noiseValue, // a new value each cycle: pitch still means something
                _ => MathF.Sin((float)(phase * 2 * Math.PI)),
            };

            mix[offset + i] += wave * Level(sound.Envelope, duration, t) * volume;
        }
    }

    /// <summary>Attack to full, decay to sustain, and the release fading out the sound's last seconds.</summary>
    private static float Level(SoundEnvelope e, float duration, float t)
    {
        float level;
        if (e.Attack > 0 && t < e.Attack)
        {
            level = t / e.Attack;
        }
        else if (e.Decay > 0 && t < e.Attack + e.Decay)
        {
            level = 1 - ((1 - e.Sustain) * ((t - e.Attack) / e.Decay));
        }
        else
        {
            level = e.Sustain;
        }

        float releaseStart = duration - e.Release;
        if (e.Release > 0 && t > releaseStart)
        {
            level *= Math.Max(0, (duration - t) / e.Release);
        }

        return Math.Clamp(level, 0f, 1f);
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2) - 1;
    }
}
