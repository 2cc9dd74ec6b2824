namespace Engine.Art;

/// <summary>
/// The loudness shape of a synthesised sound: seconds to rise to full, to fall to <see cref="Sustain"/>
/// (a level 0..1) and, at the end of the sound, to fade out.
/// </summary>
public readonly record struct SoundEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip.</summary>
    public static readonly SoundEnvelope Pluck = new(0.005f, 0.08f, 0.4f, 0.05f);

    /// <summary>Full level throughout, with tiny fades against clicks.</summary>
    public static readonly SoundEnvelope Flat = new(0.005f, 0f, 1f, 0.005f);
}
