using System.Numerics;

namespace Engine.Art;

/// <summary>Looks for things that have no authored descriptor: derived from their names, the same in every run.</summary>
public static class PlaceholderArt
{
    /// <summary>A round icon in the name's colour with its initials.</summary>
    public static IconSprite IconFor(string name, float size = 96f)
    {
        var background = NameColors.FromName(name);
        return new IconSprite(new Vector2(size), IconShape.Circle, background, NameColors.TextOn(background), NameColors.Initials(name));
    }

    /// <summary>A short blip whose pitch comes from the name: clips without an authored sound stay told apart.</summary>
    public static SoundDescriptor SoundFor(string name, float duration = 0.15f)
    {
        uint hash = unchecked((uint)StableHash.Of(name));

        // Two octaves from 330 Hz, in semitones, so placeholder sounds stay musical.
        float frequency = 330f * MathF.Pow(2f, (hash % 24u) / 12f);
        return new SoundDescriptor(Waveform.Triangle, frequency, duration, SoundEnvelope.Pluck, volume: 0.6f);
    }
}
