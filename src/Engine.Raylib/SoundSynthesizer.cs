using Engine.Art;

namespace Engine.Raylib;

/// <summary>Turns a synthesised-sound descriptor into 16-bit mono samples: a gliding waveform under its envelope.</summary>
internal static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Headroom, so full-volume sounds played together clip less.</summary>
    private const float Peak = 0.8f * short.MaxValue;

    public static short[] Render(SoundDescriptor sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        int count = (int)MathF.Round(sound.Duration * SampleRate);
        var samples = new short[Math.Max(0, count)];
        double phase = 0;
        uint noise = 0x9E3779B9u; // fixed seed: the same descriptor always sounds the same
        float noiseValue = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = sound.Duration > 0 ? t / sound.Duration : 0;
            double frequency = sound.Frequency + ((sound.EndFrequency - sound.Frequency) * progress);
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

            samples[i] = (short)Math.Clamp(wave * Level(sound, t) * sound.Volume * Peak, short.MinValue, short.MaxValue);
        }

        return samples;
    }

    /// <summary>Attack to full, decay to sustain, and the release fading out the sound's last seconds.</summary>
    private static float Level(SoundDescriptor sound, float t)
    {
        SoundEnvelope e = sound.Envelope;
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

        float releaseStart = sound.Duration - e.Release;
        if (e.Release > 0 && t > releaseStart)
        {
            level *= Math.Max(0, (sound.Duration - t) / e.Release);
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
