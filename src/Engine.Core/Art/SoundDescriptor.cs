namespace Engine.Art;

/// <summary>
/// A synthesised sound as plain data: a waveform gliding from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over <see cref="Duration"/> seconds under an envelope. The audio output
/// turns it into samples; the game only needs its length.
/// </summary>
public sealed record SoundDescriptor
{
    public SoundDescriptor(Waveform waveform, float frequency, float duration, SoundEnvelope envelope, float volume = 1f, float? endFrequency = null)
    {
        if (!(frequency > 0f) || endFrequency is <= 0f || float.IsNaN(endFrequency ?? 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Cannot describe a sound whose frequency is not above 0.");
        }

        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Cannot describe a sound of negative or undefined duration.");
        }

        Waveform = waveform;
        Frequency = frequency;
        EndFrequency = endFrequency ?? frequency;
        Duration = duration;
        Envelope = envelope;
        Volume = Math.Clamp(volume, 0f, 1f);
    }

    public Waveform Waveform { get; init; }

    /// <summary>Hertz at the start.</summary>
    public float Frequency { get; init; }

    /// <summary>Hertz at the end; the same as <see cref="Frequency"/> for a steady tone.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds, the release included.</summary>
    public float Duration { get; init; }

    public SoundEnvelope Envelope { get; init; }

    /// <summary>Peak level, 0..1.</summary>
    public float Volume { get; init; }

    /// <summary>
    /// When not empty, the sound is these notes mixed (a tune or a chord) on <see cref="Waveform"/>, each
    /// under the envelope, instead of the one glide.
    /// </summary>
    public IReadOnlyList<SoundNote> Notes { get; init; } = [];
}
