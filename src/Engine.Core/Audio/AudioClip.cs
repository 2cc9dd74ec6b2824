using Engine.Art;
using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// A sound the game can play: its length in seconds and, for the audio output, the synthesised sound it
/// stands for. An asset: shared, never copied.
/// </summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, float length, SoundDescriptor? sound = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Cannot make clip '{name}' with a negative or undefined length.");
        }

        Name = name;
        Length = length;
        Sound = sound;
    }

    /// <summary>Seconds one play takes; a voice playing it ends after this much frame time.</summary>
    public float Length { get; }

    public SoundDescriptor? Sound { get; }

    /// <summary>A clip as long as its synthesised sound.</summary>
    public static AudioClip Synthesized(string name, SoundDescriptor sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return new AudioClip(name, sound.Duration, sound);
    }

    /// <summary>
    /// A clip synthesised from a sound description (the JSON a bundle's ".sound" entry holds), for sounds that
    /// ship with the application rather than in a bundle. A bad description raises <see cref="InvalidDataException"/>.
    /// </summary>
    public static AudioClip FromDescription(string name, ReadOnlySpan<byte> json)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Engine.Assets.ArtEntryReader.ReadSound(name, json);
    }

    /// <summary>A clip with the name-derived placeholder blip (<see cref="PlaceholderArt.SoundFor"/>).</summary>
    public static AudioClip Placeholder(string name) => Synthesized(name, PlaceholderArt.SoundFor(name));
}
